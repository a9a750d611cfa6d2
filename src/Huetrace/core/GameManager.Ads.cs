using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class GameManager
{
    /// <summary>The preference that counts every picture start of the player, across runs.</summary>
    public const string StartsPreferenceKey = "PicturesStarted";

    /// <summary>A new player's first starts never bring an interstitial.</summary>
    public int adFreeStarts;

    /// <summary>Seconds of the frame clock after a rewarded video or a coin purchase in which no interstitial comes.</summary>
    public float adFreeSecondsAfterReward;

    private double? purchasedAt;

    /// <summary>
    /// Every few starts an interstitial is asked for, but never when the player goes on with a picture, is still
    /// new to the game, or has just watched a video or paid for a picture: those starts are the player's own
    /// choice, and an advertisement right then feels like a penalty for it.
    /// </summary>
    private void PaceInterstitial(bool continued)
    {
        var playerStarts = CountPlayerStart();
        numLevelsStarted++;
        if (numLevelsStarted <= numLevelsBetweenAds || continued || playerStarts <= adFreeStarts)
            return;
        var ads = AdsFacade.Find();
        // A build without interstitials is not asked for one on every start (each refusal is logged).
        if (ads is not { AreInterstitialAdsEnabled: true } || IsRightAfter(ads.RewardAdClosedAt) || IsRightAfter(purchasedAt))
            return;
        if (ads.ShowInterstitialAd(null))
            numLevelsStarted = 0;
    }

    private int CountPlayerStart()
    {
        var preferences = Scene!.Preferences;
        var starts = preferences.GetInt(StartsPreferenceKey) + 1;
        // The count only matters up to the ad-free starts; it stops there rather than growing for ever.
        if (starts <= adFreeStarts + 1)
            preferences.SetInt(StartsPreferenceKey, starts);
        return starts;
    }

    private bool IsRightAfter(double? time) => time is { } at && Time.NowPrecise - at < adFreeSecondsAfterReward;

    private void NotePurchase() => purchasedAt = Time.NowPrecise;
}
