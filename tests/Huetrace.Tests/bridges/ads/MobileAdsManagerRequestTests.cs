/*
 * Covers what MobileAdsManager does with requests to show ads once consent is out of the way: when
 * it accepts or refuses them, whose callbacks it runs, and how it reloads a slot. The tests drive
 * the scripted network by hand through load, appear, grant and close, and compare the manager's
 * states and events with the network's recorded calls. Callbacks made by Closed and Granted write
 * into the shared list heard, tagged with the caller's name, so the order and the owner of each
 * callback can be checked. Tests that need other settings build their own stage beside the shared
 * one.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class MobileAdsManagerRequestTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the stage and the heard list
    /// start fresh each time. The stage is not stepped here, so each test decides when the manager
    /// starts.
    /// </summary>
    private readonly AdsStage stage = new();
    private readonly List<string> heard = [];

    public void Dispose() => stage.Dispose();

    private AdCallback Closed(string who) => () => heard.Add(who + " closed");

    private RewardGrantedCallback Granted(string who) => (id, amount) => heard.Add($"{who} granted {id} {amount}");

    [Fact]
    public void Before_the_start_every_request_is_refused_and_nothing_is_passed_on()
    {
        Assert.False(stage.Manager.ShowRewardAd(Closed("early"), Granted("early")));
        Assert.False(stage.Manager.ShowInterstitialAd(Closed("early")));
        stage.Manager.ShowBannerAd();
        Assert.Equal(AdState.None, stage.Manager.RewardAdState);
        Assert.Empty(stage.Network.calls);
        // Enabled reflects the settings, not readiness: it is already true here although nothing
        // has started and requests are refused.
        Assert.True(stage.Manager.AreRewardAdsEnabled);
    }

    [Fact]
    public void A_rewarded_video_is_shown_only_once_loaded_and_an_empty_slot_starts_a_load()
    {
        stage.Host.Step();
        // Drops the calls made at the start, so that the final list holds only what this test
        // causes.
        stage.Network.calls.Clear();
        stage.Network.FailLoad(AdKind.Reward);
        Assert.Equal(AdState.None, stage.Manager.RewardAdState);

        // The slot is empty after the failed load. The request is refused, but it starts a new
        // load.
        Assert.False(stage.Manager.ShowRewardAd(null, null));
        Assert.Equal(AdState.Loading, stage.Manager.RewardAdState);
        // A request during that load is refused without starting another, which is why the call
        // list below holds a single load.
        Assert.False(stage.Manager.ShowRewardAd(null, null));

        stage.Network.FinishLoad(AdKind.Reward);
        Assert.True(stage.Manager.ShowRewardAd(null, null));
        Assert.Equal(AdState.Showing, stage.Manager.RewardAdState);
        Assert.Equal(["load Reward", "show Reward"], stage.Network.calls);
    }

    [Fact]
    public void A_shown_video_calls_its_caller_back_once_for_the_grant_and_once_for_the_close()
    {
        stage.StartLoaded();
        var events = new List<string>();
        stage.Manager.OnRewardAdGranted += (id, amount) => events.Add("granted event");
        // Records how many caller callbacks have run by the time the event is raised. The value 2
        // at the first close shows that the caller's own close callback comes before the public
        // event.
        stage.Manager.OnRewardAdClosed += () => events.Add("closed event " + heard.Count);

        Assert.True(stage.Manager.ShowRewardAd(Closed("button"), Granted("button")));
        stage.Network.Appear(AdKind.Reward);
        stage.Network.Grant("coins", 25);
        // The network repeats both the grant and the close. The caller hears each once, while the
        // public events are raised every time.
        stage.Network.Grant("coins", 25);
        stage.Network.Close(AdKind.Reward);
        stage.Network.Close(AdKind.Reward);

        Assert.Equal(["button granted coins 25", "button closed"], heard);
        Assert.Equal(["granted event", "granted event", "closed event 2", "closed event 2"], events);
    }

    [Fact]
    public void A_request_refused_while_a_video_plays_leaves_that_video_its_own_callbacks()
    {
        stage.StartLoaded();
        Assert.True(stage.Manager.ShowRewardAd(Closed("first"), Granted("first")));

        // Callbacks are taken over only when a request is accepted. Otherwise the second caller
        // would receive the reward of the first caller's video.
        Assert.False(stage.Manager.ShowRewardAd(Closed("second"), Granted("second")));
        stage.Network.Grant("coins", 5);
        stage.Network.Close(AdKind.Reward);

        Assert.Equal(["first granted coins 5", "first closed"], heard);
    }

    [Fact]
    public void The_next_video_gets_the_next_callers_callbacks()
    {
        stage.StartLoaded();
        stage.Manager.ShowRewardAd(Closed("first"), Granted("first"));
        stage.Network.Close(AdKind.Reward);
        // The slot is empty after the close, so the next video must be reported as loaded before
        // it can be shown.
        stage.Network.FinishLoad(AdKind.Reward);

        // Passing no close callback also checks that the first caller's one is not kept and run
        // again at the second close.
        Assert.True(stage.Manager.ShowRewardAd(null, Granted("second")));
        stage.Network.Grant("hints", 1);
        stage.Network.Close(AdKind.Reward);

        Assert.Equal(["first closed", "second granted hints 1"], heard);
    }

    [Fact]
    public void One_full_screen_kind_is_refused_while_the_other_is_on_screen()
    {
        stage.StartLoaded();
        Assert.True(stage.Manager.ShowRewardAd(null, null));
        stage.Network.Appear(AdKind.Reward);

        // The interstitial is loaded, so it is the video on screen that blocks it. The callback of
        // this refused request must not run when the video closes.
        Assert.False(stage.Manager.ShowInterstitialAd(Closed("level")));
        stage.Network.Close(AdKind.Reward);

        Assert.True(stage.Manager.ShowInterstitialAd(Closed("level")));
        Assert.False(stage.Manager.ShowRewardAd(Closed("button"), null));
        stage.Network.Close(AdKind.Interstitial);
        // A repeated close must not run the level's callback again, since the game would carry on
        // from the level twice.
        stage.Network.Close(AdKind.Interstitial);

        Assert.Equal(["level closed"], heard);
    }

    [Fact]
    public void Kinds_without_a_network_are_reported_and_the_banner_then_has_no_room()
    {
        var settings = AdsStage.Scripted();
        // With no network for any kind, the manager still counts as initialized, and each request
        // answers with a warning.
        settings.bannerNetwork = settings.interstitialNetwork = settings.rewardNetwork = MobileAdsSettings.NoNetwork;
        using var bare = new AdsStage(settings);
        bare.Host.Step();
        // Opened after the start, so only the warnings of the four requests below are compared.
        using var log = Log.Capture();

        bare.Manager.ShowBannerAd();
        bare.Manager.HideBannerAd();
        Assert.False(bare.Manager.ShowInterstitialAd(null));
        Assert.False(bare.Manager.ShowRewardAd(null, null));

        Assert.Equal(
            ["[MobileAdsManager] Banner ads are not enabled", "[MobileAdsManager] Banner ads are not enabled",
             "[MobileAdsManager] Interstitial ads are not enabled", "[MobileAdsManager] Reward ads are not enabled"],
            log.Warnings);
        // Without a banner network the height falls back to 0 and the position to Bottom. The
        // scripted network would answer 150 and Top.
        Assert.Equal(0f, bare.Manager.GetBannerHeightInPixels());
        Assert.Equal(BannerPosition.Bottom, bare.Manager.GetBannerPosition());
        Assert.False(bare.Manager.AreBannerAdsEnabled);
        Assert.True(bare.Manager.IsInitialized);
    }

    [Fact]
    public void A_network_that_cannot_be_made_is_reported_by_kind()
    {
        var settings = AdsStage.Scripted();
        // No network has this name. The failure concerns the reward kind alone, so the
        // interstitial goes on loading.
        settings.rewardNetwork = "Nowhere";
        using var odd = new AdsStage(settings);
        using var log = Log.Capture();
        odd.Host.Step();

        Assert.Equal(["[MobileAdsManager] Could not create reward AdNetworkHandler: Nowhere"], log.Errors);
        Assert.Equal(AdState.None, odd.Manager.RewardAdState);
        Assert.Equal(AdState.Loading, odd.Manager.InterstitialAdState);
    }

    [Fact]
    public void The_banner_follows_show_and_hide_and_its_room_comes_from_its_network()
    {
        var shown = 0;
        stage.Manager.OnBannerAdShown += () => shown++;
        stage.Host.Step();

        // The banner is still loading, so the wish to show it is remembered and carried out when
        // the load finishes.
        stage.Manager.ShowBannerAd();
        Assert.Equal(0, shown);
        stage.Network.FinishLoad(AdKind.Banner);
        Assert.Equal(1, shown);
        Assert.Equal(AdState.Shown, stage.Manager.BannerAdState);
        stage.Manager.HideBannerAd();

        // Hiding keeps the loaded banner, so the state returns to Loaded and not to None.
        Assert.Equal(AdState.Loaded, stage.Manager.BannerAdState);
        Assert.Equal(150f, stage.Manager.GetBannerHeightInPixels());
        Assert.Equal(BannerPosition.Top, stage.Manager.GetBannerPosition());
    }

    [Fact]
    public void A_failed_load_is_retried_once_after_the_wait_even_when_it_fails_twice_meanwhile()
    {
        stage.Host.Step();
        var failed = 0;
        stage.Manager.OnInterstitialAdFailedToLoad += () => failed++;
        stage.Network.calls.Clear();

        // Failures come at 0 and 1 seconds. Nothing is loaded by 3.9 seconds, one load has begun
        // by 4.1, and five more seconds bring no second one, so two failures share a single retry.
        // The failure event is still raised for each.
        stage.Network.FailLoad(AdKind.Interstitial);
        stage.Seconds(1);
        stage.Network.FailLoad(AdKind.Interstitial);
        stage.Seconds(2.9f);
        Assert.Equal(0, stage.Network.Count("load Interstitial"));
        stage.Seconds(0.2f);

        Assert.Equal(1, stage.Network.Count("load Interstitial"));
        Assert.Equal(2, failed);
        stage.Seconds(5);
        Assert.Equal(1, stage.Network.Count("load Interstitial"));
    }

    [Fact]
    public void No_retry_happens_when_retrying_is_off_or_the_slot_was_filled_meanwhile()
    {
        using var noRetry = new AdsStage(configure: m => m.retryLoadIfFailed = false);
        noRetry.Host.Step();
        noRetry.Network.calls.Clear();
        noRetry.Network.FailLoad(AdKind.Reward);
        // Four seconds are about when the retry came in the test above, where retrying was on.
        noRetry.Seconds(4);
        Assert.Empty(noRetry.Network.calls);

        stage.Host.Step();
        stage.Network.calls.Clear();
        stage.Network.FailLoad(AdKind.Reward);
        // This refused request starts a load itself. When the retry falls due the slot is no
        // longer empty, so the only recorded load is this one.
        Assert.False(stage.Manager.ShowRewardAd(null, null));
        stage.Seconds(4);
        Assert.Equal(["load Reward"], stage.Network.calls);
    }
}
