/*
 * Starts the assembled game on a temporary data folder with a LevelOpener in the scene, then
 * checks where the player ends up. Open does the shared work: it writes the save if there is one,
 * builds the scene, adds the opener and runs thirty frames. The tests then cover a fresh picture,
 * one in progress and an id that matches none.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>The whole game as the desktop app builds it, told to open a picture as it starts.</summary>
public class LevelOpenerTests
{
    /// <summary>
    /// The host is returned still running, so the caller has to dispose it, and before the data
    /// folder it uses.
    /// </summary>
    private static (HeadlessHost Host, GameSceneAssembly.Parts Parts) Open(TempFolder data, string levelId, string? save = null)
    {
        // The save has to be on disk before the game is built, so that it is there when progress
        // is read.
        if (save != null)
            SaveRuns.WriteJson(data.Path, save);
        var host = new HeadlessHost(new HostOptions { DataDir = data.Path, ScreenWidth = 1280, ScreenHeight = 800 });
        var parts = GameSceneAssembly.Build(host.Scene);
        host.Scene.CreateObject("open_level").AddComponent<LevelOpener>(o => o.levelId = levelId);
        host.Step(30);
        return (host, parts);
    }

    [Fact]
    public void A_fresh_picture_opens_on_the_game_screen_and_loads()
    {
        using var data = new TempFolder();
        var (host, parts) = Open(data, "waffle");
        using (host)
        {
            Assert.Equal("game", parts.Screens.CurrentScreenId);
            Assert.Equal("waffle", parts.Manager.ActiveLevelData?.Id);
            // The load takes several frames, so it is run to its end before the coloured texture
            // is looked for.
            Assert.True(RealLoads.Finish(host, host.Scene.FindFirst<LoadManager>()!));
            Assert.NotNull(parts.Manager.ActiveLevelData!.ColoredTexture);
            // The back button leads home, as after a tap in the library.
            host.PressKey(Key.Escape);
            host.Step(30);
            Assert.Equal("main", parts.Screens.CurrentScreenId);
        }
    }

    [Fact]
    public void A_picture_in_progress_asks_first_as_the_library_does()
    {
        using var data = new TempFolder();
        // Two coloured regions with is_completed false make the picture one in progress, which
        // brings up the popup over the home screen instead of the game screen.
        const string save = """{"game_manager": {"levels": [{"key": "waffle", "data": {"colored_regions": "0;1", "is_completed": false}}], "awarded": "", "unlocked": ""}}""";
        var (host, parts) = Open(data, "waffle", save);
        using (host)
        {
            Assert.Equal("main", parts.Screens.CurrentScreenId);
            Assert.Equal(PopupState.Shown, parts.Popups.popupInfos.Single(p => p.popupId == GameManager.LevelSelectedPopupId).popup!.state);
        }
    }

    [Fact]
    public void An_unknown_id_leaves_the_home_screen_and_says_so()
    {
        using var data = new TempFolder();
        // Capture starts before Open, because the warning is logged during the frames Open runs.
        using var log = Log.Capture();
        var (host, parts) = Open(data, "no-such-picture");
        using (host)
        {
            Assert.Equal("main", parts.Screens.CurrentScreenId);
            Assert.Null(parts.Manager.ActiveLevelData);
            Assert.Contains(log.Warnings, m => m.Contains("\"no-such-picture\""));
            Assert.Null(LevelOpener.Find(parts.Manager, "no-such-picture"));
        }
    }
}
