using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// A full-size page with an id. It stays in the scene for the whole run: hidden it is transparent, not interactable
/// and lets touches through. Whichever screen was shown last decides whether the banner advertisement shows.
/// </summary>
public partial class Screen : SafeAreaElement
{
    public string id = "";
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    private MobileAdsManager? bannerFacade;

    public string Id => id;

    public virtual void Initialize()
    {
    }

    public virtual void Show(bool back, bool immediate)
    {
        PlayTransition(showTransition, back, immediate, showing: true);
        var ads = AdsFacade.Find();
        if (ads != null && ads.IsInitialized)
        {
            UpdateBannerAd(ads);
        }
        else if (ads != null)
        {
            StopWaitingForAds();
            bannerFacade = ads;
            ads.OnInitialized += OnAdsInitialized;
        }
        OnShowing();
    }

    public virtual void Hide(bool back, bool immediate)
    {
        PlayTransition(hideTransition, back, immediate, showing: false);
        if (bannerFacade is { IsInitialized: false })
            StopWaitingForAds();
        OnHiding();
    }

    /// <summary>The back key while this screen is current and no popup is open: true when it stepped back inside itself.</summary>
    public virtual bool OnBackKey() => false;

    public virtual void OnShowing()
    {
    }

    public virtual void OnHiding()
    {
    }

    protected override void OnDestroy()
    {
        StopWaitingForAds();
        base.OnDestroy();
    }

    private void OnAdsInitialized()
    {
        var ads = bannerFacade;
        StopWaitingForAds();
        if (ads != null)
            UpdateBannerAd(ads);
    }

    private void StopWaitingForAds()
    {
        if (bannerFacade != null)
            bannerFacade.OnInitialized -= OnAdsInitialized;
        bannerFacade = null;
    }

    private void UpdateBannerAd(MobileAdsManager ads)
    {
        if (!ads.AreBannerAdsEnabled)
            return;
        if (adjustForBannerAd)
            ads.ShowBannerAd();
        else
            ads.HideBannerAd();
    }
}
