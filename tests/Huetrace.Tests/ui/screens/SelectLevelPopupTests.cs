/*
 * Tests the popup that asks what to do with a picture, built from its real scene over a library
 * stage with scripted loads. Open shows it through the popup manager and records how it closes, as
 * "chosen" with the action or "cancelled" with no data. The tests then click its buttons or press
 * Escape and check the button set, the preview, the level's textures and the outcome. A scripted
 * load stays pending until a test marks its loader complete, which lets the loading state be
 * examined.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class SelectLevelPopupTests
{
    /// <summary>
    /// One finished and one started picture. Levels are matched to this progress by id, so a test
    /// picks a state by naming its level "done" or "half"; other ids have no progress.
    /// </summary>
    private const string Save = """{"game_manager": {"levels": [{"key": "done", "data": {"colored_regions": "1", "is_completed": true}}, {"key": "half", "data": {"colored_regions": "1", "is_completed": false}}], "awarded": "", "unlocked": ""}}""";

    /// <summary>A level whose file, line art and coloured layer are in memory, so the preview needs no load.</summary>
    private static LevelData Loaded(string id, int w = 40, int h = 40, bool locked = false)
    {
        var level = LibraryStage.Level(id, locked, 30);
        // Thumbnail sizes are a quarter of the image by integer division, so 40 gives 10.
        level.LevelFileData = new LevelFileData { imageWidth = w, imageHeight = h, thumbnailWidth = w / 4, thumbnailHeight = h / 4 };
        level.LineTexture = new Texture2D(w, h);
        level.ColoredTexture = new Texture2D(w, h);
        return level;
    }

    /// <summary>The popup over a library of the given levels; a level shown only in the popup loads on its own.</summary>
    private static LibraryStage Stage(List<LevelData> levels, int coins = 0) =>
        new([new CategoryData { displayName = "Animals", levels = levels }], Save, scriptedLoads: true, coins: coins,
            buildPopup: parent => LevelSelectedPopupScene.Build(Kit.Of(parent.SceneObject.Scene!), parent));

    /// <summary>
    /// Needs a built stage, because the popup manager's instance comes from it. Closing adds one
    /// entry to the list, such as "chosen delete" or "cancelled none", where "none" stands for null
    /// data. Thirty frames let the opening animation end before the caller clicks.
    /// </summary>
    private static SelectLevelPopup Open(LibraryStage stage, LevelData level, bool locked, List<string> closes)
    {
        PopupManager.Instance!.Show("level_selected", [level, locked],
            (cancelled, data) => closes.Add((cancelled ? "cancelled " : "chosen ") + (data == null ? "none" : string.Join(",", data))));
        stage.Host.Step(30);
        return (SelectLevelPopup)stage.Popup;
    }

    private static void Click(LibraryStage stage, SceneObject button)
    {
        stage.Host.Click(LibraryStage.Centre(button.GetComponent<RectTransform>()!));
        stage.Host.Step();
    }

    /// <summary>
    /// Lists the active buttons in a fixed order, whatever their order on screen, so the expected
    /// strings must follow continue, restart, delete, unlock.
    /// </summary>
    private static string ActiveButtons(SelectLevelPopup p) => string.Join(",",
        new[] { ("continue", p.continueButton!), ("restart", p.restartButton!), ("delete", p.deleteButton!), ("unlock", p.unlockButton!) }
            .Where(b => b.Item2.ActiveSelf).Select(b => b.Item1));

    /// <summary>
    /// A locked picture offers only unlocking, a started one all three progress actions, and a
    /// finished one has nothing to continue. Here the manager works out the locked flag itself,
    /// unlike in Open, where the test passes it.
    /// </summary>
    [Theory]
    [InlineData("locked", "unlock")]
    [InlineData("half", "continue,restart,delete")]
    [InlineData("done", "restart,delete")]
    public void The_game_manager_opens_it_with_the_buttons_that_fit_the_picture(string id, string buttons)
    {
        var levels = new List<LevelData> { LibraryStage.Level("locked", locked: true, coinsToUnlock: 25), LibraryStage.Level("half"), LibraryStage.Level("done") };
        using var stage = Stage(levels);

        stage.Manager.LevelSelected(levels.Single(l => l.Id == id));
        stage.Host.Step(30);

        var popup = (SelectLevelPopup)stage.Popup;
        Assert.Equal(PopupState.Shown, popup.state);
        Assert.Equal(buttons, ActiveButtons(popup));
        if (id == "locked")
            Assert.Equal("25", popup.unlockAmountText!.Value);
    }

    [Theory]
    [InlineData("continue", false)]
    [InlineData("restart", false)]
    [InlineData("delete", false)]
    [InlineData("unlock", true)]
    public void Each_button_reports_its_action_and_leaves_the_textures_in_place(string action, bool locked)
    {
        var level = Loaded("half", locked: locked);
        using var stage = Stage([]);
        var closes = new List<string>();
        var popup = Open(stage, level, locked, closes);
        // Kept to compare after the close: an action hands the level on with its textures, so they
        // must be the same objects and not destroyed.
        var line = level.LineTexture;
        var button = action switch
        {
            "continue" => popup.continueButton!,
            "restart" => popup.restartButton!,
            "delete" => popup.deleteButton!,
            _ => popup.unlockButton!,
        };

        Click(stage, button);

        Assert.Equal(["chosen " + action], closes);
        Assert.Same(line, level.LineTexture);
        Assert.NotNull(level.ColoredTexture);
        Assert.False(level.ColoredTexture!.IsDestroyed);
    }

    [Fact]
    public void The_close_button_reports_cancelled_and_lets_go_of_the_textures_so_the_next_opening_loads_them()
    {
        var level = Loaded("half");
        using var stage = Stage([]);
        var closes = new List<string>();
        var popup = Open(stage, level, false, closes);
        // Held in a local because cancelling sets the level's property to null, and the destroyed
        // state could not be checked through it afterwards.
        var colored = level.ColoredTexture!;
        Assert.False(popup.isLoading);
        Assert.Same(colored, popup.colorImage!.Texture);
        Assert.False(popup.loadingIndicator!.ActiveSelf);

        Click(stage, popup.SceneObject.Find("panel/close_button")!);

        Assert.Equal(["cancelled none"], closes);
        Assert.Null(level.LineTexture);
        Assert.Null(level.ColoredTexture);
        Assert.True(colored.IsDestroyed);
        Assert.Null(popup.colorImage.Texture);

        // Lets the closing animation end before the popup is shown again. With the textures gone
        // the second opening has to request a load, which stays pending here, so the indicator
        // shows and the line image is off.
        stage.Host.Step(30);
        Open(stage, level, false, closes);
        Assert.True(popup.isLoading);
        Assert.True(popup.loadingIndicator.ActiveSelf);
        Assert.False(popup.lineImage!.Enabled);
    }

    [Fact]
    public void Closing_while_the_picture_loads_withdraws_the_request()
    {
        var level = LibraryStage.Level("half");
        using var stage = Stage([]);
        var closes = new List<string>();
        var popup = Open(stage, level, false, closes);
        Assert.True(popup.isLoading);
        Assert.Single(stage.Loads.ActiveOperations, o => o.levelData == level);

        // Escape closes as cancelled, and the pending load must go with it: no operation stays
        // active and the loader itself is told to stop.
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step();

        Assert.Equal(["cancelled none"], closes);
        Assert.False(popup.isLoading);
        Assert.Empty(stage.Loads.ActiveOperations);
        Assert.True(stage.Loaders.Single().cancelled);
    }

    /// <summary>
    /// The longer side becomes 380 and the other follows by the same factor. For 200 by 100 the
    /// factor is 380 / 200 = 1.9, giving 380 by 190; for 100 by 400 it is 0.95, giving 95 by 380.
    /// The 64 by 64 case shows that small pictures are scaled up.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 380f, 190f)]
    [InlineData(100, 400, 95f, 380f)]
    [InlineData(64, 64, 380f, 380f)]
    public void The_preview_keeps_the_picture_aspect_once_it_has_loaded(int w, int h, float width, float height)
    {
        var level = LibraryStage.Level("half");
        level.LevelFileData = new LevelFileData { imageWidth = w, imageHeight = h };
        using var stage = Stage([]);
        var popup = Open(stage, level, false, []);
        Assert.True(popup.loadingIndicator!.ActiveSelf);
        Assert.Null(popup.lineImage!.Texture);

        Assert.True(stage.Host.StepUntil(() =>
        {
            // Runs on each poll, so a loader that is created only after an earlier one has
            // completed gets finished too.
            foreach (var loader in stage.Loaders)
                loader.status = LoadStatus.Complete;
            return !popup.isLoading;
        }));

        Assert.False(popup.loadingIndicator.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(width, height), popup.thumbnailContainer!.SizeDelta);
        Assert.Same(level.LineTexture, popup.lineImage.Texture);
        Assert.Same(level.ColoredTexture, popup.colorImage!.Texture);
        Assert.True(popup.lineImage.Enabled && popup.colorImage.Enabled);
    }

    /// <summary>
    /// The price is 30. With 40 coins 10 remain and the game screen opens; with 20 nothing is
    /// spent, the level stays locked and the main screen stays current.
    /// </summary>
    [Theory]
    [InlineData(40, 10, "game")]
    [InlineData(20, 20, "main")]
    public void Unlocking_from_a_tapped_cell_spends_the_coins_and_starts_the_picture_only_when_they_suffice(int coins, int left, string screen)
    {
        var level = LibraryStage.Level("fox", locked: true, coinsToUnlock: 30);
        using var stage = Stage([level], coins);
        stage.ClickCell(0);
        stage.Host.Step(30);
        var popup = (SelectLevelPopup)stage.Popup;
        Assert.Equal("unlock", ActiveButtons(popup));

        Click(stage, popup.unlockButton!);

        Assert.Equal(left, stage.Currencies.GetAmount("coins"));
        Assert.Equal(screen, stage.Screens.CurrentScreenId);
        Assert.Equal(screen == "game", level.LevelSaveData.isUnlocked);
    }

    [Fact]
    public void Opened_without_its_level_it_says_so_and_closes_as_cancelled()
    {
        using var stage = Stage([]);
        using var log = Log.Capture();
        var closes = new List<string>();

        // A missing level must not leave the popup open or throw. It closes as cancelled, so the
        // caller's callback still runs exactly once.
        Open(stage, null!, false, closes);

        Assert.Equal(["cancelled none"], closes);
        Assert.Contains("[SelectLevelPopup] Needs the level and whether it is locked as its two input values; closing.", log.Errors);
    }
}
