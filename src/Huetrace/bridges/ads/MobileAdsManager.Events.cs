/*
 * Takes what the network handlers report and passes it to the game. HandlerFor subscribes the two
 * OnHandler methods to each handler it creates, and a report counts only when its sender is the
 * one kindHandlers holds for that kind. A close first runs the one-shot callback stored by the
 * show request, then the public event. A failed load can start a delayed retry, with one routine
 * field per kind, and a retry that fails reports back here and so schedules the next.
 */
using System.Collections;
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class MobileAdsManager
{
    private Routine? bannerRetryRoutine;
    private Routine? interstitialRetryRoutine;
    private Routine? rewardRetryRoutine;

    public event AdCallback? OnInitialized;

    /// <summary>The frame clock's time when the last rewarded video closed; none before the first.</summary>
    public double? RewardAdClosedAt { get; private set; }

    public event AdCallback? OnBannerAdLoading;
    public event AdCallback? OnBannerAdLoaded;
    public event AdCallback? OnBannerAdFailedToLoad;
    public event AdCallback? OnBannerAdShown;
    public event AdCallback? OnBannerAdHidden;

    public event AdCallback? OnInterstitialAdLoading;
    public event AdCallback? OnInterstitialAdLoaded;
    public event AdCallback? OnInterstitialAdFailedToLoad;
    public event AdCallback? OnInterstitialAdShowing;
    public event AdCallback? OnInterstitialAdShown;
    public event AdCallback? OnInterstitialAdClosed;

    public event AdCallback? OnRewardAdLoading;
    public event AdCallback? OnRewardAdLoaded;
    public event AdCallback? OnRewardAdFailedToLoad;
    public event AdCallback? OnRewardAdShowing;
    public event AdCallback? OnRewardAdShown;
    public event AdCallback? OnRewardAdClosed;
    public event RewardGrantedCallback? OnRewardAdGranted;

    private void OnHandlerAdEvent(AdNetworkHandler handler, AdKind kind, AdEvent what)
    {
        // A network serving several kinds may report one this facade gave to another network.
        if (kindHandlers[(int)kind] != handler)
            return;
        // The time is recorded before the callback runs, so a caller reading RewardAdClosedAt from
        // its closed callback already sees this video's close.
        if (what == AdEvent.Closed)
        {
            if (kind == AdKind.Reward)
                RewardAdClosedAt = Time.NowPrecise;
            CallClosedCallback(kind);
        }
        // The retry is scheduled before the event goes out, so it is already pending when the
        // subscribers hear of the failure.
        if (what == AdEvent.FailedToLoad && retryLoadIfFailed)
            ScheduleRetry(kind);
        FacadeEvent(kind, what)?.Invoke();
    }

    private void OnHandlerRewardGranted(AdNetworkHandler handler, string rewardId, double rewardAmount)
    {
        if (kindHandlers[(int)AdKind.Reward] != handler)
            return;
        // Taken before the call: one grant per show, even if the network reports it twice.
        var granted = onRewardGrantedCallback;
        onRewardGrantedCallback = null;
        granted?.Invoke(rewardId, rewardAmount);
        // Unlike the caller's callback, this event is raised for every report that gets past the
        // handler check.
        OnRewardAdGranted?.Invoke(rewardId, rewardAmount);
    }

    private void CallClosedCallback(AdKind kind)
    {
        // Each swap empties the field before the call below, so a callback that at once shows
        // another ad stores its own callback there without it being wiped afterwards.
        AdCallback? closed = null;
        if (kind == AdKind.Interstitial)
            (closed, onInterstitialAdClosedCallback) = (onInterstitialAdClosedCallback, null);
        else if (kind == AdKind.Reward)
            (closed, onRewardAdClosedCallback) = (onRewardAdClosedCallback, null);
        closed?.Invoke();
    }

    private void ScheduleRetry(AdKind kind)
    {
        // A reference to the kind's own field: the assignments below must reach that field, or the
        // next failure could not find and stop this routine, and two retries would wait at once.
        ref var routine = ref RetryRoutine(kind);
        StopRoutine(routine);
        routine = null;
        if (SceneObject.ActiveInHierarchy && !IsDestroyed)
            routine = StartRoutine(RetryLoad(kind));
    }

    private IEnumerator RetryLoad(AdKind kind)
    {
        yield return new WaitForSeconds(retryWaitTime);
        // Cleared before loading: a load that fails at once comes back through ScheduleRetry,
        // which would otherwise stop the very routine it is running in.
        RetryRoutine(kind) = null;
        // Another load may have begun or finished during the wait; any state but None means there
        // is nothing to retry.
        if (StateOf(kind) == AdState.None)
            kindHandlers[(int)kind]?.Load(kind);
    }

    private ref Routine? RetryRoutine(AdKind kind)
    {
        if (kind == AdKind.Banner)
            return ref bannerRetryRoutine;
        if (kind == AdKind.Interstitial)
            return ref interstitialRetryRoutine;
        return ref rewardRetryRoutine;
    }

    /// <summary>
    /// Pairs without an event, such as a banner's Closed or an interstitial's Hidden, give null, as
    /// does an event nobody subscribed to; the caller's null check then raises nothing.
    /// </summary>
    private AdCallback? FacadeEvent(AdKind kind, AdEvent what) => (kind, what) switch
    {
        (AdKind.Banner, AdEvent.Loading) => OnBannerAdLoading,
        (AdKind.Banner, AdEvent.Loaded) => OnBannerAdLoaded,
        (AdKind.Banner, AdEvent.FailedToLoad) => OnBannerAdFailedToLoad,
        (AdKind.Banner, AdEvent.Shown) => OnBannerAdShown,
        (AdKind.Banner, AdEvent.Hidden) => OnBannerAdHidden,
        (AdKind.Interstitial, AdEvent.Loading) => OnInterstitialAdLoading,
        (AdKind.Interstitial, AdEvent.Loaded) => OnInterstitialAdLoaded,
        (AdKind.Interstitial, AdEvent.FailedToLoad) => OnInterstitialAdFailedToLoad,
        (AdKind.Interstitial, AdEvent.Showing) => OnInterstitialAdShowing,
        (AdKind.Interstitial, AdEvent.Shown) => OnInterstitialAdShown,
        (AdKind.Interstitial, AdEvent.Closed) => OnInterstitialAdClosed,
        (AdKind.Reward, AdEvent.Loading) => OnRewardAdLoading,
        (AdKind.Reward, AdEvent.Loaded) => OnRewardAdLoaded,
        (AdKind.Reward, AdEvent.FailedToLoad) => OnRewardAdFailedToLoad,
        (AdKind.Reward, AdEvent.Showing) => OnRewardAdShowing,
        (AdKind.Reward, AdEvent.Shown) => OnRewardAdShown,
        (AdKind.Reward, AdEvent.Closed) => OnRewardAdClosed,
        _ => null,
    };
}
