using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// A button shown only while a rewarded video is ready (and, when set, only while the currency is low); pressing it
/// plays the video, and the granted reward gives <see cref="amountToReward"/> of the currency, whatever the network says.
/// </summary>
public sealed class RewardAdButton : Component
{
    public string currencyId = "";
    public int amountToReward;
    /// <summary>What is shown and hidden; the button's own element when not set.</summary>
    public SceneObject? uiContainer;
    public bool showOnlyWhenCurrencyIsLow;
    public int currencyShowTheshold;
    public bool showRewardGrantedPopup;
    public string rewardGrantedPopupId = "";
    public string rewardGrantedPopupTitle = "";
    public string rewardGrantedPopupMessage = "";

    private MobileAdsManager? ads;
    private CurrencyManager? currency;
    private Button? button;

    private SceneObject Container => uiContainer ?? SceneObject;

    protected override void Start()
    {
        Container.SetActive(false);
        var facade = MobileAdsManager.Instance;
        if (!facade.AreRewardAdsEnabled)
            return;
        currency = CurrencyManager.Instance;
        button = GetComponent<Button>();
        if (currency == null || button == null)
        {
            Log.Error($"[RewardAdButton] {Name} needs {(button == null ? "a Button on its element" : "a CurrencyManager in the scene")}; it stays hidden.");
            return;
        }
        ads = facade;
        UpdateVisibility();
        ads.OnRewardAdLoaded += UpdateVisibility;
        currency.OnCurrencyChanged += OnCurrencyChanged;
        button.OnClick.AddListener(OnClick);
    }

    // The facade and the currency manager outlive a screen's button; a destroyed one must not be shown again.
    protected override void OnDestroy()
    {
        if (ads != null)
            ads.OnRewardAdLoaded -= UpdateVisibility;
        if (currency != null)
            currency.OnCurrencyChanged -= OnCurrencyChanged;
        button?.OnClick.RemoveListener(OnClick);
        ads = null;
        currency = null;
    }

    private void UpdateVisibility()
    {
        if (ads == null || currency == null)
            return;
        var lowEnough = !showOnlyWhenCurrencyIsLow || currency.GetAmount(currencyId) <= currencyShowTheshold;
        Container.SetActive(ads.RewardAdState == AdState.Loaded && lowEnough);
    }

    private void OnCurrencyChanged(string changedId)
    {
        if (changedId == currencyId)
            UpdateVisibility();
    }

    private void OnClick()
    {
        Container.SetActive(false);
        ads?.ShowRewardAd(null, OnRewardGranted, new RewardOffer(currencyId, amountToReward));
    }

    private void OnRewardGranted(string rewardId, double rewardAmount)
    {
        currency?.Give(currencyId, amountToReward);
        if (showRewardGrantedPopup && PopupManager.Exists())
            PopupManager.Instance!.Show(rewardGrantedPopupId, [rewardGrantedPopupTitle, rewardGrantedPopupMessage]);
    }
}
