using Kestrune.Engine;

namespace Kestrune;

public sealed partial class MobileAdsManager
{
    private AdCallback? onInterstitialAdClosedCallback;
    private AdCallback? onRewardAdClosedCallback;
    private RewardGrantedCallback? onRewardGrantedCallback;

    public bool AreBannerAdsEnabled => Settings.adsEnabled && Settings.AreBannerAdsEnabled;
    public bool AreInterstitialAdsEnabled => Settings.adsEnabled && Settings.AreInterstitialAdsEnabled;
    public bool AreRewardAdsEnabled => Settings.adsEnabled && Settings.AreRewardAdsEnabled;

    public AdState BannerAdState => StateOf(AdKind.Banner);
    public AdState InterstitialAdState => StateOf(AdKind.Interstitial);
    public AdState RewardAdState => StateOf(AdKind.Reward);

    public void ShowBannerAd()
    {
        if (!IsInitialized)
            return;
        if (kindHandlers[(int)AdKind.Banner] is { } handler)
            handler.ShowBanner();
        else
            Log.Write(LogLevel.Warning, Tag, "Banner ads are not enabled");
    }

    public void HideBannerAd()
    {
        if (!IsInitialized)
            return;
        if (kindHandlers[(int)AdKind.Banner] is { } handler)
            handler.HideBanner();
        else
            Log.Write(LogLevel.Warning, Tag, "Banner ads are not enabled");
    }

    public float GetBannerHeightInPixels() => kindHandlers[(int)AdKind.Banner]?.GetBannerHeightInPixels() ?? 0f;

    public BannerPosition GetBannerPosition() => kindHandlers[(int)AdKind.Banner]?.GetBannerPosition() ?? BannerPosition.Bottom;

    /// <summary>
    /// True only when an interstitial started to show now; then <paramref name="callback"/> runs once, when it closes.
    /// A refused request keeps nothing of the caller's, so it can never be called back.
    /// </summary>
    public bool ShowInterstitialAd(AdCallback? callback)
    {
        if (FullScreenHandler(AdKind.Interstitial, AdKind.Reward, "Interstitial") is not { } handler)
            return false;
        var previous = onInterstitialAdClosedCallback;
        onInterstitialAdClosedCallback = callback;
        if (handler.ShowInterstitial())
            return true;
        onInterstitialAdClosedCallback = previous;
        return false;
    }

    /// <summary>What the rewarded video on screen (or about to be) gives, when its caller said; a network may show it.</summary>
    public RewardOffer? RewardOnOffer { get; private set; }

    /// <summary>
    /// True only when a rewarded video started to show now; then <paramref name="closed"/> runs once when it closes
    /// and <paramref name="granted"/> at most once, when the network grants the reward. <paramref name="offer"/>
    /// says what the caller will give for it, for a network that tells the player.
    /// </summary>
    public bool ShowRewardAd(AdCallback? closed, RewardGrantedCallback? granted, RewardOffer? offer = null)
    {
        if (FullScreenHandler(AdKind.Reward, AdKind.Interstitial, "Reward") is not { } handler)
            return false;
        // Set before the show, since a network may report at once; put back when it refuses, so a video still
        // playing keeps its own caller's callbacks.
        var (previousClosed, previousGranted, previousOffer) = (onRewardAdClosedCallback, onRewardGrantedCallback, RewardOnOffer);
        (onRewardAdClosedCallback, onRewardGrantedCallback, RewardOnOffer) = (closed, granted, offer);
        if (handler.ShowReward())
            return true;
        (onRewardAdClosedCallback, onRewardGrantedCallback, RewardOnOffer) = (previousClosed, previousGranted, previousOffer);
        return false;
    }

    /// <summary>
    /// The handler that may show the kind now: none before the start, without a network for the kind, or while the
    /// other full-screen kind is on screen (the two kinds may come from different networks, which cannot see each other).
    /// </summary>
    private AdNetworkHandler? FullScreenHandler(AdKind kind, AdKind other, string kindName)
    {
        if (!IsInitialized)
            return null;
        if (kindHandlers[(int)kind] is not { } handler)
        {
            Log.Write(LogLevel.Warning, Tag, kindName + " ads are not enabled");
            return null;
        }
        if (IsOnScreen(other))
        {
            Info($"A {kind.ToString().ToLowerInvariant()} ad cannot be shown while a {other.ToString().ToLowerInvariant()} ad is on screen");
            return null;
        }
        return handler;
    }

    private AdState StateOf(AdKind kind) => kindHandlers[(int)kind]?.GetState(kind) ?? AdState.None;

    private bool IsOnScreen(AdKind kind) => StateOf(kind) is AdState.Showing or AdState.Shown;
}
