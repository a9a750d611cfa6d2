namespace Kestrune;

/// <summary>
/// The advertising settings asset: whether ads run at all, who must be asked for consent, which network serves each
/// kind ("None" switches a kind off) and each network's own settings. The game runs on the desktop only, so there is
/// one platform's selection.
/// </summary>
public sealed class MobileAdsSettings : SingletonAsset<MobileAdsSettings>
{
    public const string NoNetwork = "None";

    public bool adsEnabled;
    public AdConsentSetting consentSetting = AdConsentSetting.NotRequired;

    public string bannerNetwork = NoNetwork;
    public string interstitialNetwork = NoNetwork;
    public string rewardNetwork = NoNetwork;

    /// <summary>
    /// The address the consent location check asks whether the player is in the EEA. Empty means no check is made
    /// (the location stays unknown, which counts as needing consent under <see cref="AdConsentSetting.RequireOnlyInEEA"/>).
    /// </summary>
    public string locationCheckUrl = "";
    public float locationCheckTimeoutSeconds = 5f;

    public DesktopAdNetworkSettings desktop = new();

    /// <summary>How many picture starts pass without an interstitial (the game manager's pacing).</summary>
    public int numLevelsBetweenAds;

    /// <summary>How many of a new player's first starts never bring an interstitial.</summary>
    public int adFreeStarts;

    /// <summary>Seconds after a rewarded video or a coin purchase in which no interstitial comes.</summary>
    public float adFreeSecondsAfterReward;

    public bool AreBannerAdsEnabled => bannerNetwork != NoNetwork;
    public bool AreInterstitialAdsEnabled => interstitialNetwork != NoNetwork;
    public bool AreRewardAdsEnabled => rewardNetwork != NoNetwork;

    public string NetworkOf(AdKind kind) => kind switch
    {
        AdKind.Banner => bannerNetwork,
        AdKind.Interstitial => interstitialNetwork,
        _ => rewardNetwork,
    };
}
