/*
 * Checks when starting a picture shows an interstitial ad, by driving a GameStage with a fake ad
 * network. Stage sets the three limits on GameManager: levels between ads, ad-free first starts,
 * and quiet seconds after a reward or purchase. StartShowsAd makes an ad ready, starts a picture
 * and reports whether the network was asked to show one. The last test builds the real game scene
 * instead and expects interstitials to stay off.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>When a picture start brings an interstitial, with interstitials turned on.</summary>
public sealed class GameManagerAdsTests
{
    private static readonly Color Red = new(1, 0, 0, 1);

    /// <summary>
    /// Two separate squares let a test colour one region and leave the picture unfinished. A locked
    /// picture costs 20 coins.
    /// </summary>
    private static LevelData TwoRegions(string id, bool locked = false) =>
        GameStage.Loaded(id, LevelFiles.Rectangles(8, 8, [Red], [new LevelFiles.Box(0, 0, 2, 2), new LevelFiles.Box(4, 4, 2, 2)]),
            locked: locked, coinsToUnlock: locked ? 20 : 0);

    /// <summary>
    /// A test raises the one limit it is about and leaves the others at zero, where they hold no ad
    /// back.
    /// </summary>
    private static GameStage Stage(LevelData[] levels, int between = 0, int adFreeStarts = 0, float quietSeconds = 0, string? dataDir = null, int coins = 0) =>
        new([.. levels], dataDir, withAds: true, coins: coins, configure: m =>
        {
            m.numLevelsBetweenAds = between;
            m.adFreeStarts = adFreeStarts;
            m.adFreeSecondsAfterReward = quietSeconds;
        });

    /// <summary>Starts the picture with an interstitial ready; true when one came (it is then closed).</summary>
    private static bool StartShowsAd(GameStage stage, LevelData level, Action<LevelData>? start = null)
    {
        // An ad is made ready before the start, so a false result comes from the manager's limits
        // and not from an empty network.
        stage.Network.FinishLoad(AdKind.Interstitial);
        var before = stage.Network.Count("show Interstitial");
        (start ?? stage.Manager.StartLevel)(level);
        if (stage.Network.Count("show Interstitial") == before)
            return false;
        // The ad is shown and closed so that the next call does not find one still open.
        stage.Network.Appear(AdKind.Interstitial);
        stage.Network.Close(AdKind.Interstitial);
        return true;
    }

    [Fact]
    public void A_new_players_first_three_starts_bring_none_even_across_runs()
    {
        using var data = new TempFolder();
        var fox = TwoRegions("fox");
        // The inner block ends the first run before the second opens the same folder. Two of the
        // three free starts are used here, so the second run has one left and shows an ad on its
        // next start, the fourth in all.
        using (var first = Stage([fox], adFreeStarts: 3, dataDir: data.Path))
        {
            Assert.False(StartShowsAd(first, fox));
            Assert.False(StartShowsAd(first, fox));
        }
        using var second = Stage([fox], adFreeStarts: 3, dataDir: data.Path);
        Assert.False(StartShowsAd(second, fox));
        Assert.True(StartShowsAd(second, fox));
        Assert.True(StartShowsAd(second, fox));
    }

    [Fact]
    public void Continuing_a_picture_never_brings_one_and_the_next_fresh_start_does()
    {
        var fox = TwoRegions("fox");
        var owl = TwoRegions("owl");
        using var stage = Stage([fox, owl], between: 1);
        Assert.False(StartShowsAd(stage, fox));
        // One coloured region gives the picture progress, so selecting it again offers to
        // continue.
        stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _);
        stage.Screens.Home();

        // With one level between ads, a continue that counted as a start would bring the ad here.
        Assert.False(StartShowsAd(stage, fox, level =>
        {
            stage.Manager.LevelSelected(level);
            stage.Choose("continue");
        }));
        // Proves that the picture did open, so the missing ad is not due to a popup choice that
        // had no effect.
        Assert.Same(fox, stage.Manager.ActiveLevelData);
        stage.Screens.Home();
        Assert.True(StartShowsAd(stage, owl));
    }

    [Fact]
    public void The_minute_after_a_rewarded_video_brings_none()
    {
        var fox = TwoRegions("fox");
        using var stage = Stage([fox], quietSeconds: 60);
        stage.Network.FinishLoad(AdKind.Reward);
        Assert.True(stage.Ads!.ShowRewardAd(null, null));
        stage.Network.Appear(AdKind.Reward);
        stage.Network.Close(AdKind.Reward);

        // Steps are frames, sixty to the second: 59 seconds lie inside the quiet minute, and two
        // more make 61, just past it. The refused start in between does not prolong it.
        stage.Host.Step(59 * 60);
        Assert.False(StartShowsAd(stage, fox));
        stage.Host.Step(2 * 60);
        Assert.True(StartShowsAd(stage, fox));
    }

    [Fact]
    public void The_minute_after_a_coin_purchase_brings_none()
    {
        var locked = TwoRegions("locked", locked: true);
        var fox = TwoRegions("fox");
        using var stage = Stage([locked, fox], quietSeconds: 60, coins: 50);

        // Unlocking spends 20 of the 50 coins and opens the picture at once, and that start
        // already falls in the quiet time.
        Assert.False(StartShowsAd(stage, locked, level =>
        {
            stage.Manager.LevelSelected(level);
            stage.Choose("unlock");
        }));
        Assert.Equal(30, stage.Coins);
        Assert.Same(locked, stage.Manager.ActiveLevelData);
        stage.Screens.Home();
        stage.Host.Step(30 * 60);
        Assert.False(StartShowsAd(stage, fox));
        stage.Host.Step(31 * 60);
        Assert.True(StartShowsAd(stage, fox));
    }

    [Fact]
    public void Under_the_shipped_settings_twenty_starts_bring_no_interstitial()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(new HostOptions { DataDir = data.Path, ScreenWidth = 1280, ScreenHeight = 720 });
        var parts = GameSceneAssembly.Build(host.Scene);
        host.Step();
        var ads = host.Scene.FindFirst<MobileAdsManager>()!;
        Assert.True(ads.IsInitialized);
        Assert.False(ads.AreInterstitialAdsEnabled);
        Assert.True(ads.AreRewardAdsEnabled);
        var opened = 0;
        ads.OnInterstitialAdShowing += () => opened++;
        using var log = Log.Capture();

        var levels = parts.Manager.AllLevels.Where(l => !l.locked).Take(20).ToList();
        // Guards the loop: with fewer unlocked pictures the test would pass without making twenty
        // starts.
        Assert.Equal(20, levels.Count);
        foreach (var level in levels)
        {
            parts.Manager.StartLevel(level);
            // Runs two seconds of frames after each start, so an ad that came with a delay would
            // be seen as well.
            host.Step(120);
            Assert.Equal(AdState.None, ads.InterstitialAdState);
            Assert.Null(host.Scene.FindFirst<DesktopAdOverlay>());
            parts.Screens.Home();
            host.Step();
        }
        Assert.Equal(0, opened);
        // Starts with interstitials turned off must also not fill the log with warnings about
        // them.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("Interstitial", StringComparison.Ordinal));
    }
}
