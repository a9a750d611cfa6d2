/*
 * Reports how much room a block of equal cells needs, then places each child in its cell.
 * CalculateAxis turns the child count and the constraint into column and row counts and hands the
 * totals to SetTotals. The horizontal pass only reports widths; SetAxis does its placing on the
 * vertical pass, for both axes. The order matters because an unconstrained grid derives its
 * columns, and so its height, from the width the rectangle already has.
 */
using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// Children in cells of one size, row by row (or column by column) from a start corner, with spacing and padding;
/// the cell block is placed in the free space by the child alignment. Cells are given the cell size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridCorner startCorner;
    private GridAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => SetProperty(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => SetProperty(ref spacing, value); }

    public GridCorner StartCorner { get => startCorner; set => SetProperty(ref startCorner, value); }

    public GridAxis StartAxis { get => startAxis; set => SetProperty(ref startAxis, value); }

    public GridConstraint Constraint { get => constraint; set => SetProperty(ref constraint, value); }

    /// <summary>
    /// Held at 1 or more, since the count is used as a divisor and as a number of rows or columns.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set => SetProperty(ref constraintCount, Math.Max(1, value)); }

    protected override void CalculateAxis(int axis)
    {
        var n = RectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(n, constraintCount);
                    break;
                default:
                    minColumns = 1;
                    // With no constraint the preferred shape is roughly square: 5 children give
                    // ceil(2.24) = 3 columns, while the minimum stays at one column.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }
            // Each column counts a cell and a gap, then the gap after the last is taken off: 3
            // columns of 100 with spacing 10 ask for 320 plus padding.
            SetTotals(0,
                Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
                Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
                0);
            return;
        }
        int rows = constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, constraintCount),
            GridConstraint.FixedRowCount => constraintCount,
            _ => CeilDiv(n, ColumnsThatFit()),
        };
        var height = Padding.Vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
        SetTotals(1, height, height, 0);
    }

    protected override void SetAxis(int axis)
    {
        // Both axes are placed together once the vertical pass comes, when the width is final.
        if (axis == 0)
            return;
        // An empty grid must leave here, because the clamps below would throw with an upper bound
        // of 0.
        var n = RectChildren.Count;
        if (n == 0)
            return;
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = CeilDiv(n, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = CeilDiv(n, rows);
                break;
            default:
                columns = ColumnsThatFit();
                rows = RowsThatFit();
                break;
        }
        // perMainAxis is how many cells fill one line before wrapping. The actual counts are cut
        // down to what the children occupy, so 2 children in a grid 5 columns wide are aligned as
        // a block of 2, not 5.
        int perMainAxis, actualColumns, actualRows;
        if (startAxis == GridAxis.Horizontal)
        {
            perMainAxis = columns;
            actualColumns = Math.Clamp(columns, 1, n);
            actualRows = Math.Clamp(rows, 1, CeilDiv(n, perMainAxis));
        }
        else
        {
            perMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, n);
            actualColumns = Math.Clamp(columns, 1, CeilDiv(n, perMainAxis));
        }
        var required = new Vector2(
            actualColumns * cellSize.X + (actualColumns - 1) * spacing.X,
            actualRows * cellSize.Y + (actualRows - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        // Odd corner values mirror the columns, and values 2 and 3 mirror the rows. In a block of
        // 3 columns, index 0 becomes 2.
        var flipX = (int)startCorner % 2 == 1;
        var flipY = (int)startCorner / 2 == 1;
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (startAxis == GridAxis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            if (flipX)
                x = actualColumns - 1 - x;
            if (flipY)
                y = actualRows - 1 - y;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    private int ColumnsThatFit()
    {
        if (cellSize.X + spacing.X <= 0)
            return int.MaxValue;
        var width = RectTransform.Rect.width;
        // One spacing is added because n cells have only n - 1 gaps: width 320 with cells of 100
        // and spacing 10 gives 330 / 110 = 3. The small extra keeps float rounding from losing a
        // column that fits exactly.
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
    }

    private int RowsThatFit()
    {
        if (cellSize.Y + spacing.Y <= 0)
            return int.MaxValue;
        var height = RectTransform.Rect.height;
        return Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
    }

    /// <summary>
    /// Rounds up so a partly filled line still counts: 5 children in lines of 2 need 3 lines.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
