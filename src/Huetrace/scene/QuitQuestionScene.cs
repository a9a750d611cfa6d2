using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The question the back key asks on the home screen before the game quits: "Quit Huetrace?" with Quit and Stay,
/// the accented choice. Quit closes with the screen manager's quit action; Stay, and the back key, close it
/// cancelled, which stays.
/// </summary>
public static class QuitQuestionScene
{
    public const string PopupId = "quit_question";
    private static readonly Vector2 PanelSize = new(520, 260);
    private static readonly Vector2 ButtonSize = new(200, 72);

    public static Popup Build(Kit kit, RectTransform parent, string name = "quit_question_popup")
    {
        var (popup, panel) = kit.PopupFrame<Popup>(parent, name, PanelSize);
        kit.Label(panel.CreateElement("title").Centered(new Vector2(0, 55), new Vector2(PanelSize.X - 40, 70)), kit.Type.title, kit.Colors.ink, "Quit Huetrace?");
        var buttons = kit.PopupButtons(panel, -60, ButtonSize.Y);
        var quit = buttons.CreateElement("quit_button");
        quit.SizeDelta = ButtonSize;
        kit.Button(quit, kit.Colors.quietButton, key: "Quit", ink: kit.Colors.ink).OnClick.AddListener(() => popup.HideWithAction(ScreenManager.QuitAction));
        var stay = buttons.CreateElement("stay_button");
        stay.SizeDelta = ButtonSize;
        kit.Button(stay, kit.Colors.action, key: "Stay").OnClick.AddListener(() => popup.Hide(true));
        return popup;
    }
}
