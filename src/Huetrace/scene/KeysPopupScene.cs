/*
 * Builds a fixed table of captions from Rows, one line per entry, in a popup that
 * GameSceneAssembly registers under GameScreen.KeysPopupId. Nothing here binds a key, so a changed
 * shortcut needs its row changed by hand. The texts are word-list keys, and a new row needs
 * entries there too.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>The list of the game screen's keys, opened with F1 or "?": each key beside what it does.</summary>
public static class KeysPopupScene
{
    private static readonly Vector2 PanelSize = new(720, 600);
    private const float RowHeight = 40;

    /// <summary>Word-list keys of each row: the keys, then what they do.</summary>
    public static readonly (string Keys, string Does)[] Rows =
    [
        ("Keys: 1 to 9, 0", "Pick one of the first ten colours"),
        ("Keys: [ ] Tab", "Previous or next colour"),
        ("Keys: arrows", "Move the picture"),
        ("Keys: + -", "Zoom in or out"),
        ("Keys: Home", "Show the whole picture"),
        ("Keys: H", "Use a hint"),
        ("Keys: F", "Find the next region of the colour"),
        ("Keys: F11", "Full screen"),
        ("Keys: F1 ?", "This list of keys"),
        ("Keys: Escape", "Back"),
    ];

    /// <summary>The rows' keys whose caps read the same on a Russian keyboard, so their names are not translated.</summary>
    public static readonly string[] KeyCaps = ["Keys: [ ] Tab", "Keys: Home", "Keys: H", "Keys: F", "Keys: F11", "Keys: F1 ?", "Keys: Escape"];

    public static Popup Build(Kit kit, RectTransform parent, string name = "keys_popup")
    {
        var (popup, panel) = kit.PopupFrame<Popup>(parent, name, PanelSize);
        kit.Label(panel.CreateElement("title").Centered(new Vector2(0, PanelSize.Y / 2 - 50), new Vector2(PanelSize.X - 160, 60)), kit.Type.title,
            kit.Colors.ink, "Keys");
        kit.CloseButton(panel, () => popup.Hide(true));
        // Ten rows of 40 make 400, centred at -30, so the list spans 170 down to -230 while the
        // title's lower edge is at 220. Each added row moves both ends out by 20: twelve still
        // fit, thirteen would reach 230 and run into the title.
        var list = panel.CreateElement("rows").Centered(new Vector2(0, -30), new Vector2(PanelSize.X - 60, Rows.Length * RowHeight));
        kit.Column(list, 0);
        foreach (var (keys, does) in Rows)
        {
            var row = list.CreateElement("row");
            row.SizeDelta = new Vector2(PanelSize.X - 60, RowHeight);
            // In a row 660 wide the keys take 0 to 230 and the description 240 to 660, leaving a
            // gap of 10. Change both insets together or the columns overlap.
            var keyLabel = kit.Label(row.CreateElement("keys").Stretch(Vector2.Zero, new Vector2(-430, 0)), kit.Type.label, kit.Colors.accent, keys,
                bold: true, alignment: TextAnchor.MiddleLeft);
            var doesLabel = kit.Label(row.CreateElement("does").Stretch(new Vector2(240, 0), Vector2.Zero), kit.Type.label, kit.Colors.ink, does,
                alignment: TextAnchor.MiddleLeft);
            // Row height and column widths are fixed, so a long translation shrinks towards the
            // tiny size to fit.
            foreach (var label in new[] { keyLabel, doesLabel })
            {
                label.ResizeTextForBestFit = true;
                label.ResizeTextMinSize = kit.Type.tiny;
                label.ResizeTextMaxSize = kit.Type.label;
            }
        }
        return popup;
    }
}
