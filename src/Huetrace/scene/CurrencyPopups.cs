using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the not-enough-currency popup and the reward-granted popup: a dimmed backdrop that keeps touches off the
/// screen below, and a rounded panel that zooms in with its texts and buttons. The texts are the word-list keys the
/// popups are opened with.
/// </summary>
public static class CurrencyPopups
{
    /// <summary>The card of the short popups: a title, a message and a row of buttons.</summary>
    public static readonly Vector2 PanelSize = new(620, 420);

    public static NotEnoughCurrencyPopup BuildNotEnoughCurrency(Kit kit, RectTransform parent, string name = "not_enough_currency_popup")
    {
        var (popup, panel) = kit.PopupFrame<NotEnoughCurrencyPopup>(parent, name, PanelSize);
        (popup.titleText, popup.messageText) = kit.PopupTexts(panel, 150, 45);
        var buttons = kit.PopupButtons(panel, -120, 90);
        popup.buttonsContainer = buttons.SceneObject;
        var reward = buttons.CreateElement("reward_button");
        reward.SizeDelta = new Vector2(360, 80);
        kit.Button(reward, kit.Colors.success);
        popup.rewardAdButton = reward.SceneObject;
        popup.rewardAdButtonText = kit.Label(reward.CreateElement("label").Fill(), kit.Type.button, kit.Colors.ink);
        kit.CloseButton(panel, () => popup.Hide(true));
        return popup;
    }

    public static RewardAdGrantedPopup BuildRewardGranted(Kit kit, RectTransform parent, string name = "reward_granted_popup")
    {
        var (popup, panel) = kit.PopupFrame<RewardAdGrantedPopup>(parent, name, PanelSize);
        (popup.titleText, popup.messageText) = kit.PopupTexts(panel, 130, 20);
        var ok = panel.CreateElement("ok_button").Centered(new Vector2(0, -130), new Vector2(240, 80));
        kit.Button(ok, kit.Colors.action, key: "OK", size: kit.Type.subheading, ink: kit.Colors.ink)
            .OnClick.AddListener(() => popup.HideWithAction("ok"));
        return popup;
    }
}
