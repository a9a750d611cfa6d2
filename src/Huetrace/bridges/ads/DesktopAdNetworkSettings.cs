namespace Kestrune;

/// <summary>
/// The desktop stand-in network: the banner takes no room, and an interstitial or a rewarded video is a countdown
/// drawn over the game that the player can close early (a rewarded one then gives nothing). Its texts come from the
/// word lists.
/// </summary>
public sealed class DesktopAdNetworkSettings
{
    public bool showBannerAtStart;
    public BannerPosition bannerPosition = BannerPosition.Bottom;

    /// <summary>Seconds of the frame clock a load takes, as a network's fetch would.</summary>
    public float loadSeconds = 1f;
    public float interstitialSeconds = 5f;
    public float rewardSeconds = 5f;

    public string rewardId = "desktop_reward";
    public double rewardAmount = 1;
}
