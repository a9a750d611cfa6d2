/*
 * Resizes a headless main screen and checks that the library grid and the my works grid both refit
 * to each width. AssertFitted compares the live layout with the column count from
 * Utilities.ChooseGridColumns and with positions worked out from the theme metrics, using Vertical
 * to decide which cells overlap the viewport. One stage lives through the whole run of sizes, so
 * each resize starts from the scroll place the one before it left. A second test covers the empty
 * my works page in a narrow window.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>The grids of picture cells on the home screen as the window is resized.</summary>
public class LevelGridTests
{
    private static List<CategoryData> Fixture() =>
    [
        new() { displayName = "Animals", levels = Enumerable.Range(0, 120).Select(i => LibraryStage.Level("a" + i)).ToList() },
    ];

    /// <summary>
    /// Two levels are started but not completed, which gives the my works list its two cells.
    /// </summary>
    private const string Save = """{"game_manager": {"levels": [{"key": "a1", "data": {"colored_regions": "0", "is_completed": false}}, {"key": "a7", "data": {"colored_regions": "0", "is_completed": false}}], "awarded": "", "unlocked": ""}}""";

    private static (float Top, float Bottom) Vertical(RectTransform rect)
    {
        // Corners 0 and 2 are opposite ones, and Y grows upwards, so corner 2 holds the top edge.
        var c = rect.GetWorldCorners();
        return (c[2].Y, c[0].Y);
    }

    /// <summary>The grid fills its width with its columns, and exactly the cells overlapping the view hold a view.</summary>
    private static void AssertFitted(ThemeMetrics metrics, GridLayoutGroup grid, ScrollRect scroll, RecyclableListHandler<LevelData> list, int width)
    {
        var (margin, spacing) = (metrics.margin, metrics.spacing);
        var columns = Utilities.ChooseGridColumns(width, 2 * margin, spacing, 180, 260);
        Assert.Equal(columns, grid.ConstraintCount);
        Assert.Equal(width, grid.RectTransform.Rect.width, 0.01f);
        // Four columns have three gaps between them, hence columns - 1.
        Assert.Equal(width - 2 * margin, columns * grid.CellSize.X + (columns - 1) * spacing, 0.01f);
        var (viewTop, viewBottom) = Vertical(scroll.Viewport);
        for (var i = 0; i < list.Placeholders.Count; i++)
        {
            var placeholder = list.Placeholders[i];
            if (!placeholder.SceneObject.ActiveSelf)
                continue;
            // The expected X is the cell's centre: with 4 columns, cell 5 sits in column 1, one
            // cell and one gap right of the first.
            Assert.Equal(margin + grid.CellSize.X / 2 + (i % columns) * (grid.CellSize.X + spacing), placeholder.AnchoredPosition.X, 0.01f);
            var (top, bottom) = Vertical(placeholder);
            // Both comparisons are strict, so a cell that only touches the edge of the view counts
            // as hidden.
            var visible = bottom < viewTop && top > viewBottom;
            Assert.True(visible == (placeholder.SceneObject.Children.Count == 1), $"cell {i} of {width} wide: visible {visible}, holds {placeholder.SceneObject.Children.Count}");
        }
    }

    [Fact]
    public void Both_grids_choose_their_columns_from_the_width_and_follow_every_resize_keeping_the_place_scrolled_to()
    {
        using var stage = new LibraryStage(Fixture(), Save, scriptedLoads: true, mainScreen: true, width: 1280, height: 800);
        var works = stage.MyWorks!;
        stage.ScrollBy(1500);
        (int, int)[] sizes = [(1920, 1080), (2560, 1440), (800, 600), (600, 1000), (1280, 800)];
        foreach (var (w, h) in sizes)
        {
            // Taken before the resize, because the new column count changes which indexes are on
            // screen; this one must still be among them afterwards.
            var first = stage.Handler.TopItemIndex;
            stage.Host.Resize(w, h);
            stage.Host.Step(2);
            var metrics = Kit.Of(stage.Host.Scene).Metrics;
            AssertFitted(metrics, stage.Library.levelListContainer!, stage.Library.levelListScrollRect!, stage.Handler, w);
            AssertFitted(metrics, works.listContainer!, works.listScrollRect!, works.listHandler!, w);
            Assert.InRange(first, stage.Handler.TopItemIndex, stage.Handler.BottomItemIndex);
            Assert.Equal(2, works.listHandler!.Placeholders.Count(p => p.SceneObject.Children.Count == 1));
            // The load bound must grow with the window: 20 cells on screen need room for at least
            // 40 loaded levels.
            Assert.True(stage.Loads.maxLoadedLevels >= 2 * stage.Library.levelListContainer!.SceneObject.GetComponent<GridColumnFitter>()!.CellsOnScreen);
        }
    }

    [Fact]
    public void The_empty_my_works_note_stays_whole_in_a_narrow_window()
    {
        // No save is given, so my works has nothing to list and shows its note.
        using var stage = new LibraryStage(Fixture(), scriptedLoads: true, mainScreen: true, width: 480, height: 800);
        stage.Main!.ShowSubScreen(MainScene.MyWorksId);
        stage.Host.Step(40);
        var note = stage.MyWorks!.emptyListIndicator!.GetComponent<RectTransform>()!.GetWorldCorners();
        Assert.True(note[0].X >= 0 && note[2].X <= 480, $"the note spans {note[0].X}..{note[2].X} of 480");
    }
}
