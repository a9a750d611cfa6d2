using Kestrune.Engine;

namespace Kestrune;

public static partial class Utilities
{
    /// <summary>
    /// Makes the grid's cells square and sized so that the constrained direction (columns across the width, or rows
    /// down the height) is filled exactly, margins and spacing included.
    /// </summary>
    public static void SetGridCellSize(GridLayoutGroup grid)
    {
        var size = grid.RectTransform.Rect.size;
        var byColumns = grid.Constraint == GridConstraint.FixedColumnCount;
        var extent = byColumns ? size.X : size.Y;
        var margins = byColumns ? grid.Padding.Horizontal : grid.Padding.Vertical;
        var spacing = byColumns ? grid.Spacing.X : grid.Spacing.Y;
        var n = grid.ConstraintCount;
        var side = (extent - (spacing * (n - 1) + margins)) / n;
        grid.CellSize = new System.Numerics.Vector2(side, side);
    }

    /// <summary>
    /// The column count whose cells, filling the width exactly, come nearest to the size range: inside it, the one
    /// nearest its middle; when no count lands inside (a narrow window), the one that misses it by the least.
    /// </summary>
    public static int ChooseGridColumns(float width, float margins, float spacing, float minCell, float maxCell)
    {
        var free = width - margins;
        var middle = (minCell + maxCell) / 2;
        var best = 1;
        var bestMiss = float.MaxValue;
        var bestOffMiddle = float.MaxValue;
        // Past free / minCell every further column only makes the cells smaller still.
        var most = Math.Max(1, (int)MathF.Ceiling((free + spacing) / (minCell + spacing)) + 1);
        for (var n = 1; n <= most; n++)
        {
            var side = (free - spacing * (n - 1)) / n;
            if (side <= 0)
                break;
            var miss = side < minCell ? minCell - side : side > maxCell ? side - maxCell : 0;
            var offMiddle = MathF.Abs(side - middle);
            if (miss < bestMiss || (miss == bestMiss && offMiddle < bestOffMiddle))
                (best, bestMiss, bestOffMiddle) = (n, miss, offMiddle);
        }
        return best;
    }
}
