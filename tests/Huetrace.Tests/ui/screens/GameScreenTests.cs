/*
 * Drives the game screen through a headless stage with real picture loads, from opening a picture
 * to colouring, hints, completion, sharing and leaving. Most tests start from a save that leaves
 * only one or two waffle regions uncoloured, so a tap or two finishes the picture. The stage turns
 * the replay off by default, so the awards come with the last tap. Loads and fades move only while
 * the host is stepped, so a test first finishes the loads, then steps frames, then checks. Each
 * test has its own stage and disposes it, which also removes its save folder.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class GameScreenTests
{
    private const string WafflePath = "pictures/food/waffle_bytes.bytes";

    /// <summary>The region of a colour whose number is largest, so a tap at its number point lands well inside it.</summary>
    private static Region Largest(LevelFileData file, int colorIndex) =>
        file.colorRegions[colorIndex].regions.MaxBy(r => r.numberSize)!;

    /// <summary>
    /// Leaves one region open in colour 0 (A) and one in colour 1 (B), with everything else already
    /// coloured. The ids come from the shipped file, so they match what the game loads. The caller
    /// has to dispose the stage.
    /// </summary>
    private static (GameScreenStage Stage, Region A, Region B) WaffleWithTwoLeft(int hints = 3)
    {
        var file = GameScreenStage.ShippedFile(WafflePath);
        var (a, b) = (Largest(file, 0), Largest(file, 1));
        return (new GameScreenStage(GameScreenStage.SaveWithout("waffle", WafflePath, a.id, b.id), hints), a, b);
    }

    private static Vector2 Centre(RectTransform rect) => LibraryStage.Centre(rect);

    /// <summary>
    /// One long run in which later numbers rest on earlier steps: the sound list only grows, and
    /// the hints go from 3 to 2 with the hint and back to 3 with the award. A step added in the
    /// middle can shift the checks after it.
    /// </summary>
    [Fact]
    public void A_shipped_picture_is_played_from_loading_to_completion()
    {
        var (stage, a, b) = WaffleWithTwoLeft();
        using var _ = stage;
        var game = stage.Game;
        var level = stage.Level("waffle");
        stage.Manager.StartLevel(level);
        // A single step shows the loading state. These checks have to come before the loads are
        // finished, because the indicator is gone and the colour list filled afterwards.
        stage.Host.Step();
        Assert.True(game.levelLoadingIndicator!.ActiveSelf);
        Assert.Empty(stage.Colors.Items);
        Assert.False(stage.Picture.PictureContainer!.SceneObject.ActiveSelf);

        Assert.True(stage.FinishRealLoads());
        // Thirty frames are half a second at 60 frames a second, enough for the screen change and
        // the fades to end before the alphas are compared exactly.
        stage.Host.Step(30);
        Assert.Equal("game", stage.Screens.CurrentScreenId);
        Assert.False(game.levelLoadingIndicator.ActiveSelf);
        Assert.Equal(level.LevelFileData!.colors.Count, stage.Colors.Items.Count);
        // Colours 0 and 1 both have a region left, and the first of them is the one selected on
        // opening. The next tap relies on this.
        Assert.True(stage.Colors.Items[0].IsSelected);
        Assert.Equal(1f, game.gameplayUI!.Alpha);
        Assert.Equal(0f, game.levelCompleteUI!.Alpha);
        Assert.False(game.levelCompleteUI.BlocksRaycasts);

        // With colour 0 selected, a region of colour 1 is left alone: no sound, no effect.
        stage.TapRegion(b);
        Assert.Empty(stage.Sounds);
        Assert.Equal(0, stage.TapEffects);
        Assert.DoesNotContain(b.id, level.LevelSaveData.coloredRegions);

        stage.TapRegion(a);
        Assert.Contains(a.id, level.LevelSaveData.coloredRegions);
        Assert.Equal(["region-colored"], stage.Sounds);
        // Region A was the last one open in colour 0, so one tap completes that colour, while
        // colour 1 still waits for B.
        Assert.True(stage.Colors.Items[0].IsCompleted);
        Assert.False(stage.Colors.Items[1].IsCompleted);
        var effect = Assert.Single(stage.Host.Scene.FindAll<TapEffect>(false));
        Assert.True(Vector2.Distance(stage.ScreenPointOf(a.numberX, a.numberY), effect.GetComponent<RectTransform>()!.Position) < 1f);
        stage.Host.Step(30);
        Assert.Equal(0, stage.TapEffects);

        // The hint takes one and zooms to colour 1's last region; it does not colour it.
        stage.SelectColor(1);
        stage.Click("gameplay_ui/hint_button");
        Assert.Equal(2, stage.Currencies.GetAmount("hints"));
        Assert.Equal("hint-used", stage.Sounds[^1]);
        // The zoom is animated, so positions are measured only once it has come to rest; 300
        // frames is just the upper limit for the wait.
        Assert.True(stage.Host.StepUntil(() => !stage.Scroll.IsAnimating, maxFrames: 300));
        Assert.Equal(stage.Scroll.MaxZoom, stage.Scroll.CurrentZoom, 3);
        var view = stage.Scroll.RectT;
        Assert.True(Vector2.Distance(Centre(view), stage.ScreenPointOf(b.numberX, b.numberY)) < 2f);
        Assert.DoesNotContain(b.id, level.LevelSaveData.coloredRegions);

        stage.TapRegion(b);
        // The tap that finishes the picture plays only the completion sound, with no second
        // "region-colored" before it.
        Assert.Equal(["region-colored", "hint-used", "level-completed"], stage.Sounds);
        Assert.True(level.LevelSaveData.isCompleted);
        // Input changes hands at once, ahead of the fade: the picture and the gameplay buttons
        // stop reacting while the completion view can already be clicked, though the alphas have
        // yet to cross over.
        Assert.True(stage.Scroll.DisableTouch);
        Assert.False(game.gameplayUI.Interactable);
        Assert.False(game.gameplayUI.BlocksRaycasts);
        Assert.True(game.levelCompleteUI.Interactable);
        Assert.True(game.levelCompleteUI.BlocksRaycasts);
        Assert.True(game.awardedHintTextContainer!.ActiveSelf);
        Assert.True(game.awardedCoinsTextContainer!.ActiveSelf);
        // The coins count up to what the picture gave as the view comes in.
        Assert.Equal("0", game.awardedCoinsAmountText!.Value);
        // The 15 coins are already in the account while the label still reads 0, so the count-up
        // is display only. The hints are back at 3 because the stage turns hint awards on: 3 - 1 +
        // 1.
        Assert.Equal(15, stage.Currencies.GetAmount("coins"));
        Assert.Equal(3, stage.Currencies.GetAmount("hints"));
        stage.Host.Step(15);
        // This is half way through the 30-frame cross-fade. The wide ranges leave room for easing
        // and only ask that the completion view leads and neither alpha has reached its end.
        Assert.InRange(game.levelCompleteUI.Alpha, 0.5f, 0.99f);
        Assert.InRange(game.gameplayUI.Alpha, 0.01f, 0.5f);
        stage.Host.Step(15);
        Assert.Equal(1f, game.levelCompleteUI.Alpha);
        Assert.Equal(0f, game.gameplayUI.Alpha);
        // The fade is over but the count is still under way, so the label must be strictly between
        // 0 and 15. Stepping a full CountUpSeconds more brings it to the end.
        Assert.InRange(int.Parse(game.awardedCoinsAmountText.Value), 1, 14);
        stage.Host.Step((int)(GameScreen.CountUpSeconds * 60));
        Assert.Equal("15", game.awardedCoinsAmountText.Value);
        // The hint left the view at full zoom; completion brings it back out to show the whole
        // picture.
        Assert.True(stage.Host.StepUntil(() => !stage.Scroll.IsAnimating, maxFrames: 300));
        Assert.Equal(stage.Scroll.MinZoom, stage.Scroll.CurrentZoom, 3);
    }

    /// <summary>
    /// The cases pin the order of the checks. With no hints and a region left, the popup opens.
    /// With 3 hints on a finished colour, nothing is spent. With no hints on a finished colour,
    /// there is no popup either, so the search for a region comes before the attempt to pay.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(0, 0, false)]
    public void A_hint_costs_one_only_when_there_is_a_region_to_show(int hints, int colour, bool notEnoughShown)
    {
        var file = GameScreenStage.ShippedFile(WafflePath);
        // Colour 0 is finished; colour 1 has one region left.
        using var stage = new GameScreenStage(GameScreenStage.SaveWithout("waffle", WafflePath, Largest(file, 1).id), hints);
        stage.Play("waffle");
        // The picture opens on its unfinished colour; the finished one is picked by hand.
        stage.SelectColor(colour);
        stage.Click("gameplay_ui/hint_button");
        stage.Host.Step(30);
        Assert.Equal(hints, stage.Currencies.GetAmount("hints"));
        // A zoom still at 1 after half a second shows that no move to a region was started.
        Assert.Equal(1f, stage.Scroll.CurrentZoom);
        Assert.Empty(stage.Sounds);
        Assert.Equal(notEnoughShown, stage.NotEnoughPopup.journal.Count > 0);
        Assert.Equal(hints.ToString(), stage.Game.SceneObject.Find("gameplay_ui/hint_button/amount_badge/label")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Finishes the waffle by tapping its one open region. That region belongs to colour 0, which
    /// the picture opens on, so no colour has to be picked first. With failShareLoads only the
    /// share picture's load fails, so the waffle itself still opens. The caller disposes the stage.
    /// </summary>
    private static GameScreenStage Completed(bool failShareLoads = false, ShareTarget[]? shareTargets = null)
    {
        var file = GameScreenStage.ShippedFile(WafflePath);
        var last = Largest(file, 0);
        var stage = new GameScreenStage(GameScreenStage.SaveWithout("waffle", WafflePath, last.id), failShareLoads: failShareLoads, shareTargets: shareTargets);
        stage.Play("waffle");
        stage.TapRegion(last);
        // Lets the completion view fade in fully before a test presses its buttons.
        stage.Host.Step(30);
        Assert.True(stage.Manager.ActiveLevelData!.LevelSaveData.isCompleted);
        return stage;
    }

    private const string Panel = "level_complete_ui/panel/actions/";

    /// <summary>
    /// The last value is the start of the recorded bridge call, with a trailing space so that the
    /// picture's path follows directly. An empty notice means that the banner must stay hidden.
    /// </summary>
    [Theory]
    [InlineData("save_button", "Picture saved to device!", "saveImageToGallery ")]
    [InlineData("twitter_button", "Twitter is not installed", "shareToTwitter ")]
    [InlineData("instagram_button", "Instagram is not installed", "shareToInstagram ")]
    [InlineData("share_button", "", "shareToOther ")]
    public void Each_share_button_hands_the_finished_picture_to_the_share_manager(string button, string notice, string call)
    {
        using var stage = Completed();
        var game = stage.Game;
        stage.Click(Panel + button);
        Assert.True(game.shareLoadingIndicator!.ActiveSelf);
        Assert.True(game.IsSharing);
        // A second press while the picture is prepared is ignored.
        stage.Click(Panel + button);
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step();
        Assert.False(game.shareLoadingIndicator.ActiveSelf);
        Assert.False(game.IsSharing);
        // Exactly one matching call also proves that the second press did not queue another share.
        var shared = Assert.Single(stage.Bridge.calls, c => c.StartsWith(call));
        var path = shared[call.Length..].Split(' ')[0];
        Assert.True(File.Exists(path));
        Assert.Equal(game.notificationText!.Value, notice);
        stage.Host.Step(30);
        Assert.Equal(notice.Length > 0 ? 1f : 0f, game.notificationContainer!.Alpha);
        Assert.Empty(stage.PermissionsPopup.journal);
    }

    [Fact]
    public void A_notice_is_shown_in_the_language_of_the_player()
    {
        using var stage = Completed();
        // The language is changed after the screen was built and the picture finished, so the
        // notice has to be translated when it is shown.
        stage.Host.Scene.FindFirst<LocalisationController>()!.ChangeLanguage();
        stage.Click(Panel + "save_button");
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step();
        Assert.Equal("Картинка сохранена на устройство!", stage.Game.notificationText!.Value);
    }

    /// <summary>
    /// A failed load still counts as finished, so the wait succeeds. What is checked is that the
    /// screen drops the share quietly: the indicator goes and the sharing state is cleared, with no
    /// bridge call, popup or notice.
    /// </summary>
    [Theory]
    [InlineData("save_button")]
    [InlineData("twitter_button")]
    [InlineData("share_button")]
    public void A_share_picture_that_fails_to_load_is_not_shared_and_says_nothing(string button)
    {
        using var stage = Completed(failShareLoads: true);
        stage.Click(Panel + button);
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step(30);
        Assert.Empty(stage.Bridge.calls);
        Assert.Empty(stage.PermissionsPopup.journal);
        Assert.Equal(0f, stage.Game.notificationContainer!.Alpha);
        Assert.False(stage.Game.shareLoadingIndicator!.ActiveSelf);
        Assert.False(stage.Game.IsSharing);
    }

    /// <summary>
    /// No save problem is set here, so the popup gets only "Storage"; when the bridge reports a
    /// problem, it is passed along as a second value.
    /// </summary>
    [Fact]
    public void Saving_without_the_storage_permission_asks_for_it_and_saves_nothing()
    {
        using var stage = Completed();
        stage.Bridge.permissionGranted = false;
        stage.Click(Panel + "save_button");
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step();
        Assert.Equal("showing Storage", stage.PermissionsPopup.journal[0]);
        Assert.DoesNotContain(stage.Bridge.calls, c => c.StartsWith("saveImageToGallery"));
        Assert.Equal(0f, stage.Game.notificationContainer!.Alpha);
    }

    private static readonly ShareTarget[] Desktop = [ShareTarget.SavePicture, ShareTarget.ShowInFolder];

    /// <summary>
    /// Null keeps the recording bridge's own targets, which give four buttons. The stage sets the
    /// targets before it builds the screens, and the names are compared in order.
    /// </summary>
    [Theory]
    [InlineData(false, "twitter_button,instagram_button,share_button,save_button")]
    [InlineData(true, "save_button,show_in_folder_button")]
    public void The_completion_view_shows_only_the_share_targets_the_platform_has(bool desktop, string buttons)
    {
        using var stage = Completed(shareTargets: desktop ? Desktop : null);
        var actions = stage.Game.SceneObject.Find(Panel)!;
        Assert.Equal(buttons, string.Join(",", actions.Children.Select(c => c.Name)));
        // The label's index follows from the lists above: show_in_folder_button is at 1 on the
        // desktop, share_button at 2 otherwise.
        Assert.Equal(desktop ? "Show in folder" : "Share", actions.Children[desktop ? 1 : 2].Find("label")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Show_in_folder_shows_the_share_image_and_says_where_it_is()
    {
        using var stage = Completed(shareTargets: Desktop);
        stage.Click(Panel + "show_in_folder_button");
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step();
        // Everything after the call's name is taken as the path, so a data folder with spaces in
        // its name still compares correctly.
        var shown = Assert.Single(stage.Bridge.calls, c => c.StartsWith("showInFolder ", StringComparison.Ordinal))["showInFolder ".Length..];
        Assert.Equal(Path.Combine(stage.DataPath, "images", "share_image.png"), shown);
        Assert.True(File.Exists(shown));
        Assert.Equal("The picture is at " + PicturesFolder.ForDisplay(shown), stage.Game.notificationText!.Value);
        Assert.False(stage.Game.notificationButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_saved_picture_is_named_in_the_notice_with_the_home_folder_as_a_tilde()
    {
        using var stage = Completed();
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The path is only what the bridge reports as the saved place, so the notice is checked
        // against that answer and not against the share image in the data folder.
        stage.Bridge.savedAs = Path.Combine(home, "Pictures", "Huetrace", "Huetrace 3.png");
        stage.Click(Panel + "save_button");
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step();
        Assert.Equal("Saved to ~/Pictures/Huetrace/Huetrace 3.png", stage.Game.notificationText!.Value);

        // The notice offers the folder; its button shows the saved file there.
        stage.Host.Step(30);
        Assert.True(stage.Game.notificationButton!.SceneObject.ActiveInHierarchy);
        stage.Click(stage.Game.notificationButton.GetComponent<RectTransform>()!);
        Assert.Equal("showInFolder " + stage.Bridge.savedAs, stage.Bridge.calls[^1]);

        // It goes with its notice.
        stage.Host.Step(7 * 60);
        Assert.False(stage.Game.notificationButton.SceneObject.ActiveSelf);
        Assert.Equal(0f, stage.Game.notificationContainer!.Alpha);
    }

    [Fact]
    public void Save_timelapse_writes_the_replay_as_an_animated_png_and_names_the_saved_file()
    {
        using var stage = Completed(shareTargets: [ShareTarget.SavePicture, ShareTarget.SaveTimelapse]);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        stage.Bridge.savedAs = Path.Combine(home, "Pictures", "Huetrace", "Huetrace timelapse 1.png");
        stage.Click(Panel + "save_timelapse_button");
        Assert.True(stage.Game.shareLoadingIndicator!.ActiveSelf);
        // The wait is on the sharing state, which covers the whole job from drawing the frames to
        // handing over the file.
        Assert.True(stage.Host.StepUntil(() => !stage.Game.IsSharing, maxFrames: 600));
        stage.Host.Step();

        var written = Path.Combine(stage.DataPath, ShareManager.TimelapseRelativePath);
        Assert.Equal($"saveImageToGallery {written} | {ShareManager.TimelapseTitle} | ", stage.Bridge.calls[^1]);
        var apng = Kestrune.Engine.Tests.ApngReader.Read(File.ReadAllBytes(written));
        var file = stage.Manager.ActiveLevelData!.LevelFileData!;
        Assert.Equal((file.imageWidth, file.imageHeight), (apng.Width, apng.Height));
        // There is one frame more than there are colouring steps, and the steps are capped at
        // MaxSteps. A picture of 40 regions under the cap would give 41 frames.
        Assert.Equal(1 + Math.Min(file.numRegions, TimelapseWorker.MaxSteps), apng.Frames.Count);
        Assert.Equal("Saved to ~/Pictures/Huetrace/Huetrace timelapse 1.png", stage.Game.notificationText!.Value);
        Assert.False(stage.Game.shareLoadingIndicator.ActiveSelf);
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_opens_the_popup_with_the_folder_and_the_reason()
    {
        using var stage = Completed();
        stage.Bridge.permissionGranted = false;
        // The popup's arguments are compared with the problem's own text form, so kind, folder and
        // reason must all arrive unchanged.
        var problem = new SaveProblem(SaveProblemKind.ReadOnly, "/media/usb/Pictures/Huetrace", "Read-only file system");
        stage.Bridge.LastSaveProblem = problem;
        stage.Click(Panel + "save_button");
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step();
        Assert.Equal("showing Storage," + problem, Assert.Single(stage.PermissionsPopup.journal));
    }

    /// <summary>
    /// The screen is left while the load is still open, and the load then finishes normally. Its
    /// late result must be dropped, and the sharing state must not linger for the next visit.
    /// </summary>
    [Fact]
    public void Leaving_the_game_screen_while_the_picture_is_prepared_shares_nothing()
    {
        using var stage = Completed();
        stage.Click(Panel + "share_button");
        Assert.True(stage.Game.shareLoadingIndicator!.ActiveSelf);
        stage.Click("header/back_button");
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step(30);
        Assert.Equal("main", stage.Screens.CurrentScreenId);
        Assert.DoesNotContain(stage.Bridge.calls, c => c.StartsWith("shareToOther"));
        Assert.False(stage.Game.shareLoadingIndicator.ActiveSelf);
        Assert.False(stage.Game.IsSharing);
    }

    [Fact]
    public void A_second_notice_within_three_seconds_shows_but_goes_with_the_first()
    {
        using var stage = Completed();
        var banner = stage.Game.notificationContainer!;
        stage.Click(Panel + "twitter_button");
        Assert.True(stage.FinishRealLoads());
        // Both waits count from the first notice. The second comes about a second later, so three
        // seconds of its own would run to about 4 s. A banner already hidden at 3.4 s shows that
        // the first notice's timer ended it, and the check at 6.5 s shows that it does not return.
        var shownAt = stage.Host.Scene.Clock.Time;
        stage.Host.Step(60);
        stage.Click(Panel + "instagram_button");
        Assert.Equal("Instagram is not installed", stage.Game.notificationText!.Value);
        Assert.True(stage.Host.StepUntil(() => stage.Host.Scene.Clock.Time >= shownAt + 3.4, maxFrames: 600));
        Assert.Equal(0f, banner.Alpha);
        Assert.True(stage.Host.StepUntil(() => stage.Host.Scene.Clock.Time >= shownAt + 6.5, maxFrames: 600));
        Assert.Equal(0f, banner.Alpha);
    }

    [Fact]
    public void Back_returns_to_the_main_screen_and_the_progress_is_kept()
    {
        var (stage, a, _) = WaffleWithTwoLeft();
        using var _s = stage;
        stage.Play("waffle");
        stage.TapRegion(a);
        stage.Click("header/back_button");
        stage.Host.Step(30);
        Assert.Equal("main", stage.Screens.CurrentScreenId);
        var level = stage.Level("waffle");
        Assert.Contains(a.id, level.LevelSaveData.coloredRegions);
        Assert.False(level.LevelSaveData.isCompleted);
        // Pausing the host comes before reading the save file, so the check covers what reached
        // the disk and not just the level in memory.
        stage.Host.Pause(true);
        var saved = System.Text.RegularExpressions.Regex.Match(SaveRuns.ReadJson(stage.DataPath)!, "\"colored_regions\"\\s*:\\s*\"([^\"]*)\"");
        // The list is split at the semicolons so that whole ids are compared; a plain text search
        // for 12 would also match 112.
        Assert.Contains(a.id.ToString(), saved.Groups[1].Value.Split(';'));

        // Back on the picture, the coloured region and the finished colour are still there.
        stage.Play("waffle");
        Assert.True(stage.Colors.Items[0].IsCompleted);
        stage.TapRegion(a);
        // Still a single sound: tapping the region that was coloured before leaving does nothing
        // the second time.
        Assert.Equal(["region-colored"], stage.Sounds);
    }

    [Fact]
    public void A_picture_that_fails_to_load_leaves_the_screen_empty()
    {
        // This level replaces the whole catalogue. Play still returns, because a failed load also
        // leaves the queue empty.
        var missing = LibraryStage.Level("missing");
        using var stage = new GameScreenStage(categories: [new CategoryData { displayName = "All", levels = [missing] }]);
        stage.Play("missing");
        Assert.False(stage.Game.levelLoadingIndicator!.ActiveSelf);
        Assert.Empty(stage.Colors.Items);
        Assert.False(stage.Picture.PictureContainer!.SceneObject.ActiveSelf);
        // With no picture loaded there is no region to show, so the press must neither throw nor
        // take one of the 3 starting hints.
        stage.Click("gameplay_ui/hint_button");
        Assert.Equal(3, stage.Currencies.GetAmount("hints"));
    }
}
