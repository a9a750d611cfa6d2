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
}
