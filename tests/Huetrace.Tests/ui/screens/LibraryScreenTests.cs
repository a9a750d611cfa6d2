/*
 * Exercises the library screen as a player meets it: category tabs, a virtualised grid of cells,
 * thumbnail loading, lock and progress marks, and clicks that open a level or a popup. Each screen
 * test builds its own LibraryStage, acts through clicks, the wheel or an event, and then reads
 * tabs, placeholders and cells. Tests about loading pass scriptedLoads, which holds loads until
 * the test sets a loader's status and records every loader in stage.Loaders. The last test needs
 * only a bare host and checks the grid's cell size calculation.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class LibraryScreenTests
{
    /// <summary>
    /// The category's letter and the position make the id, so under the All tab a0 to a3 come first
    /// and index i is level "a" + i.
    /// </summary>
    private static List<CategoryData> Fixture(int perCategory = 4) =>
    [
        new() { displayName = "Animals", levels = Enumerable.Range(0, perCategory).Select(i => LibraryStage.Level("a" + i)).ToList() },
        new() { displayName = "Food", levels = Enumerable.Range(0, perCategory).Select(i => LibraryStage.Level("f" + i)).ToList() },
    ];

    [Fact]
    public void The_shipped_catalogue_is_browsed_by_category_and_the_visible_thumbnails_load()
    {
        // With no arguments the stage uses the shipped catalogue and real loads, so the expected
        // values are read from the manager.
        using var stage = new LibraryStage();
        var manager = stage.Manager;
        Assert.Equal(["All", .. manager.Categories.Select(c => c.displayName)], stage.TabTexts);
        // Every level has an active placeholder, but only those near the view hold a cell, as the
        // count of shown cells confirms below.
        Assert.Equal(manager.AllLevels.Count, stage.Handler.Placeholders.Count(p => p.SceneObject.ActiveSelf));
        Assert.True(stage.Tabs[0].underlineObject!.SceneObject.ActiveSelf);

        Assert.True(stage.FinishRealLoads(), "the thumbnails did not load");
        var shown = stage.Cells();
        Assert.NotEmpty(shown);
        Assert.True(shown.Count < manager.AllLevels.Count, "every cell has a view, so nothing is virtualised");
        foreach (var cell in shown)
        {
            var level = manager.AllLevels.Single(l => l.Id == cell.levelId);
            Assert.False(cell.isLoading);
            Assert.False(cell.loadingIndicator!.ActiveSelf);
            Assert.NotNull(level.ThumbnailColorTexture);
            // Same compares references: the cell must display the texture the level owns, not an
            // equal copy.
            Assert.Same(level.ThumbnailTexture, cell.lineImage!.Texture);
            Assert.Same(level.ThumbnailColorTexture, cell.colorImage!.Texture);
            Assert.True(cell.lineImage.Enabled && cell.colorImage.Enabled);
        }

        // Tab 0 is All, so tab 2 belongs to Categories[1].
        stage.ClickTab(2);
        Assert.Equal(2, stage.Library.activeCategoryIndex);
        Assert.False(stage.Tabs[0].underlineObject!.SceneObject.ActiveSelf);
        Assert.Equal(stage.Colors.accent, stage.Tabs[2].categoryText!.Color);
        Assert.Equal(stage.Colors.muted, stage.Tabs[0].categoryText!.Color);
        var category = manager.Categories[1].levels;
        Assert.Equal(category.Count, stage.Handler.Placeholders.Count(p => p.SceneObject.ActiveSelf));
        // The shown ids must be the leading ones of the category, which means the grid begins at
        // its top whatever number of cells fits.
        Assert.Equal(category.Take(stage.ShownIds().Count).Select(l => l.Id), stage.ShownIds());
    }

    [Fact]
    public void Tapping_the_selected_tab_neither_reloads_nor_scrolls_the_grid()
    {
        using var stage = new LibraryStage(Fixture(30), scriptedLoads: true);
        stage.ScrollBy(600);
        var offset = stage.Library.levelListContainer!.RectTransform.AnchoredPosition.Y;
        // Makes sure the wheel really moved the grid, since an offset still at 0 could not reveal
        // a jump back to the top.
        Assert.True(offset > 500, $"the grid scrolled to {offset}");
        // The load manager's factory adds each new loader to this list, so a longer list would
        // mean the grid asked again.
        var requests = stage.Loaders.Count;

        stage.ClickTab(0);

        Assert.Equal(offset, stage.Library.levelListContainer.RectTransform.AnchoredPosition.Y);
        Assert.Equal(requests, stage.Loaders.Count);
    }

    [Fact]
    public void A_cell_scrolled_away_while_loading_withdraws_its_request()
    {
        using var stage = new LibraryStage(Fixture(30), scriptedLoads: true);
        var first = stage.ShownIds();
        Assert.Contains("a0", first);
        // Scripted loads never finish by themselves, so every visible cell is still waiting and
        // keeps its line image disabled.
        Assert.All(stage.Cells(), c => Assert.True(c.isLoading && c.loadingIndicator!.ActiveSelf && !c.lineImage!.Enabled));

        stage.ScrollBy(2000);

        var now = stage.ShownIds();
        Assert.DoesNotContain("a0", now);
        // A request may be running or still queued, and neither kind may remain for a cell that
        // has left the view.
        var pending = stage.Loads.ActiveOperations.Concat(stage.Loads.QueuedOperations).Select(o => o.levelData.Id).ToList();
        Assert.All(pending, id => Assert.Contains(id, now));
        // The loader of a0 had already been created, so withdrawing the request must also cancel
        // it.
        Assert.Contains(stage.Loaders, l => l.level!.Id == "a0" && l.cancelled);
    }

    [Fact]
    public void The_bar_follows_the_language_and_returns_to_all_levels_from_the_top()
    {
        using var stage = new LibraryStage();
        // Leaves the default tab and the top first, so that the return to both can be seen.
        stage.ClickTab(3);
        stage.ScrollBy(300);

        stage.Localisation.ChangeLanguage();
        stage.Host.Step();

        Assert.Equal(["Все", .. stage.Manager.Categories.Select(c => stage.Localisation.GetTranslate(c.displayName))], stage.TabTexts);
        // The check above takes its words from the same translator and would also pass if they
        // came back untranslated; this literal rules that out.
        Assert.Contains("Еда", stage.TabTexts);
        Assert.Equal(0, stage.Library.activeCategoryIndex);
        Assert.True(stage.Tabs[0].underlineObject!.SceneObject.ActiveSelf);
        Assert.Single(stage.Tabs, t => t.underlineObject!.SceneObject.ActiveSelf);
        Assert.Equal(stage.Manager.AllLevels.Count, stage.Handler.Placeholders.Count(p => p.SceneObject.ActiveSelf));
        Assert.Equal(0, stage.Library.levelListContainer!.RectTransform.AnchoredPosition.Y);
        // Counts active objects in the container itself, so tabs left over from before the
        // language change would show up.
        Assert.Equal(stage.Manager.Categories.Count + 1, stage.Library.categoryListContainer!.SceneObject.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void Without_categories_the_bar_has_only_all()
    {
        // An empty list is passed because null would load the shipped catalogue.
        using var stage = new LibraryStage([]);
        Assert.Equal(["All"], stage.TabTexts);
        Assert.DoesNotContain(stage.Handler.Placeholders, p => p.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Marks_show_locked_with_its_price_completed_alone_and_in_progress_and_follow_the_unlock()
    {
        var categories = Fixture();
        categories[0].levels[0].locked = true;
        categories[0].levels[0].coinsToUnlock = 25;
        // a1 is completed, a2 is begun and a3 has no entry; a0 has none either but is locked
        // above.
        const string save = """{"game_manager": {"levels": [{"key": "a1", "data": {"colored_regions": "1;2", "is_completed": true}}, {"key": "a2", "data": {"colored_regions": "3", "is_completed": false}}], "awarded": "", "unlocked": ""}}""";
        using var stage = new LibraryStage(categories, saveJson: save, scriptedLoads: true);
        // Packs a cell's marks into one string: L for locked, $ and the price, C for completed, P
        // for in progress. Any extra mark changes the string, so "C" also proves that a completed
        // level does not show P.
        string Marks(int i)
        {
            var c = stage.CellAt(i)!;
            return $"{(c.lockedIndicator!.ActiveSelf ? "L" : "")}{(c.coinCostContainer!.ActiveSelf ? "$" + c.coinCostText!.Value : "")}"
                   + $"{(c.completedIndicator!.ActiveSelf ? "C" : "")}{(c.playedIndicator!.ActiveSelf ? "P" : "")}";
        }
        Assert.Equal(["L$25", "C", "P", ""], Enumerable.Range(0, 4).Select(Marks));

        var locked = categories[0].levels[0];
        // Changing the save data alone does not tell the cell; the event sent next carries the
        // level and leads to the redraw, which removes both lock and price.
        locked.LevelSaveData.isUnlocked = true;
        stage.Bus.SendEvent(GameEventManager.LevelUnlockedEvent, [locked]);
        stage.Host.Step();

        Assert.Equal("", Marks(0));
    }

    [Fact]
    public void Clicking_a_cell_asks_the_game_manager_which_starts_a_fresh_one_or_asks_about_a_locked_one()
    {
        var categories = Fixture();
        categories[0].levels[1].locked = true;
        using var stage = new LibraryStage(categories, scriptedLoads: true);
        // The cast holds because no buildPopup was given, in which case the stage creates a
        // RecordingPopup.
        var popup = (RecordingPopup)stage.Popup;

        stage.ClickCell(1);
        Assert.Equal(["showing LevelData a1,True"], popup.journal);
        Assert.Equal("main", stage.Screens.CurrentScreenId);

        // The popup is closed and given 30 steps to go away, so that the next click reaches the
        // grid.
        popup.Hide(true);
        stage.Host.Step(30);
        stage.ClickCell(0);
        Assert.Equal("game", stage.Screens.CurrentScreenId);
        Assert.Same(categories[0].levels[0], stage.Manager.ActiveLevelData);
    }

    /// <summary>
    /// The longer side keeps scale 1 and the shorter gets its share of it: 30 × 60 gives 30 / 60 =
    /// 0.5 across, and 80 × 20 gives 20 / 80 = 0.25 down. A size of 0 × 0 has no ratio and must
    /// stay at 1, 1.
    /// </summary>
    [Theory]
    [InlineData(30, 60, 0.5f, 1f)]
    [InlineData(80, 20, 1f, 0.25f)]
    [InlineData(40, 40, 1f, 1f)]
    [InlineData(0, 0, 1f, 1f)]
    public void A_thumbnail_already_in_memory_shows_at_once_keeping_its_aspect(int w, int h, float sx, float sy)
    {
        var level = LibraryStage.Level("a0");
        level.LevelFileData = new LevelFileData { imageWidth = w * 4, imageHeight = h * 4, thumbnailWidth = w, thumbnailHeight = h };
        // The texture gets at least one pixel each way, while the level's file data keeps the 0 ×
        // 0 being tested.
        level.ThumbnailTexture = new Texture2D(Math.Max(1, w), Math.Max(1, h));
        level.ThumbnailColorTexture = new Texture2D(Math.Max(1, w), Math.Max(1, h));
        using var stage = new LibraryStage([new CategoryData { displayName = "Animals", levels = [level] }], scriptedLoads: true);

        var cell = stage.CellAt(0)!;
        // The textures were set before the stage was built, so the cell finds them on its first
        // showing and no loader is made.
        Assert.Empty(stage.Loaders);
        Assert.False(cell.isLoading);
        Assert.False(cell.loadingIndicator!.ActiveSelf);
        Assert.Same(level.ThumbnailTexture, cell.lineImage!.Texture);
        Assert.Equal(new System.Numerics.Vector3(sx, sy, 1), cell.lineImage.RectTransform.LocalScale);
        Assert.Equal(new System.Numerics.Vector3(sx, sy, 1), cell.colorImage!.RectTransform.LocalScale);
    }

    [Fact]
    public void A_failed_thumbnail_leaves_the_cell_without_images_and_a_refresh_while_loading_keeps_one_request()
    {
        using var stage = new LibraryStage(Fixture(), scriptedLoads: true);
        var cell = stage.CellAt(0)!;
        // Refreshing sets up the cell again while its first request is still open.
        stage.Handler.Refresh();
        var operation = Assert.Single(stage.Loads.ActiveOperations.Concat(stage.Loads.QueuedOperations), o => o.levelData.Id == "a0");
        // One callback under the cell's current load id shows that the refresh neither added a
        // second listener nor left a stale one.
        Assert.Equal([cell.loadId], operation.onLoadCompleteCallbacks.Keys);
        Assert.Single(stage.Loaders, l => l.level!.Id == "a0");
        Assert.DoesNotContain(stage.Loaders, l => l.cancelled);

        // The status is set by hand, and the step lets the load manager notice it and report to
        // the cell.
        stage.Loaders.Single(l => l.level!.Id == "a0").status = LoadStatus.Error;
        stage.Host.Step();

        Assert.False(cell.isLoading);
        Assert.False(cell.loadingIndicator!.ActiveSelf);
        Assert.False(cell.lineImage!.Enabled);
        Assert.False(cell.colorImage!.Enabled);
    }

    /// <summary>
    /// The side is what remains after padding and gaps, divided by the count. Three columns: (400 -
    /// 10 - 20 - 2 * 20) / 3 = 110. Two rows: (300 - 10 - 20 - 20) / 2 = 125.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 400f, 300f, 10f, 20f, 110f)]
    [InlineData(GridConstraint.FixedRowCount, 2, 400f, 300f, 10f, 20f, 125f)]
    public void Grid_cells_become_square_and_fill_the_constrained_direction(GridConstraint constraint, int count, float width, float height, float margin, float spacing, float side)
    {
        using var host = new HeadlessHost();
        var rect = host.Scene.CreateCanvas().RectTransform.CreateElement("grid").PlaceTopLeft(0, 0, width, height);
        var grid = rect.Add<GridLayoutGroup>(g =>
        {
            g.Constraint = constraint;
            g.ConstraintCount = count;
            // The two paddings along an axis differ, so doubling one of them instead of adding
            // both would give a wrong side.
            g.Padding = new RectOffset(margin, margin + 10, margin, margin + 10);
            g.Spacing = new System.Numerics.Vector2(spacing, spacing);
        });
        Utilities.SetGridCellSize(grid);
        Assert.Equal(new System.Numerics.Vector2(side, side), grid.CellSize);
    }
}
