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

    public static Popup Build(Kit kit, RectTransform parent, string name = "consent_popup")
    {
        var (popup, panel) = kit.PopupFrame<Popup>(parent, name, CurrencyPopups.PanelSize);
        popup.canAndroidBackClosePopup = false;
        kit.PopupTexts(panel, 150, 40, titleKey: Title, messageKey: Message);
        var buttons = kit.PopupButtons(panel, -130, 80);
        Choice(kit, popup, buttons, "personalised_button", kit.Colors.success, "Personalised", 1);
        Choice(kit, popup, buttons, "not_personalised_button", kit.Colors.quietButton, "Not personalised", 0);
        return popup;
    }

    private static void Choice(Kit kit, Popup popup, RectTransform buttons, string name, Color fill, string labelKey, int consentStatus)
    {
        var rect = buttons.CreateElement(name);
        rect.SizeDelta = new Vector2(270, 80);
        kit.Button(rect, fill, key: labelKey, size: kit.Type.body, ink: kit.Colors.ink).OnClick.AddListener(() =>
        {
            popup.HideWithAction(consentStatus == 1 ? "personalised" : "not_personalised");
            MobileAdsManager.Instance.SetConsentStatus(consentStatus);
        });
    }
}
