using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the advertising consent popup: two choices bound to the ads facade's consent status (1 personalised,
/// 0 not). The back key cannot close it, since the ads wait for an answer.
/// </summary>
public static class ConsentPopup
{
    public const string Title = "Ads that suit you?";
    public const string Message = "The game is free thanks to ads. May they be chosen for you, or would you rather see ads that are not personalised?";

    public static Popup Build(RectTransform parent, string name = "consent_popup")
    {
        var (popup, panel) = PopupParts.Frame<Popup>(parent, name);
        popup.canAndroidBackClosePopup = false;
        var (title, message) = PopupParts.TitleAndMessage(panel, 150, 40);
        title.Value = Title;
        message.Value = Message;
        Choice(popup, panel, "personalised_button", -150, "#3BB273", "Personalised", 1);
        Choice(popup, panel, "not_personalised_button", 150, "#E5E5EA", "Not personalised", 0);
        return popup;
    }

    private static void Choice(Popup popup, RectTransform panel, string name, float x, string hex, string label, int consentStatus)
    {
        var button = PopupParts.RoundButton(panel, name, new Vector2(x, -130), new Vector2(270, 80), hex);
        PopupParts.Label(button, "label", Vector2.Zero, new Vector2(250, 70), 24).Value = label;
        button.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            popup.HideWithAction(consentStatus == 1 ? "personalised" : "not_personalised");
            MobileAdsManager.Instance.SetConsentStatus(consentStatus);
        });
    }
}
