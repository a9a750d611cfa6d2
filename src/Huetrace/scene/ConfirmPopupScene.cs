using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the question asked before something that can't be undone: the question over two buttons, the one that
/// does it in the danger colour (its label given with the question) and "Cancel", which keeps everything.
/// </summary>
public static class ConfirmPopupScene
{
    public static readonly Vector2 PanelSize = new(620, 340);

    public static ConfirmPopup Build(Kit kit, RectTransform parent, string name = "confirm_popup")
    {
        var (popup, panel) = kit.PopupFrame<ConfirmPopup>(parent, name, PanelSize);
        popup.questionText = kit.Label(panel.CreateElement("question").Centered(new Vector2(0, 60), new Vector2(PanelSize.X - 80, 140)),
            kit.Type.title, kit.Colors.ink, bold: true);
        var buttons = kit.PopupButtons(panel, -95, 80);
        var yes = buttons.CreateElement("confirm_button");
        yes.SizeDelta = new Vector2(240, 80);
        kit.Button(yes, kit.Colors.danger).OnClick.AddListener(popup.Confirm);
        popup.confirmText = kit.Label(yes.CreateElement("label").Fill(), kit.Type.button, kit.Colors.onAccent);
        var no = buttons.CreateElement("cancel_button");
        no.SizeDelta = new Vector2(240, 80);
        kit.Button(no, kit.Colors.quietButton, key: "Cancel", ink: kit.Colors.ink).OnClick.AddListener(() => popup.Hide(true));
        return popup;
    }
}
