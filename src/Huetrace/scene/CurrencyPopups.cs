using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the not-enough-currency popup and the reward-granted popup: a dimmed backdrop that keeps touches off the
/// screen below, and a rounded panel that zooms in with its texts and buttons. The texts come from the inputs.
/// </summary>
public static class CurrencyPopups
{
    public static NotEnoughCurrencyPopup BuildNotEnoughCurrency(RectTransform parent, string name = "not_enough_currency_popup")
    {
        var (popup, panel) = PopupParts.Frame<NotEnoughCurrencyPopup>(parent, name);
        (popup.titleText, popup.messageText) = PopupParts.TitleAndMessage(panel, 150, 45);
        var buttons = PopupParts.Centered(panel.CreateElement("buttons"), new Vector2(0, -120), new Vector2(560, 90));
        popup.buttonsContainer = buttons.SceneObject;
        var reward = PopupParts.RoundButton(buttons, "reward_button", Vector2.Zero, new Vector2(360, 80), "#3BB273");
        popup.rewardAdButton = reward.SceneObject;
        popup.rewardAdButtonText = PopupParts.Label(reward, "label", Vector2.Zero, new Vector2(340, 70), 26);
        CloseButton(panel, () => popup.Hide(true));
        return popup;
    }

    public static RewardAdGrantedPopup BuildRewardGranted(RectTransform parent, string name = "reward_granted_popup")
    {
        var (popup, panel) = PopupParts.Frame<RewardAdGrantedPopup>(parent, name);
        (popup.titleText, popup.messageText) = PopupParts.TitleAndMessage(panel, 130, 20);
        var ok = PopupParts.RoundButton(panel, "ok_button", new Vector2(0, -130), new Vector2(240, 80), "#FF8A3D");
        PopupParts.Label(ok, "label", Vector2.Zero, new Vector2(220, 70), 28).Value = "OK";
        ok.GetComponent<Button>()!.OnClick.AddListener(() => popup.HideWithAction("ok"));
        return popup;
    }

    private static void CloseButton(RectTransform panel, Action close)
    {
        var button = PopupParts.RoundButton(panel, "close_button", new Vector2(PopupParts.PanelSize.X / 2 - 40, PopupParts.PanelSize.Y / 2 - 40), new Vector2(56, 56), "#E5E5EA");
        PopupParts.Label(button, "label", Vector2.Zero, new Vector2(56, 56), 30).Value = "×";
        button.GetComponent<Button>()!.OnClick.AddListener(close);
    }
}
