using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// One advertising network as the facade sees it. The base keeps the state of each kind and the rules every network
/// follows (what a show request does in each state, reloading after a close); a network only starts its loads and
/// shows and reports what happened through <see cref="Report"/> and <see cref="ReportRewardGranted"/>.
/// </summary>
public abstract class AdNetworkHandler
{
    private readonly AdState[] states = new AdState[3];
    private readonly List<AdKind> servedKinds = [];
    private bool bannerWanted;

    protected AdNetworkHandler(string networkId) => NetworkId = networkId;

    public string NetworkId { get; }

    public AdConsentStatus ConsentStatus { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Loading, loaded, failed to load, shown, hidden, showing and closed, per kind.</summary>
    public event Action<AdNetworkHandler, AdKind, AdEvent>? OnAdEvent;

    public event Action<AdNetworkHandler, string, double>? OnRewardGranted;

    public AdState GetState(AdKind kind) => states[(int)kind];

    /// <summary>Starts the network with the consent status and loads the kinds it serves.</summary>
    public void Initialize(AdConsentStatus consentStatus, IEnumerable<AdKind> kinds)
    {
        ConsentStatus = consentStatus;
        servedKinds.AddRange(kinds.Except(servedKinds));
        if (!IsInitialized)
        {
            IsInitialized = true;
            bannerWanted = ShowsBannerAtStart;
            OnInitialize();
        }
        foreach (var kind in servedKinds)
        {
            if (GetState(kind) == AdState.None)
                Load(kind);
        }
    }

    public void SetConsentStatus(AdConsentStatus consentStatus)
    {
        ConsentStatus = consentStatus;
        OnConsentChanged();
    }

    /// <summary>Starts loading a kind that has nothing loaded; anything else is refused and logged.</summary>
    public void Load(AdKind kind)
    {
        if (GetState(kind) != AdState.None)
        {
            Refuse($"Not loading a {Name(kind)} ad: it is {GetState(kind)}");
            return;
        }
        Report(kind, AdEvent.Loading);
        BeginLoad(kind);
    }

    /// <summary>Shows the banner now when it is loaded, otherwise as soon as it is.</summary>
    public void ShowBanner()
    {
        bannerWanted = true;
        switch (GetState(AdKind.Banner))
        {
            case AdState.None:
                Load(AdKind.Banner);
                break;
            case AdState.Loaded:
                BeginShowBanner();
                break;
        }
    }

    public void HideBanner()
    {
        bannerWanted = false;
        if (GetState(AdKind.Banner) is AdState.Showing or AdState.Shown)
            BeginHideBanner();
    }

    public bool ShowInterstitial() => ShowFullScreen(AdKind.Interstitial, AdKind.Reward);

    public bool ShowReward() => ShowFullScreen(AdKind.Reward, AdKind.Interstitial);

    public abstract float GetBannerHeightInPixels();

    public abstract BannerPosition GetBannerPosition();

    protected virtual bool ShowsBannerAtStart => false;

    protected abstract void OnInitialize();

    protected virtual void OnConsentChanged()
    {
    }

    /// <summary>Fetches an advertisement of the kind; ends with <see cref="AdEvent.Loaded"/> or <see cref="AdEvent.FailedToLoad"/>.</summary>
    protected abstract void BeginLoad(AdKind kind);

    /// <summary>Puts a loaded interstitial or rewarded video on screen; ends with <see cref="AdEvent.Closed"/>.</summary>
    protected abstract void BeginShow(AdKind kind);

    protected abstract void BeginShowBanner();

    protected abstract void BeginHideBanner();

    /// <summary>Moves the kind to the state the event leaves it in and tells the facade.</summary>
    protected void Report(AdKind kind, AdEvent what, string? error = null)
    {
        states[(int)kind] = what switch
        {
            AdEvent.Loading => AdState.Loading,
            AdEvent.Loaded => AdState.Loaded,
            AdEvent.Showing => AdState.Showing,
            AdEvent.Shown => AdState.Shown,
            AdEvent.Hidden => AdState.Loaded,
            _ => AdState.None,
        };
        if (what == AdEvent.FailedToLoad)
            Log.Write(LogLevel.Warning, MobileAdsManager.Tag, $"{NetworkId} could not load a {Name(kind)} ad: {error}");
        OnAdEvent?.Invoke(this, kind, what);
        if (kind == AdKind.Banner && what == AdEvent.Loaded && bannerWanted)
            BeginShowBanner();
        // The next one is fetched at once, so a reward button can come back as soon as it is ready.
        if (what == AdEvent.Closed && servedKinds.Contains(kind) && GetState(kind) == AdState.None)
            Load(kind);
    }

    protected void ReportRewardGranted(string rewardId, double rewardAmount) =>
        OnRewardGranted?.Invoke(this, rewardId, rewardAmount);

    private bool ShowFullScreen(AdKind kind, AdKind other)
    {
        if (GetState(other) is AdState.Showing or AdState.Shown)
        {
            Refuse($"Cannot show a {Name(kind)} ad while a {Name(other)} ad is on screen");
            return false;
        }
        switch (GetState(kind))
        {
            case AdState.Loaded:
                Report(kind, AdEvent.Showing);
                BeginShow(kind);
                return true;
            case AdState.None:
                Refuse($"No {Name(kind)} ad is loaded; loading one now");
                Load(kind);
                return false;
            default:
                Refuse($"Cannot show a {Name(kind)} ad: it is {GetState(kind)}");
                return false;
        }
    }

    private static string Name(AdKind kind) => kind.ToString().ToLowerInvariant();

    private void Refuse(string message) => Log.Write(LogLevel.Info, MobileAdsManager.Tag, $"{NetworkId}: {message}");
}
