using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class GridColumnFitterTests
{
    // The library's grid: 16 margins either side and 16 between cells, cells of about 180 to 260.
    [Theory]
    [InlineData(1280, 5)]
    [InlineData(1920, 8)]
    [InlineData(2560, 11)]
    [InlineData(800, 3)]
    [InlineData(600, 3)]
    [InlineData(1000, 4)]
    [InlineData(300, 1)]
    [InlineData(120, 1)]
    public void The_column_count_keeps_the_cells_near_the_size_range(float width, int columns)
    {
        var n = Utilities.ChooseGridColumns(width, 32, 16, 180, 260);
        Assert.Equal(columns, n);
        var side = (width - 32 - 16 * (n - 1)) / n;
        // Where a count lands inside the range it is taken; else the nearest miss, never further off than 20.
        Assert.InRange(side, width >= 600 ? 175 : 0, width >= 600 ? 260 : 300);
        var neighbours = new[] { n - 1, n + 1 }.Where(k => k >= 1).Select(k => (width - 32 - 16 * (k - 1)) / k);
        Assert.All(neighbours, other => Assert.True(Miss(other) >= Miss(side), $"{n} columns of {side} miss more than cells of {other}"));
    }

    private static float Miss(float side) => side < 180 ? 180 - side : side > 260 ? side - 260 : 0;

    [Fact]
    public void A_grid_that_grows_wider_takes_more_columns_in_the_same_layout_pass_and_says_so_on_the_next_frame()
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var view = host.Scene.CreateCanvas().RectTransform.CreateElement("view").Fill();
        var rect = view.CreateElement("grid").Fill();
        var grid = rect.Add<GridLayoutGroup>(g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 1;
            g.Padding = new RectOffset(16);
            g.Spacing = new System.Numerics.Vector2(16, 16);
        });
        for (var i = 0; i < 12; i++)
            rect.CreateElement("cell" + i);
        var fitter = rect.Add<GridColumnFitter>();
        var heard = 0;
        fitter.OnLayoutChanged = () => heard++;
        host.Step();
        Assert.Equal(3, grid.ConstraintCount);
        Assert.Equal((800 - 32 - 32) / 3f, grid.CellSize.X, 0.01f);
        host.Step();
        Assert.Equal(1, heard);
        // Four rows of 245⅓ on a 600 high view, one cut at each edge: 3 × 4 cells at most.
        Assert.Equal(12, fitter.CellsOnScreen);

        host.Resize(1920, 1080);
        host.Step();
        Assert.Equal((8, 222f), (grid.ConstraintCount, grid.CellSize.X));
        // The 9th cell starts the second row.
        var ninth = rect.SceneObject.Children[8].GetComponent<RectTransform>()!;
        Assert.Equal(16 + 222 / 2f, ninth.AnchoredPosition.X, 0.01f);
        Assert.Equal(-(16 + 222 + 16 + 222 / 2f), ninth.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1, heard);
        host.Step();
        Assert.Equal(2, heard);
        host.Step(3);
        Assert.Equal(2, heard);
    }
}
