namespace Kestrune;

public sealed partial class CurrencyManager
{
    /// <summary>
    /// Per-currency popup settings. The manager reads only the first two; the not-enough popup receives the whole
    /// record and reads the rest.
    /// </summary>
    public sealed class Settings
    {
        public bool showNotEnoughCurrencyPopup;
        public string notEnoughCurrencyPopupId = "";
        public string popupTitleText = "";
        public string popupMessageText = "";
        public bool popupHasRewardAdButton;
        public string rewardButtonText = "";
        public string rewardCurrencyId = "";
        public int rewardAmount;
        public bool showRewardAdGrantedPopup;
        public string rewardAdGrantedPopupId = "";
        public string rewardAdGrantedPopupTitle = "";
        public string rewardAdGrantedPopupMessage = "";
    }
}
