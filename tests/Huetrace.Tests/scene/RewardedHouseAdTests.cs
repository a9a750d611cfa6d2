/*
 * Plays the rewarded video from start to end in the assembled game. WatchForCoins takes the
 * player's way there: a locked picture, its unlock button, the popup about missing coins and the
 * video button in it. The tests then read the overlay's texts and pictures, leave early or watch
 * to the end, and compare the coins. Coins and Overlay look into the scene on each read, so they
 * follow popups and overlays that come and go.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>
/// The rewarded video of the whole game over the shipped content: asked for from the not-enough-coins popup of a
/// locked picture, it is the game's own advertisement for a locked picture.
/// </summary>
public sealed class RewardedHouseAdTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly HeadlessHost host;
    private readonly GameSceneAssembly.Parts parts;

    public RewardedHouseAdTests()
    {
        // The language is fixed to English because the tests compare whole sentences.
        host = new HeadlessHost(new HostOptions { DataDir = data.Path, ScreenWidth = 1280, ScreenHeight = 720, DeviceLanguage = "en" });
        parts = GameSceneAssembly.Build(host.Scene);
        host.Step(90);
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    private int Coins => host.Scene.FindFirst<CurrencyManager>()!.GetAmount("coins");

    /// <summary>
    /// Null while no video is on screen, which the tests use to see that it has closed.
    /// </summary>
    private DesktopAdOverlay? Overlay => host.Scene.FindFirst<DesktopAdOverlay>();

    private void Click(SceneObject element)
    {
        host.Click(LibraryStage.Centre(element.GetComponent<RectTransform>()!));
        host.Step(20);
    }

    /// <summary>
    /// Needs an open overlay with a text at that path below its panel; otherwise it throws and the
    /// test fails.
    /// </summary>
    private string Shown(string path) => Overlay!.SceneObject.Find("panel/" + path)!.GetComponent<Text>()!.Value;

    /// <summary>Tries to unlock the first locked picture without coins, then asks for the video in the popup that follows.</summary>
    private DesktopAdOverlay WatchForCoins()
    {
        var locked = parts.Manager.AllLevels.First(l => l.locked);
        // The player has 0 coins and the picture costs 30, so pressing unlock can only lead to the
        // popup about missing coins.
        parts.Manager.LevelSelected(locked);
        host.Step(30);
        Click(host.Scene.FindFirst<SelectLevelPopup>()!.unlockButton!);
        var notEnough = host.Scene.FindFirst<NotEnoughCurrencyPopup>()!;
        Assert.Equal(PopupState.Shown, notEnough.state);
        // The button is shown only when a video can be played, so this tells a missing video apart
        // from a click that did nothing.
        Assert.True(notEnough.rewardAdButton!.ActiveSelf, "no video was ready");
        Click(notEnough.rewardAdButton);
        return Overlay ?? throw new InvalidOperationException("no video came");
    }

    [Fact]
    public void The_video_shows_a_locked_picture_with_its_name_price_and_the_coins_it_gives()
    {
        var overlay = WatchForCoins();
        host.Step(30);

        Assert.Equal("Waiting for you in the library", Shown("heading"));
        Assert.Equal("Strawberry", Shown("name"));
        Assert.Equal("30 coins", Shown("price"));
        Assert.Equal("Keep watching to get 50 coins", Shown("promise"));
        // Half a minute of play is not needed: after 30 frames the countdown must be a whole
        // number from 1 to 5.
        Assert.InRange(int.Parse(overlay.countdownText!.Value), 1, 5);
        var strawberry = parts.Manager.AllLevels.Single(l => l.Id == "strawberry");
        // The two thumbnails load while the video runs, so the test waits up to 600 frames for
        // both before comparing them.
        Assert.True(host.StepUntil(() => overlay.lineImage!.Texture != null && overlay.colorImage!.Texture != null, maxFrames: 600));
        // Compared by reference: the overlay shows the very textures the level holds.
        Assert.Same(strawberry.ThumbnailTexture, overlay.lineImage!.Texture);
        Assert.Same(strawberry.ThumbnailColorTexture, overlay.colorImage!.Texture);
    }

    [Fact]
    public void Leaving_early_is_asked_first_and_watching_to_the_end_gives_the_coins()
    {
        var overlay = WatchForCoins();
        Click(overlay.closeButton!.SceneObject);
        Assert.True(overlay.IsAsking);
        Assert.Equal("Leave without the reward?", Shown("leave_question/question"));
        var card = overlay.SceneObject.Find("panel")!.GetComponent<RectTransform>()!;
        // Both answers must be reachable, so the centre of each button has to lie within the card.
        foreach (var answer in new[] { overlay.leaveButton!, overlay.keepWatchingButton! })
            Assert.True(card.ContainsScreenPoint(LibraryStage.Centre(answer.GetComponent<RectTransform>()!)), answer.SceneObject.Name + " lies outside the card");
        var left = overlay.countdownText!.Value;
        // The countdown stands still while the question is open: after 600 frames it shows the
        // same number and no coins have been given.
        host.Step(10 * 60);
        Assert.Equal(left, overlay.countdownText.Value);
        Assert.Equal(0, Coins);

        Click(overlay.keepWatchingButton!.SceneObject);
        // After "keep watching" the overlay must close by itself within 360 frames, without
        // another click.
        Assert.True(host.StepUntil(() => Overlay == null, maxFrames: 6 * 60));
        host.Step(30);
        // From 0 to 50, the amount the overlay promised, given once.
        Assert.Equal(50, Coins);
        Assert.Equal(PopupState.Shown, host.Scene.FindFirst<RewardAdGrantedPopup>()!.state);
    }

    [Fact]
    public void Everything_the_video_says_is_in_russian_for_a_russian_player()
    {
        // Switched before the video is asked for, so the overlay is built with Russian already
        // chosen.
        host.Scene.FindFirst<LocalisationController>()!.ChangeLanguage();
        var overlay = WatchForCoins();
        Click(overlay.closeButton!.SceneObject);

        Assert.Equal("Ждёт вас в библиотеке", Shown("heading"));
        Assert.Equal("Клубника", Shown("name"));
        Assert.Equal("Монет: 30", Shown("price"));
        Assert.Equal("Досмотрите до конца — получите монеты: 50", Shown("promise"));
        Assert.Equal("Уйти без награды?", Shown("leave_question/question"));
        Assert.Equal("Уйти", Shown("leave_question/buttons/leave_button/label"));
        Assert.Equal("Смотреть дальше", Shown("leave_question/buttons/keep_watching_button/label"));

        // Leaving through the question closes the video and gives nothing.
        Click(overlay.leaveButton!.SceneObject);
        Assert.Null(Overlay);
        Assert.Equal(0, Coins);
    }
}
