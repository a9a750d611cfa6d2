/*
 * Tests the desktop ad network through the ads facade, with time measured in frames at 60 a
 * second. A test starts an AdsStage with desktop settings, runs 1.1 seconds so that the loads
 * finish, shows an ad and then lets it run out or clicks a button on its overlay. Callbacks and
 * events write to one list, so their order can be checked along with the ad states. The stage is
 * kept in a field that the overlay helpers read, so it has to be set before they are used.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class DesktopAdNetworkHandlerTests : IDisposable
{
    private readonly List<string> heard = [];
    private AdsStage? stage;

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// The scripted settings serve as a base, with the three kinds switched to the desktop network.
    /// The short times keep the frame counts in the tests small.
    /// </summary>
    private static MobileAdsSettings Desktop()
    {
        var settings = AdsStage.Scripted();
        settings.bannerNetwork = settings.interstitialNetwork = settings.rewardNetwork = DesktopAdNetworkHandler.NetworkName;
        settings.desktop.rewardSeconds = 3;
        settings.desktop.interstitialSeconds = 2;
        settings.desktop.rewardAmount = 20;
        settings.desktop.bannerPosition = BannerPosition.TopRight;
        return settings;
    }

    /// <summary>
    /// Runs the first frame, on which the facade starts. Afterwards the banner is loaded and the
    /// other two kinds are still loading.
    /// </summary>
    private AdsStage Start(string? contentRoot = null)
    {
        stage = new AdsStage(Desktop(), contentRoot: contentRoot);
        stage.Manager.OnRewardAdGranted += (id, amount) => heard.Add($"granted event {id} {amount}");
        stage.Host.Step();
        return stage;
    }

    /// <summary>
    /// Searched for again on each use, and null once the ad has closed.
    /// </summary>
    private DesktopAdOverlay? Overlay => stage!.Host.Scene.FindFirst<DesktopAdOverlay>();

    private void ClickClose()
    {
        stage!.Host.Click(LibraryStage.Centre(Overlay!.closeButton!.GetComponent<RectTransform>()!));
    }

    /// <summary>
    /// The second is bracketed: 0.9 seconds are 54 frames and the ad is still loading; 0.2 more
    /// make 66 and it is loaded. The banner has no such wait.
    /// </summary>
    [Fact]
    public void Loads_take_the_configured_second_of_the_frame_clock()
    {
        var ads = Start();
        Assert.Equal(AdState.Loading, ads.Manager.RewardAdState);
        Assert.Equal(AdState.Loaded, ads.Manager.BannerAdState);

        ads.Seconds(0.9f);
        Assert.Equal(AdState.Loading, ads.Manager.RewardAdState);
        ads.Seconds(0.2f);
        Assert.Equal(AdState.Loaded, ads.Manager.RewardAdState);
        Assert.Equal(AdState.Loaded, ads.Manager.InterstitialAdState);
    }

    [Fact]
    public void A_video_watched_to_the_end_grants_its_reward_then_closes_and_the_next_one_loads()
    {
        var ads = Start();
        ads.Seconds(1.1f);

        Assert.True(ads.Manager.ShowRewardAd(() => heard.Add("closed"), (id, amount) => heard.Add($"granted {id} {amount}")));
        Assert.Equal(AdState.Showing, ads.Manager.RewardAdState);
        Assert.Equal("3", Overlay!.countdownText!.Value);
        ads.Host.Step();
        Assert.Equal(AdState.Shown, ads.Manager.RewardAdState);

        ads.Seconds(1.5f);
        // After 91 frames about 1.48 of the 3 seconds are left, and the countdown shows 2 because
        // it rounds up.
        Assert.Equal("2", Overlay!.countdownText!.Value);
        Assert.Empty(heard);
        ads.Seconds(1.5f);

        // The order matters: the reward reaches the caller's callback first, then the facade's
        // event, and only then is the ad reported closed.
        Assert.Equal(["granted desktop_reward 20", "granted event desktop_reward 20", "closed"], heard);
        Assert.Null(Overlay);
        // Closing starts the next load without being asked.
        Assert.Equal(AdState.Loading, ads.Manager.RewardAdState);
        ads.Seconds(1.1f);
        Assert.Equal(AdState.Loaded, ads.Manager.RewardAdState);
    }

    [Fact]
    public void Closing_a_video_early_asks_first_with_the_countdown_waiting_and_leaving_grants_nothing()
    {
        var ads = Start();
        ads.Seconds(1.1f);
        ads.Manager.ShowRewardAd(() => heard.Add("closed"), (id, amount) => heard.Add("granted"));
        ads.Seconds(1);

        ClickClose();
        // Five seconds are longer than the whole video. That the countdown still shows 2 and
        // nothing was heard proves that it stands still while the question is open.
        ads.Seconds(5);
        var overlay = Overlay!;
        Assert.True(overlay.IsAsking);
        Assert.Equal("2", overlay.countdownText!.Value);
        Assert.Empty(heard);

        ads.Host.Click(LibraryStage.Centre(overlay.leaveButton!.GetComponent<RectTransform>()!));
        ads.Host.Step();
        Assert.Equal(["closed"], heard);
        Assert.Null(Overlay);
    }

    [Fact]
    public void Keeping_on_watching_goes_on_from_where_the_countdown_stood_and_grants_at_the_end()
    {
        var ads = Start();
        ads.Seconds(1.1f);
        ads.Manager.ShowRewardAd(() => heard.Add("closed"), (id, amount) => heard.Add($"granted {id} {amount}"));
        ads.Seconds(1);
        ClickClose();
        ads.Seconds(3);

        ads.Host.Click(LibraryStage.Centre(Overlay!.keepWatchingButton!.GetComponent<RectTransform>()!));
        // One second before the question and 1.5 after it make 2.5 of the 3 seconds, so the video
        // is still running. The next second takes it past the end; the 3 seconds spent on the
        // question do not count.
        ads.Seconds(1.5f);
        Assert.False(Overlay!.IsAsking);
        Assert.Empty(heard);
        ads.Seconds(1);

        Assert.Equal(["granted desktop_reward 20", "granted event desktop_reward 20", "closed"], heard);
        Assert.Null(Overlay);
    }

    [Fact]
    public void An_interstitial_closes_at_once_and_a_video_never_runs_longer_than_five_seconds()
    {
        var settings = Desktop();
        // The setting asks for 30 seconds, but the countdown starts at 5 and 5.1 seconds are
        // enough for the video to close.
        settings.desktop.rewardSeconds = 30;
        stage = new AdsStage(settings);
        stage.Host.Step();
        stage.Seconds(1.1f);

        Assert.True(stage.Manager.ShowInterstitialAd(() => heard.Add("interstitial closed")));
        stage.Host.Step();
        // An interstitial has no reward to lose, so its close button ends it without a question.
        ClickClose();
        Assert.Equal(["interstitial closed"], heard);

        stage.Seconds(1.1f);
        Assert.True(stage.Manager.ShowRewardAd(() => heard.Add("video closed"), null));
        Assert.Equal("5", Overlay!.countdownText!.Value);
        stage.Seconds(5.1f);
        Assert.Equal(["interstitial closed", "video closed"], heard);
    }

    [Fact]
    public void An_interstitial_keeps_the_game_underneath_from_being_touched_until_it_closes()
    {
        var ads = Start();
        var canvas = ads.Host.Scene.CreateCanvas("game");
        var gameButton = canvas.RectTransform.CreateElement("game_button");
        // The button covers the whole 800 by 600 screen, so the click at (20, 20) would reach it
        // if the ad did not take it.
        gameButton.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(800, 600));
        gameButton.Add<Image>();
        var gameClicks = 0;
        gameButton.Add<Button>().OnClick.AddListener(() => gameClicks++);
        ads.Seconds(1.1f);

        Assert.True(ads.Manager.ShowInterstitialAd(() => heard.Add("closed")));
        ads.Host.Step();
        ads.Host.Click(new Vector2(20, 20));
        Assert.Equal(0, gameClicks);
        // The reward ad has had its time to load, so the refusal comes from the interstitial that
        // is on screen. Only one full-screen ad may show at a time.
        Assert.False(ads.Manager.ShowRewardAd(null, null));

        // With nobody closing it, the interstitial ends after its configured 2 seconds, and the
        // same click then reaches the game.
        ads.Seconds(2);
        Assert.Equal(["closed"], heard);
        ads.Host.Click(new Vector2(20, 20));
        Assert.Equal(1, gameClicks);
    }

    /// <summary>
    /// The facade still goes through its states and raises both events, so callers need no special
    /// case. The height is 0 although a position is set.
    /// </summary>
    [Fact]
    public void The_banner_shows_nothing_and_takes_no_room()
    {
        var ads = Start();
        var events = new List<string>();
        ads.Manager.OnBannerAdShown += () => events.Add("shown");
        ads.Manager.OnBannerAdHidden += () => events.Add("hidden");

        ads.Manager.ShowBannerAd();
        Assert.Equal(AdState.Shown, ads.Manager.BannerAdState);
        ads.Manager.HideBannerAd();

        Assert.Equal(["shown", "hidden"], events);
        Assert.Equal(0f, ads.Manager.GetBannerHeightInPixels());
        Assert.Equal(BannerPosition.TopRight, ads.Manager.GetBannerPosition());
    }

    [Fact]
    public void A_banner_set_to_show_at_start_is_shown_as_soon_as_it_loads()
    {
        var settings = Desktop();
        settings.desktop.showBannerAtStart = true;
        stage = new AdsStage(settings);
        var shown = 0;
        // Listening has to begin before the first frame, because the banner loads and is shown
        // within it.
        stage.Manager.OnBannerAdShown += () => shown++;

        stage.Host.Step();

        Assert.Equal(1, shown);
        Assert.Equal(AdState.Shown, stage.Manager.BannerAdState);
    }

    /// <summary>
    /// The stage gets an empty content folder, so the font cannot be found. The first load fails
    /// within 1.1 seconds, a new one is under way 3.1 seconds later, and it fails as well within
    /// the second after that.
    /// </summary>
    [Fact]
    public void Without_a_font_for_the_countdown_a_load_fails_and_is_retried_after_the_wait()
    {
        using var content = new TempFolder("huetrace-content-");
        var emptyContent = content.Path;
        // Capturing starts before the stage so that a warning from any frame is caught.
        using var log = Log.Capture();
        var ads = Start(emptyContent);
        var failures = 0;
        ads.Manager.OnRewardAdFailedToLoad += () => failures++;

        ads.Seconds(1.1f);
        Assert.Equal(1, failures);
        Assert.Equal(AdState.None, ads.Manager.RewardAdState);
        Assert.Contains("[MobileAdsManager] Desktop could not load a reward ad: there is no font to draw the countdown with (fonts/DejaVuSans)", log.Warnings);

        ads.Seconds(3.1f);
        Assert.Equal(AdState.Loading, ads.Manager.RewardAdState);
        ads.Seconds(1);
        Assert.Equal(2, failures);
    }

    [Fact]
    public void The_shipped_settings_serve_short_videos_from_the_desktop_and_no_interstitials_without_asking_for_consent()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        var settings = MobileAdsSettings.Instance;

        Assert.Empty(log.Errors);
        Assert.True(settings.adsEnabled);
        Assert.Equal(AdConsentSetting.NotRequired, settings.consentSetting);
        Assert.False(settings.AreBannerAdsEnabled);
        Assert.Equal(DesktopAdNetworkHandler.NetworkName, settings.rewardNetwork);
        Assert.False(settings.AreInterstitialAdsEnabled);
        Assert.Equal("", settings.locationCheckUrl);
        // The upper limit matches the five seconds at which a video is cut off, so the shipped
        // length is played in full.
        Assert.InRange(settings.desktop.rewardSeconds, 1f, 5f);
        Assert.Equal(3, settings.adFreeStarts);
        Assert.Equal(60f, settings.adFreeSecondsAfterReward);
    }
}
