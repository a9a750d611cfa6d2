/*
 * Checks that everything which reacts to a click carries the click sound, and that a click plays
 * it exactly once. The constructor builds the whole game on a headless host with recording audio
 * and finishes the thumbnail loads, and xUnit repeats this for each test, so no test sees
 * another's clicks. One test scans the component tree while popups, the game screen and the ad
 * overlay are put up in turn, and gathers offenders in one list. The other sends pointer clicks
 * and counts the recorded play calls.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The click of every button, tab and switch of the assembled game, through the sound manager.</summary>
public sealed class ClickSoundTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly RecordingAudio audio = new();
    private readonly HeadlessHost host;
    private readonly GameSceneAssembly.Parts parts;
    private readonly List<string> buildErrors;

    public ClickSoundTests()
    {
        host = new HeadlessHost(new HostOptions { DataDir = data.Path, ScreenWidth = 1280, ScreenHeight = 720, Audio = audio });
        // The log is captured only around the build and first step; the errors are kept in a
        // field, so the test that cares about them asserts on them and the other is not stopped by
        // them.
        using (var log = Log.Capture())
        {
            parts = GameSceneAssembly.Build(host.Scene);
            host.Step();
            buildErrors = log.Errors.Where(e => e.StartsWith("[ButtonSound]")).ToList();
        }
        Assert.True(RealLoads.Finish(host, host.Scene.FindFirst<LoadManager>()!), "the thumbnails did not load");
        host.Step(30);
    }

    /// <summary>
    /// The host goes before the folder, since the folder is its DataDir.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    private static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;

    /// <summary>Whatever acts on a click and has no sound of the right kind; the picture colours with a sound of its own.</summary>
    private List<string> Silent(string when)
    {
        var picture = parts.Game.pictureArea!.SceneObject;
        // Climbs the parents until it meets the ancestor, which counts as inside itself; running
        // out of parents gives false.
        static bool Inside(SceneObject? obj, SceneObject ancestor) => obj != null && (obj == ancestor || Inside(obj.Parent, ancestor));
        // The three types form one pattern, so the picture-area exclusion applies to buttons and
        // switches as well as triggers. A component without a ButtonSound yields null, which
        // differs from the click id and is therefore reported.
        return host.Scene.FindAll<Component>(includeInactive: true)
            .Where(c => c is Button or ToggleSlider or EventTrigger && !Inside(c.SceneObject, picture))
            .Where(c => c.SceneObject.GetComponent<ButtonSound>()?.soundId != ButtonSound.ClickSoundId)
            .Select(c => $"{when}: {PathOf(c.SceneObject)} ({c.GetType().Name})")
            .ToList();
    }

    /// <summary>
    /// Counts from the last time the call list was cleared, so the expected numbers in a test are
    /// running totals.
    /// </summary>
    private int Clicks() => audio.calls.Count(c => c.StartsWith("play ") && c.Contains(ButtonSound.ClickSoundId));

    private void Click(SceneObject obj)
    {
        host.Click(LibraryStage.Centre(obj.GetComponent<RectTransform>()!));
        host.Step();
    }

    [Fact]
    public void Every_button_tab_and_switch_of_every_screen_popup_and_the_ad_overlay_clicks_audibly()
    {
        Assert.Empty(buildErrors);
        var silent = Silent("home");
        foreach (var popup in parts.Popups.popupInfos)
        {
            // The level selected popup is given a level and a flag as its data; the other popups
            // are shown with null.
            parts.Popups.Show(popup.popupId, popup.popupId == GameManager.LevelSelectedPopupId ? [parts.Manager.AllLevels[0], true] : null);
            host.Step(20);
            silent.AddRange(Silent(popup.popupId));
            // Loops over a copy, so that hiding a popup may change the active list meanwhile.
            foreach (var open in parts.Popups.activePopups.ToList())
                open.Hide(true);
            host.Step(20);
        }
        parts.Manager.StartLevel(parts.Manager.AllLevels[0]);
        Assert.True(RealLoads.Finish(host, host.Scene.FindFirst<LoadManager>()!), "the picture did not load");
        host.Step(30);
        // An empty palette would let the scan below pass without having looked at a single colour
        // item.
        Assert.NotEmpty(parts.Game.colorList!.Items);
        silent.AddRange(Silent("game"));
        var overlay = DesktopAdOverlay.Create(host.Scene, true, 5f, new HouseAd().Next(AdKind.Reward, new RewardOffer("coins", 50)));
        host.Step(2);
        silent.AddRange(Silent("ad overlay"));
        overlay.OnCloseClicked();
        host.Step(2);
        silent.AddRange(Silent("ad overlay's question"));

        // The label is part of each entry, so Distinct merges repeats within one stage only; a
        // button silent throughout appears once per stage.
        Assert.True(silent.Count == 0, "clickables without the click sound:\n" + string.Join("\n", silent.Distinct()));
    }

    [Fact]
    public void A_click_plays_once_also_on_copies_of_templates_and_the_effects_switch_silences_it()
    {
        var library = (LibraryScreen)parts.Main.subScreens[0].screen!;
        var tabs = library.categoryListContainer!.SceneObject.Children.Where(c => c.ActiveSelf).ToList();
        // Drops what the start-up played. The total then goes 1 for the tab, 2 for the gear, stays
        // 2 through the three clicks with effects off, and reaches 3 when they are back on.
        audio.calls.Clear();
        Click(tabs[1]);
        Assert.Equal(1, Clicks());

        Click(parts.Main.SceneObject.Find("header/settings_button")!);
        host.Step(30);
        Assert.Equal(2, Clicks());
        var settings = (SettingsPopup)Assert.Single(parts.Popups.activePopups);
        // The switch acts as it is let go, before its click: switching the effects off is the first silent click.
        Click(settings.soundToggle!.SceneObject);
        host.Step(30);
        Assert.False(host.Scene.FindFirst<SoundManager>()!.IsSoundEffectsOn);
        Click(settings.SceneObject.Find("panel/ok_button")!);
        Assert.Equal(2, Clicks());
        host.Step(30);
        Click(parts.Main.SceneObject.Find("header/settings_button")!);
        host.Step(30);
        Assert.Equal(2, Clicks());
        // Let go on the switch's "on" side, it turns the effects on again, and its own click is heard.
        host.Click(LibraryStage.Centre(settings.soundToggle.RectT!) + new System.Numerics.Vector2(40, 0));
        host.Step(30);
        Assert.True(host.Scene.FindFirst<SoundManager>()!.IsSoundEffectsOn);
        Assert.Equal(3, Clicks());
    }
}
