/*
 * Drives the game manager through picture starts, popup choices, unlocks, screen exits and
 * interstitials. Each test builds its own GameStage over levels from GameStage.Level, with nothing
 * loaded, or GameStage.Loaded, with everything present, then calls LevelSelected, StartLevel or
 * Choose. Results are read back from the stage's event list, popup journal, current screen, coins
 * and loaders. Leaving the game screen destroys a picture's two textures, so tests that go Home
 * and select it again first put new ones in, which avoids a load. The event list accumulates and
 * is cleared where earlier events would blur the step under test.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class GameManagerTests
{
    private static readonly Color Red = new(1, 0, 0, 1);

    /// <summary>
    /// Colouring the one region would finish the picture, so tests that need a picture started but
    /// unfinished use two boxes and colour the first.
    /// </summary>
    private static LevelFileData OneRegion() => LevelFiles.Rectangles(8, 8, [Red], [new LevelFiles.Box(0, 0, 4, 4)]);

    [Fact]
    public void A_fresh_picture_starts_at_once_with_its_game_load_and_the_game_screen()
    {
        var fox = GameStage.Level("fox");
        using var stage = new GameStage([fox]);

        stage.Manager.LevelSelected(fox);

        Assert.Same(fox, stage.Manager.ActiveLevelData);
        Assert.Equal("game", stage.Screens.CurrentScreenId);
        Assert.Equal(["LevelLoading"], stage.Events);
        // Level leaves the file and both textures absent, so all three are queued, in this order.
        Assert.Equal([LoadType.LevelByteFile, LoadType.LineTexture, LoadType.ColoredTexture], stage.Loads.ActiveOperations[0].loadQueue);
        Assert.Equal(PopupState.Hidden, stage.Popup.state);

        // The finish event comes once for the whole queue, not once for each of its three steps.
        stage.FinishLoads();
        Assert.Equal(["LevelLoading", "LevelLoadFinished True"], stage.Events);
    }

    /// <summary>
    /// With nothing to load, LevelLoadFinished is sent inside StartLevel: no frame is stepped and
    /// no LevelLoading comes before it.
    /// </summary>
    [Fact]
    public void A_picture_with_everything_loaded_finishes_its_load_at_once_and_a_failed_load_says_so()
    {
        var fox = GameStage.Loaded("fox", OneRegion());
        var owl = GameStage.Level("owl");
        using var stage = new GameStage([fox, owl]);

        stage.Manager.StartLevel(fox);
        Assert.Equal(["LevelLoadFinished True"], stage.Events);

        stage.Events.Clear();
        stage.Manager.StartLevel(owl);
        // StartLevel has already made the loader for owl, the newest in the list. Its error is
        // picked up on the next frame and ends the load with False.
        stage.Loaders[^1].status = LoadStatus.Error;
        stage.Host.Step();
        Assert.Equal(["LevelLoading", "LevelLoadFinished False"], stage.Events);
    }

    /// <summary>
    /// The popup is told the level and whether it is locked. The lock wins over progress: a picture
    /// both locked and started is shown as locked.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void A_locked_or_started_picture_asks_first_through_the_level_selected_popup(bool locked, bool started, bool shownLocked)
    {
        var fox = GameStage.Loaded("fox", LevelFiles.Rectangles(8, 8, [Red], [new LevelFiles.Box(0, 0, 2, 2), new LevelFiles.Box(4, 4, 2, 2)]), locked: locked);
        using var stage = new GameStage([fox]);
        if (started)
        {
            // StartLevel does not stop at the lock, which lets the third case colour a region of a
            // locked picture. The check sits on the LevelSelected path.
            stage.Manager.StartLevel(fox);
            Assert.True(stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _));
            stage.Screens.Home();
            // Home destroyed both textures and cleared them on the level; these replace them.
            fox.ColoredTexture = new Texture2D(8, 8);
            fox.LineTexture = new Texture2D(8, 8);
        }
        stage.Events.Clear();

        stage.Manager.LevelSelected(fox);

        Assert.Equal([$"showing LevelData fox,{shownLocked}"], stage.Popup.journal);
        Assert.Equal("main", stage.Screens.CurrentScreenId);
        Assert.Empty(stage.Events);
    }

    /// <summary>
    /// Continue finds everything loaded and finishes at once. Restart deletes the progress along
    /// with the coloured layer, so the same start now needs a load and sends LevelLoading. Cancel,
    /// or an action the manager does not know such as "dance", changes nothing.
    /// </summary>
    [Theory]
    [InlineData("continue", new[] { "LevelLoadFinished True" }, "game", true)]
    [InlineData("restart", new[] { "LevelProgressDeleted fox", "LevelLoading" }, "game", false)]
    [InlineData("delete", new[] { "LevelProgressDeleted fox" }, "main", false)]
    [InlineData("cancel", new string[0], "main", true)]
    [InlineData("dance", new string[0], "main", true)]
    public void The_popup_choice_for_a_started_picture_decides(string action, string[] events, string screen, bool stillPlaying)
    {
        var fox = GameStage.Loaded("fox", LevelFiles.Rectangles(8, 8, [Red], [new LevelFiles.Box(0, 0, 2, 2), new LevelFiles.Box(4, 4, 2, 2)]));
        using var stage = new GameStage([fox]);
        stage.Manager.StartLevel(fox);
        stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _);
        stage.Screens.Home();
        fox.ColoredTexture = new Texture2D(8, 8);
        fox.LineTexture = new Texture2D(8, 8);
        stage.Manager.LevelSelected(fox);
        stage.Events.Clear();

        stage.Choose(action);

        Assert.Equal(events, stage.Events);
        Assert.Equal(screen, stage.Screens.CurrentScreenId);
        // IsLevelPlaying follows saved progress, not the screen: it is true on "main" after a
        // cancel, and false on "game" after a restart, when no region is coloured yet.
        Assert.Equal(stillPlaying, stage.Manager.IsLevelPlaying("fox"));
        Assert.Equal(stillPlaying, fox.LevelSaveData.coloredRegions.Count == 1);
        Assert.Equal(stillPlaying, fox.ColoredTexture != null);
    }

    /// <summary>
    /// The price is 30, so 30 coins leave 0 and the picture starts, while 29 stay untouched with no
    /// event sent.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void Unlocking_spends_the_coins_and_starts_the_picture_only_when_they_suffice(int coins, bool unlocked)
    {
        var fox = GameStage.Loaded("fox", OneRegion(), locked: true, coinsToUnlock: 30);
        using var stage = new GameStage([fox], coins: coins);
        stage.Manager.LevelSelected(fox);

        stage.Choose("unlock");

        Assert.Equal(unlocked ? 0 : coins, stage.Coins);
        Assert.Equal(unlocked, fox.LevelSaveData.isUnlocked);
        Assert.Equal(unlocked ? ["LevelUnlocked fox", "LevelLoadFinished True"] : [], stage.Events);
        Assert.Equal(unlocked ? "game" : "main", stage.Screens.CurrentScreenId);
        stage.Screens.Home();
        stage.Popup.journal.Clear();
        fox.ColoredTexture = new Texture2D(8, 8);
        fox.LineTexture = new Texture2D(8, 8);
        stage.Host.Step(2);

        // The unlock lasts: with no region coloured there is nothing left to ask about, so the
        // popup stays away. The picture that could not be paid for asks again as locked.
        stage.Manager.LevelSelected(fox);
        Assert.Equal(unlocked ? [] : ["showing LevelData fox,True"], stage.Popup.journal);
    }

    [Fact]
    public void An_unlock_of_a_picture_already_unlocked_starts_it_without_taking_coins_again()
    {
        var fox = GameStage.Loaded("fox", LevelFiles.Rectangles(8, 8, [Red], [new LevelFiles.Box(0, 0, 2, 2), new LevelFiles.Box(4, 4, 2, 2)]),
            locked: true, coinsToUnlock: 30);
        using var stage = new GameStage([fox], coins: 70);
        stage.Manager.LevelSelected(fox);
        stage.Choose("unlock");
        // Progress brings the popup back for a picture that is no longer locked; without it,
        // selecting the picture would start it directly.
        stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _);
        stage.Screens.Home();
        fox.ColoredTexture = new Texture2D(8, 8);
        fox.LineTexture = new Texture2D(8, 8);
        stage.Host.Step(2);
        stage.Manager.LevelSelected(fox);
        Assert.Equal("showing LevelData fox,False", stage.Popup.journal[^1]);
        stage.Events.Clear();

        stage.Choose("unlock");

        // 70 less one price of 30. A second charge would leave 10, and a second unlock would also
        // add a LevelUnlocked event.
        Assert.Equal(40, stage.Coins);
        Assert.Equal(["LevelLoadFinished True"], stage.Events);
        Assert.Equal("game", stage.Screens.CurrentScreenId);
    }

    [Fact]
    public void Leaving_the_game_screen_while_loading_cancels_the_load_and_clears_the_active_level()
    {
        var fox = GameStage.Level("fox");
        using var stage = new GameStage([fox]);
        stage.Manager.StartLevel(fox);
        var loader = stage.Loaders[0];

        stage.Screens.Back();

        Assert.True(loader.cancelled);
        Assert.Empty(stage.Loads.ActiveOperations);
        Assert.Null(stage.Manager.ActiveLevelData);
        // Further frames give a cancelled load the chance to report; no LevelLoadFinished may
        // follow.
        stage.Host.Step(3);
        Assert.Equal(["LevelLoading"], stage.Events);
    }

    [Fact]
    public void Leaving_the_game_screen_lets_go_of_the_line_art_and_the_coloured_layer_but_keeps_the_level_file()
    {
        var fox = GameStage.Loaded("fox", OneRegion());
        // The textures are held here because the level's own references are null by the time they
        // are checked.
        var line = fox.LineTexture!;
        var colored = fox.ColoredTexture!;
        using var stage = new GameStage([fox]);
        stage.Manager.StartLevel(fox);

        stage.Screens.Back();

        Assert.True(line.IsDestroyed);
        Assert.True(colored.IsDestroyed);
        Assert.Null(fox.LineTexture);
        Assert.Null(fox.ColoredTexture);
        Assert.NotNull(fox.LevelFileData);
        Assert.Null(stage.Manager.ActiveLevelData);
    }

    [Fact]
    public void Starting_another_picture_during_a_load_cancels_the_first_load()
    {
        var fox = GameStage.Level("fox");
        var owl = GameStage.Level("owl");
        using var stage = new GameStage([fox, owl]);
        stage.Manager.StartLevel(fox);
        var foxLoader = stage.Loaders[0];

        stage.Manager.StartLevel(owl);
        // This marks the cancelled fox loader complete as well, so a first load that still
        // reported would show up as a second LevelLoadFinished.
        stage.FinishLoads();

        Assert.True(foxLoader.cancelled);
        Assert.Same(owl, stage.Manager.ActiveLevelData);
        Assert.Equal(["LevelLoading", "LevelLoading", "LevelLoadFinished True"], stage.Events);
    }

    /// <summary>
    /// With 2 starts between ads, starts 1 and 2 pass without one and start 3 shows it, then the
    /// count begins again. With 0, each start shows one.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 3, 6, 9 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Interstitials_are_shown_after_every_few_starts(int between, int[] startsWithAd)
    {
        var fox = GameStage.Loaded("fox", OneRegion());
        using var stage = new GameStage([fox], withAds: true, configure: m => m.numLevelsBetweenAds = between);
        var shown = new List<int>();
        for (var start = 1; start <= 9; start++)
        {
            // An ad is made ready before each start and closed after it is shown, so only the
            // count of starts decides.
            stage.Network.FinishLoad(AdKind.Interstitial);
            var before = stage.Network.Count("show Interstitial");
            stage.Manager.StartLevel(fox);
            if (stage.Network.Count("show Interstitial") > before)
            {
                shown.Add(start);
                stage.Network.Appear(AdKind.Interstitial);
                stage.Network.Close(AdKind.Interstitial);
            }
        }
        Assert.Equal(startsWithAd, shown);
    }

    /// <summary>
    /// With 1 between ads, the second start is due one but none is ready. The count must not begin
    /// again there, or the third start would show nothing.
    /// </summary>
    [Fact]
    public void A_start_whose_interstitial_was_not_ready_leaves_the_next_start_to_ask_again()
    {
        var fox = GameStage.Loaded("fox", OneRegion());
        using var stage = new GameStage([fox], withAds: true, configure: m => m.numLevelsBetweenAds = 1);
        stage.Manager.StartLevel(fox);
        stage.Manager.StartLevel(fox);
        Assert.Equal(0, stage.Network.Count("show Interstitial"));

        stage.Network.FinishLoad(AdKind.Interstitial);
        stage.Manager.StartLevel(fox);
        Assert.Equal(1, stage.Network.Count("show Interstitial"));
    }
}
