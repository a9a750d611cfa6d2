/*
 * Each method lays out one popup inside a frame from the kit and returns it without showing it;
 * GameSceneAssembly registers the results under the ids PictureImporter declares. Answers leave by
 * two routes: HideWithAction closes a popup with a string naming the choice, while Hide(true)
 * closes it with no choice named. The progress and message popups are also handed the elements
 * they work on later, such as the bar and the texts.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the popups of bringing in a picture of the player's own: the bar while it is made (with Cancel), the choice
/// of difficulty for a photo (medium, the default, in the accent colour), and the message that says how to bring one
/// in or why a file can't be made into one.
/// </summary>
public static class ImportPopupsScene
{
    public static readonly Vector2 PanelSize = new(660, 420);
    public static readonly Vector2 DifficultyPanelSize = new(700, 460);

    public static ImportProgressPopup BuildProgress(Kit kit, RectTransform parent, string name = "import_progress_popup")
    {
        var (popup, panel) = kit.PopupFrame<ImportProgressPopup>(parent, name, new Vector2(PanelSize.X, 320));
        kit.PopupTexts(panel, 90, 20, titleKey: PictureImporter.MakingTitle, messageHeight: 60);
        // The track is 660 - 120 = 540 wide, which leaves 60 free at either side of the panel.
        var track = panel.CreateElement("progress").Centered(new Vector2(0, 5), new Vector2(PanelSize.X - 120, 18));
        popup.bar = kit.ProgressBar(track, kit.Colors.line, kit.Colors.accent);
        var buttons = kit.PopupButtons(panel, -95, 80);
        var cancel = buttons.CreateElement("cancel_button");
        cancel.SizeDelta = new Vector2(240, 80);
        kit.Button(cancel, kit.Colors.quietButton, key: "Cancel", ink: kit.Colors.ink).OnClick.AddListener(() => popup.Hide(true));
        return popup;
    }

    public static Popup BuildDifficulty(Kit kit, RectTransform parent, string name = "import_difficulty_popup")
    {
        var (popup, panel) = kit.PopupFrame<Popup>(parent, name, DifficultyPanelSize);
        kit.PopupTexts(panel, 125, 30, titleKey: PictureImporter.DifficultyTitle, messageKey: PictureImporter.DifficultyMessage,
            messageHeight: 110, messageSize: kit.Type.label);
        var buttons = kit.PopupButtons(panel, -110, 80, 20);
        // Three buttons of 190 take 570 of the panel's 700 before gaps; a fourth would need 760,
        // so adding a difficulty means resizing the buttons or the panel.
        foreach (var (difficulty, key) in PictureImporter.Difficulties)
        {
            var rect = buttons.CreateElement(difficulty.Name + "_button");
            rect.SizeDelta = new Vector2(190, 80);
            var isDefault = difficulty == Pictures.Photo.PhotoDifficulty.Default;
            // The difficulty's name is the action string as well as the start of the element's
            // name, so renaming a difficulty changes what the popup reports.
            kit.Button(rect, isDefault ? kit.Colors.action : kit.Colors.quietButton, key: key, ink: isDefault ? kit.Colors.onAccent : kit.Colors.ink,
                bold: isDefault).OnClick.AddListener(() => popup.HideWithAction(difficulty.Name));
        }
        // Closing here names no difficulty, so it is not the same as pressing the default one.
        kit.CloseButton(panel, () => popup.Hide(true));
        return popup;
    }

    public static ImportMessagePopup BuildMessage(Kit kit, RectTransform parent, string name = "import_message_popup")
    {
        var (popup, panel) = kit.PopupFrame<ImportMessagePopup>(parent, name, PanelSize);
        (popup.titleText, popup.messageText) = kit.PopupTexts(panel, 140, 30, messageHeight: 150, messageSize: kit.Type.label, messageInset: 40);
        var buttons = kit.PopupButtons(panel, -130, 80);
        var choose = buttons.CreateElement("choose_button");
        choose.SizeDelta = new Vector2(280, 80);
        kit.Button(choose, kit.Colors.action, key: PictureImporter.ChooseFileKey).OnClick.AddListener(() => popup.HideWithAction(ImportMessagePopup.ChooseAction));
        // The popup keeps the button's whole scene object, not just its Button component.
        popup.chooseButton = choose.SceneObject;
        var ok = buttons.CreateElement("ok_button");
        ok.SizeDelta = new Vector2(200, 80);
        kit.Button(ok, kit.Colors.quietButton, key: "OK", ink: kit.Colors.ink).OnClick.AddListener(() => popup.Hide(true));
        return popup;
    }
}
