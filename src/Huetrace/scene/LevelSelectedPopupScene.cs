/*
 * Assembles the popup's element tree and stores the pieces that must be reached later in the
 * fields of the SelectLevelPopup returned by the frame helper. Build lays out the preview and the
 * button row, and two private helpers make the buttons. A click passes an action constant back
 * through the popup, either at once or after a question, so this class wires the choices and
 * carries out none of them.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the level selected popup: a tall rounded panel with the picture's preview in a soft frame, a row of
/// action buttons below it (continue or play, restart, delete, and unlock with its price) and a close button.
/// Restart and delete ask first.
/// </summary>
public static class LevelSelectedPopupScene
{
    public const float PreviewSize = 380;
    public static readonly Vector2 PanelSize = new(640, 640);

    public static SelectLevelPopup Build(Kit kit, RectTransform parent, string name = "level_selected_popup")
    {
        var (popup, panel) = kit.PopupFrame<SelectLevelPopup>(parent, name, PanelSize);
        popup.containerSize = PreviewSize;

        // The extra 24 leaves a border 12 wide around the preview. The frame is 404 high and
        // centred 70 above the middle, so it ends 132 below it, while the button row starts 198
        // below: 66 stay free.
        var frame = panel.CreateElement("preview_frame").Centered(new Vector2(0, 70), new Vector2(PreviewSize + 24, PreviewSize + 24));
        kit.Surface(frame, kit.Colors.pictureFrame, kit.Metrics.buttonRadius, raycastTarget: false);
        var preview = frame.CreateElement("thumbnail_container").Centered(Vector2.Zero, new Vector2(PreviewSize, PreviewSize));
        popup.thumbnailContainer = preview;
        (popup.colorImage, popup.lineImage) = Kit.PictureLayers(preview);
        var loading = frame.CreateElement("loading_indicator").Centered(Vector2.Zero, new Vector2(56, 56));
        kit.Dot(loading, kit.Colors.placeholder);
        popup.loadingIndicator = loading.SceneObject;

        // Three buttons 180 wide with two gaps of 12 take 564 of the 600; all five buttons
        // together would need 1068.
        var row = panel.CreateElement("buttons").Centered(new Vector2(0, -240), new Vector2(600, 84));
        kit.Row(row, 12);
        popup.continueButton = ActionButton(kit, popup, row, "continue_button", "Continue", kit.Colors.success, SelectLevelPopup.ContinueAction);
        popup.playButton = ActionButton(kit, popup, row, "play_button", "Play", kit.Colors.success, SelectLevelPopup.PlayAction);
        popup.restartButton = ActionButton(kit, popup, row, "restart_button", "Restart", kit.Colors.action, SelectLevelPopup.RestartAction);
        popup.deleteButton = ActionButton(kit, popup, row, "delete_button", "Delete", kit.Colors.danger, SelectLevelPopup.DeleteAction);
        popup.unlockButton = UnlockButton(kit, popup, row);

        kit.CloseButton(panel, () => popup.Hide(true));
        return popup;
    }

    private static SceneObject ActionButton(Kit kit, SelectLevelPopup popup, RectTransform row, string name, string key, Color fill, string action)
    {
        var rect = row.CreateElement(name);
        rect.SizeDelta = new Vector2(180, 80);
        // Decided once while building and captured by the click handler. Only these two actions
        // ask; an action added later runs without a question unless it is listed here.
        var asks = action is SelectLevelPopup.DeleteAction or SelectLevelPopup.RestartAction;
        kit.Button(rect, fill, key).OnClick.AddListener(() =>
        {
            if (asks)
                popup.AskThenHideWithAction(action);
            else
                popup.HideWithAction(action);
        });
        return rect.SceneObject;
    }

    /// <summary>The unlock button carries its price: the word, a coin and the amount side by side.</summary>
    private static SceneObject UnlockButton(Kit kit, SelectLevelPopup popup, RectTransform row)
    {
        var rect = row.CreateElement("unlock_button");
        rect.SizeDelta = new Vector2(300, 80);
        kit.Button(rect, kit.Colors.contrast).OnClick.AddListener(() => popup.HideWithAction(SelectLevelPopup.UnlockAction));
        // Measured from the button's centre, the word spans -130 to 30, the coin 47 to 77 and the
        // price 82 to 142, all inside the half width of 150.
        kit.Label(rect.CreateElement("label").Centered(new Vector2(-50, 0), new Vector2(160, 70)), kit.Type.button, kit.Colors.onAccent, "Unlock");
        kit.Dot(rect.CreateElement("coin").Centered(new Vector2(62, 0), new Vector2(30, 30)), kit.Colors.coin);
        popup.unlockAmountText = kit.Label(rect.CreateElement("price").Centered(new Vector2(112, 0), new Vector2(60, 70)), kit.Type.button,
            kit.Colors.onAccent, alignment: TextAnchor.MiddleLeft);
        return rect.SceneObject;
    }
}
