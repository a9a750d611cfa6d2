using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the not-enough-currency popup and the reward-granted popup: a dimmed backdrop that keeps touches off the
/// screen below, and a rounded panel that zooms in with its texts and buttons. The texts come from the inputs.
/// </summary>
public static class CurrencyPopups
{
    private static readonly Vector2 PanelSize = new(620, 420);
    private static readonly Color Ink = Color.FromHex("#2B2D42");

    public static NotEnoughCurrencyPopup BuildNotEnoughCurrency(RectTransform parent, string name = "not_enough_currency_popup")
    {
        var (popup, panel) = Frame<NotEnoughCurrencyPopup>(parent, name);
        (popup.titleText, popup.messageText) = TitleAndMessage(panel, 150, 45);
        var buttons = Centered(panel.CreateElement("buttons"), new Vector2(0, -120), new Vector2(560, 90));
        popup.buttonsContainer = buttons.SceneObject;
        var reward = RoundButton(buttons, "reward_button", Vector2.Zero, new Vector2(360, 80), "#3BB273");
        popup.rewardAdButton = reward.SceneObject;
        popup.rewardAdButtonText = Label(reward, "label", Vector2.Zero, new Vector2(340, 70), 26);
        CloseButton(panel, () => popup.Hide(true));
        return popup;
    }

    public static RewardAdGrantedPopup BuildRewardGranted(RectTransform parent, string name = "reward_granted_popup")
    {
        var (popup, panel) = Frame<RewardAdGrantedPopup>(parent, name);
        (popup.titleText, popup.messageText) = TitleAndMessage(panel, 130, 20);
        var ok = RoundButton(panel, "ok_button", new Vector2(0, -130), new Vector2(240, 80), "#FF8A3D");
        Label(ok, "label", Vector2.Zero, new Vector2(220, 70), 28).Value = "OK";
        ok.GetComponent<Button>()!.OnClick.AddListener(() => popup.HideWithAction("ok"));
        return popup;
    }

    /// <summary>The popup on a backdrop filling the parent, zooming its panel in.</summary>
    private static (T Popup, RectTransform Panel) Frame<T>(RectTransform parent, string name) where T : Popup, new()
    {
        var root = parent.CreateElement(name).Fill();
        root.Add<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.55f));
        var panel = Centered(root.CreateElement("panel"), Vector2.Zero, PanelSize);
        panel.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(28);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex("#FFFFFF");
        });
        var popup = root.Add<T>();
        popup.animType = PopupAnimType.Zoom;
        popup.animDuration = 0.3f;
        popup.animCurve = AnimationCurve.Overshoot();
        popup.animContainer = panel;
        popup.canAndroidBackClosePopup = true;
        return (popup, panel);
    }

    private static (Text Title, Text Message) TitleAndMessage(RectTransform panel, float titleY, float messageY) =>
        (Label(panel, "title", new Vector2(0, titleY), new Vector2(560, 60), 34),
         Label(panel, "message", new Vector2(0, messageY), new Vector2(560, 120), 24));

    private static void CloseButton(RectTransform panel, Action close)
    {
        var button = RoundButton(panel, "close_button", new Vector2(PanelSize.X / 2 - 40, PanelSize.Y / 2 - 40), new Vector2(56, 56), "#E5E5EA");
        Label(button, "label", Vector2.Zero, new Vector2(56, 56), 30).Value = "×";
        button.GetComponent<Button>()!.OnClick.AddListener(close);
    }

    private static RectTransform RoundButton(RectTransform parent, string name, Vector2 position, Vector2 size, string hex)
    {
        var rect = Centered(parent.CreateElement(name), position, size);
        rect.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(20);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex(hex);
        });
        rect.Add<Button>();
        return rect;
    }

    private static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, int fontSize) =>
        Centered(parent.CreateElement(name), position, size).Add<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Ink;
            t.RaycastTarget = false;
        });

    private static RectTransform Centered(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return rect;
    }
}
