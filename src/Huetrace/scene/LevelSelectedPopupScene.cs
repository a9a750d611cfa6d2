using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the level selected popup: a tall rounded panel with the picture's preview in a soft frame, a row of
/// action buttons below it (continue, restart, delete, and unlock with its price) and a close button.
/// </summary>
public static class LevelSelectedPopupScene
{
    public const float PreviewSize = 380;
    public static readonly Vector2 PanelSize = new(640, 640);

    public static SelectLevelPopup Build(RectTransform parent, string name = "level_selected_popup")
    {
        var (popup, panel) = PopupParts.Frame<SelectLevelPopup>(parent, name);
        panel.SizeDelta = PanelSize;
        popup.containerSize = PreviewSize;

        var frame = PopupParts.Centered(panel.CreateElement("preview_frame"), new Vector2(0, 70), new Vector2(PreviewSize + 24, PreviewSize + 24));
        frame.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(20);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex("#F6F1EB");
            i.RaycastTarget = false;
        });
        var preview = PopupParts.Centered(frame.CreateElement("thumbnail_container"), Vector2.Zero, new Vector2(PreviewSize, PreviewSize));
        popup.thumbnailContainer = preview;
        popup.colorImage = LibraryScene.Stretched(preview.CreateElement("color_image"), Vector2.Zero, Vector2.Zero).Add<RawImage>(r => r.RaycastTarget = false);
        popup.lineImage = LibraryScene.Stretched(preview.CreateElement("line_image"), Vector2.Zero, Vector2.Zero).Add<RawImage>(r => r.RaycastTarget = false);
        var loading = PopupParts.Centered(frame.CreateElement("loading_indicator"), Vector2.Zero, new Vector2(56, 56));
        loading.Add<Image>(i =>
        {
            i.Sprite = Sprites.Circle(64);
            i.Color = Color.FromHex("#D9D4CC");
            i.RaycastTarget = false;
        });
        popup.loadingIndicator = loading.SceneObject;

        var row = PopupParts.Centered(panel.CreateElement("buttons"), new Vector2(0, -240), new Vector2(600, 84));
        row.Add<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 12;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });
        popup.continueButton = ActionButton(popup, row, "continue_button", "Continue", "#3BB273", SelectLevelPopup.ContinueAction);
        popup.restartButton = ActionButton(popup, row, "restart_button", "Restart", "#FF8A3D", SelectLevelPopup.RestartAction);
        popup.deleteButton = ActionButton(popup, row, "delete_button", "Delete", "#E5484D", SelectLevelPopup.DeleteAction);
        var unlock = ActionButton(popup, row, "unlock_button", "Unlock", "#2B2D42", SelectLevelPopup.UnlockAction);
        popup.unlockButton = unlock;
        unlock.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 80);
        var label = unlock.Children[0].GetComponent<RectTransform>()!;
        label.SizeDelta = new Vector2(160, 70);
        label.AnchoredPosition = new Vector2(-50, 0);
        var coin = PopupParts.Centered(unlock.CreateElement("coin"), new Vector2(62, 0), new Vector2(30, 30));
        coin.Add<Image>(i =>
        {
            i.Sprite = Sprites.Circle(64);
            i.Color = Color.FromHex("#FFC83D");
            i.RaycastTarget = false;
        });
        popup.unlockAmountText = PopupParts.Label(unlock.GetComponent<RectTransform>()!, "price", new Vector2(112, 0), new Vector2(60, 70), 26);
        popup.unlockAmountText.Color = Color.White;
        popup.unlockAmountText.Alignment = TextAnchor.MiddleLeft;

        var close = PopupParts.RoundButton(panel, "close_button", new Vector2(PanelSize.X / 2 - 40, PanelSize.Y / 2 - 40), new Vector2(56, 56), "#E5E5EA");
        PopupParts.Label(close, "label", Vector2.Zero, new Vector2(56, 56), 30).Value = "×";
        close.GetComponent<Button>()!.OnClick.AddListener(() => popup.Hide(true));
        return popup;
    }

    private static SceneObject ActionButton(SelectLevelPopup popup, RectTransform row, string name, string key, string hex, string action)
    {
        var button = PopupParts.RoundButton(row, name, Vector2.Zero, new Vector2(180, 80), hex);
        var label = PopupParts.Label(button, "label", Vector2.Zero, new Vector2(170, 70), 26);
        label.Color = Color.White;
        label.Value = key;
        label.SceneObject.AddComponent<TranslateMe>(t =>
        {
            t.Key = key;
            t.targetText = label;
        });
        button.GetComponent<Button>()!.OnClick.AddListener(() => popup.HideWithAction(action));
        return button.SceneObject;
    }
}
