/*
 * Checks where a grid layout group puts its cells and when it does so. Grid builds a fixture with
 * a 300 × 400 box, configures the group and adds the cells; the caller owns the returned fixture
 * and disposes it. A Step or an immediate rebuild then runs the layout, and CellRect reads the
 * result in world coordinates, where y points up. The last test counts layout passes instead of
 * reading positions.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Layout;

public class GridLayoutGroupTests
{
    /// <summary>
    /// The fixture is returned undisposed because the grid lives in its scene; callers wrap it in a
    /// using block.
    /// </summary>
    private static (UIFixture ui, RectTransform grid, GridLayoutGroup layout) Grid(int cells, Action<GridLayoutGroup> configure)
    {
        var ui = new UIFixture();
        var grid = ui.Box("grid", 0, 0, 300, 400);
        var layout = grid.Add(configure);
        for (var i = 0; i < cells; i++)
            grid.CreateElement($"cell_{i}");
        return (ui, grid, layout);
    }

    /// <summary>
    /// The index counts inactive children as well, so switching one off does not shift the others.
    /// </summary>
    private static Rect CellRect(RectTransform grid, int i)
    {
        var cell = grid.SceneObject.Children[i].GetComponent<RectTransform>()!;
        return cell.WorldBounds;
    }

    [Fact]
    public void Cells_fill_rows_from_the_top_left_with_padding_and_spacing()
    {
        var (ui, grid, _) = Grid(5, g =>
        {
            // The padding is 5 on the left and 7 at the top. Columns start 80 + 10 apart, at x 5,
            // 95 and 185, and the fourth cell wraps to the second row.
            g.CellSize = new Vector2(80, 50);
            g.Spacing = new Vector2(10, 20);
            g.Padding = new RectOffset(5, 0, 7, 0);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
        });
        using (ui)
        {
            ui.Host.Step();
            // Top edge at 400: the first row starts 7 below it, the second 50 + 20 further down.
            Assert.Equal(new Rect(5, 343, 80, 50), CellRect(grid, 0));
            Assert.Equal(new Rect(95, 343, 80, 50), CellRect(grid, 1));
            Assert.Equal(new Rect(185, 343, 80, 50), CellRect(grid, 2));
            Assert.Equal(new Rect(5, 273, 80, 50), CellRect(grid, 3));
            // Placeholders keep centred pivots under top-left anchors: anchored y is the centre, negative downward.
            var cell = grid.SceneObject.Children[3].GetComponent<RectTransform>()!;
            Assert.Equal(new Vector2(45, -(7 + 70 + 25)), cell.AnchoredPosition);
        }
    }

    /// <summary>
    /// Column and row say where the first cell lands in the 2 × 2 block. The block itself stays at
    /// the grid's top left, so UpperRight puts the cell at x = 100, not at the grid's own right
    /// edge of 200.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperRight, 1, 0)]
    [InlineData(GridCorner.LowerLeft, 0, 1)]
    [InlineData(GridCorner.LowerRight, 1, 1)]
    public void The_start_corner_mirrors_the_order(GridCorner corner, int column, int row)
    {
        var (ui, grid, _) = Grid(4, g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.StartCorner = corner;
        });
        using (ui)
        {
            ui.Host.Step();
            Assert.Equal(new Rect(column * 100, 300 - row * 100, 100, 100), CellRect(grid, 0));
        }
    }

    [Theory]
    // 5 cells in 2 fixed rows: filled along rows (3 columns) or down columns (2 per column).
    [InlineData(GridAxis.Horizontal, 3, 0, 1)]
    [InlineData(GridAxis.Horizontal, 4, 1, 1)]
    [InlineData(GridAxis.Vertical, 1, 0, 1)]
    [InlineData(GridAxis.Vertical, 4, 2, 0)]
    public void A_fixed_row_count_fills_along_the_start_axis(GridAxis axis, int cell, int column, int row)
    {
        // Five cells in two rows need three columns, rounding 2.5 up. Along rows, cell 3 therefore
        // starts the second row; down columns, cell 4 starts the third column.
        var (ui, grid, _) = Grid(5, g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 2;
            g.StartAxis = axis;
        });
        using (ui)
        {
            grid.Add<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
            ui.Host.Step();
            Assert.Equal(new Rect(column * 100, 300 - row * 100, 100, 100), CellRect(grid, cell));
            // The preferred width is three columns of 100 with no spacing or padding.
            Assert.Equal(300, grid.Rect.width);
        }
    }

    [Fact]
    public void Alignment_centres_the_block_and_inactive_children_leave_no_gap()
    {
        var (ui, grid, _) = Grid(3, g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
        });
        using (ui)
        {
            // The inactive cell takes no slot, so cells 1 and 2 move into the first two. The block
            // starts at x (300 − 200) / 2 = 50 and y (400 − 100) / 2 = 150.
            grid.SceneObject.Children[0].SetActive(false);
            ui.Host.Step();
            // Two active cells in one row of 200 × 100, centred in 300 × 400.
            Assert.Equal(new Rect(50, 150, 100, 100), CellRect(grid, 1));
            Assert.Equal(new Rect(150, 150, 100, 100), CellRect(grid, 2));
        }
    }

    [Fact]
    public void A_size_fitter_makes_the_content_as_tall_as_its_rows_and_an_immediate_rebuild_needs_no_frame()
    {
        var (ui, grid, _) = Grid(7, g =>
        {
            g.CellSize = new Vector2(50, 50);
            g.Spacing = new Vector2(10, 10);
            g.Padding = new RectOffset(10);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
        });
        using (ui)
        {
            grid.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
            // Seven cells at three per row make three rows, so the height is 190. The rebuild runs
            // inside this call, and no Step is needed before reading the rectangle.
            LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
            Assert.Equal(10 + 3 * 50 + 2 * 10 + 10, grid.Rect.height);
            grid.CreateElement("late");
            grid.CreateElement("later");
            grid.CreateElement("latest");
            LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
            // Three more cells make ten, which needs a fourth row: the height grows by 50 + 10 to
            // 250.
            Assert.Equal(10 + 4 * 50 + 3 * 10 + 10, grid.Rect.height);
        }
    }

    [Fact]
    public void A_steady_tree_is_not_laid_out_again()
    {
        var (ui, grid, _) = Grid(10, g => g.Constraint = GridConstraint.FixedColumnCount);
        using (ui)
        {
            // The first frames let the layout settle, so the count read next is a steady baseline.
            // Five idle frames must leave it unchanged, and one resize must add exactly one pass.
            ui.Host.Step(3);
            var system = UISystem.For(ui.Host.Scene);
            var passes = system.LayoutPassCount;
            ui.Host.Step(5);
            Assert.Equal(passes, system.LayoutPassCount);
            grid.SizeDelta = new Vector2(320, 400);
            ui.Host.Step();
            Assert.Equal(passes + 1, system.LayoutPassCount);
        }
    }
}
