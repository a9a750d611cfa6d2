using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Opened by the currency manager when a spend fails for lack of currency, with that currency's settings. It can
/// offer a rewarded video; the reward arrives through the grant even though this popup closes as the video starts.
/// </summary>
public sealed class NotEnoughCurrencyPopup : Popup
{
    public const string NoAdLoadedError = "[NotEnoughCurrencyPopup] The reward button was clicked but there is no ad loaded to show.";

    public Text? titleText;
    public Text? messageText;
    public Text? rewardAdButtonText;
    public SceneObject? rewardAdButton;
    public SceneObject? buttonsContainer;
    public CurrencyManager.Settings? currencySettings;

    private MobileAdsManager? listening;
    private bool buttonBound;

    public override void Initialize()
    {
        base.Initialize();
        if (!buttonBound && rewardAdButton?.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(OnRewardAdButtonClick);
            buttonBound = true;
        }
    }

    public override void OnShowing(List<object?>? inData)
    {
        currencySettings = inData?.FirstOrDefault() as CurrencyManager.Settings;
        if (currencySettings == null)
        {
            Log.Error("[NotEnoughCurrencyPopup] Opened without the currency's settings; it shows no texts and offers no reward.");
            currencySettings = new CurrencyManager.Settings();
        }
        SetText(titleText, currencySettings.popupTitleText);
        SetText(messageText, currencySettings.popupMessageText);
        SetText(rewardAdButtonText, currencySettings.rewardButtonText);

        var ads = MobileAdsManager.Instance;
        var offered = currencySettings.popupHasRewardAdButton && ads.AreRewardAdsEnabled;
        buttonsContainer?.SetActive(offered);
        StopListening();
        if (offered)
        {
            rewardAdButton?.SetActive(ads.RewardAdState == AdState.Loaded);
            ads.OnRewardAdLoaded += OnRewardAdLoaded;
            listening = ads;
        }
        else
        {
            rewardAdButton?.SetActive(false);
        }
    }

    public override void OnHiding(bool cancelled)
    {
        base.OnHiding(cancelled);
        StopListening();
    }

    /// <summary>Bound to the reward button: plays the video and closes the popup.</summary>
    public void OnRewardAdButtonClick()
    {
        var ads = MobileAdsManager.Instance;
        if (ads.RewardAdState != AdState.Loaded)
        {
            rewardAdButton?.SetActive(false);
            Log.Error(NoAdLoadedError);
            return;
        }
        // The settings of this showing are kept for the grant: the popup may be opened again for another currency
        // before the network grants the reward.
        var settings = currencySettings!;
        ads.ShowRewardAd(OnRewardAdClosedHandler, (_, _) => OnRewardAdGrantedHandler(settings),
            new RewardOffer(settings.rewardCurrencyId, settings.rewardAmount));
        Hide(false);
    }

    protected override void OnDestroy() => StopListening();

    private void OnRewardAdLoaded() => rewardAdButton?.SetActive(true);

    private void OnRewardAdClosedHandler() => rewardAdButton?.SetActive(false);

    private static void OnRewardAdGrantedHandler(CurrencyManager.Settings settings)
    {
        CurrencyManager.Instance?.Give(settings.rewardCurrencyId, settings.rewardAmount);
        if (settings.showRewardAdGrantedPopup && PopupManager.Exists())
            PopupManager.Instance!.Show(settings.rewardAdGrantedPopupId, [settings.rewardAdGrantedPopupTitle, settings.rewardAdGrantedPopupMessage]);
    }

    private void StopListening()
    {
        if (listening != null)
            listening.OnRewardAdLoaded -= OnRewardAdLoaded;
        listening = null;
    }

    // The settings' texts are word-list keys, shown in the player's language.
    private static void SetText(Text? text, string key) => TranslateMe.Show(text, key);
}
