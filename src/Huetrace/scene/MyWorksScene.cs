using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the my works page like the library: a title bar across the top over a grid of the same rounded picture
/// cards, scrolling down. Its cell template rests switched off beside the page.
/// </summary>
public static class MyWorksScene
{
    public const string TitleKey = "My Works";
    public const string EmptyKey = "No works yet";
    public const string EmptyHintKey = "Tap a picture in the library to start colouring";

    public static MyWorksScreen Build(Kit kit, RectTransform parent, string id = "my_works", int columns = LibraryScene.Columns)
    {
        var root = parent.CreateElement(id).Fill();
        kit.Surface(root, kit.Colors.background);
        var templates = root.CreateElement("templates");
        templates.SceneObject.SetActive(false);

        var bar = root.CreateElement("title_bar").TopBand(kit.Metrics.tabBarHeight);
        kit.Surface(bar, kit.Colors.card);
        kit.Label(bar.CreateElement("title").Stretch(new Vector2(kit.Metrics.margin + 12, 0), Vector2.Zero), kit.Type.subheading,
            kit.Colors.ink, TitleKey, alignment: TextAnchor.MiddleLeft);

        var (layout, scroll) = LibraryScene.CellGrid(kit, root, "works_list", kit.Metrics.tabBarHeight, columns);
        var empty = EmptyNote(kit, root);
        return root.Add<MyWorksScreen>(s =>
        {
            s.id = id;
            s.emptyListIndicator = empty.SceneObject;
            s.listItemTemplate = LibraryScene.LevelCell(kit, templates);
            s.listContainer = layout;
            s.listScrollRect = scroll;
        });
    }

    /// <summary>A soft card in the middle of the page with a palette, a line saying there is nothing yet and a hint.</summary>
    private static RectTransform EmptyNote(Kit kit, RectTransform root)
    {
        var note = root.CreateElement("empty_note").Centered(new Vector2(0, -kit.Metrics.tabBarHeight / 2), new Vector2(560, 240));
        kit.Surface(note, kit.Colors.card, kit.Metrics.panelRadius, raycastTarget: false);
        note.Add<ShrinkToFit>(f => f.margin = kit.Metrics.margin);
        var icon = note.CreateElement("icon");
        icon.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(72, 72));
        kit.Icon(icon, NavIcons.Palette(), kit.Colors.accent);
        Line(kit, note, "message", EmptyKey, new Vector2(0, -14), kit.Type.heading, kit.Colors.ink);
        Line(kit, note, "hint", EmptyHintKey, new Vector2(0, -62), kit.Type.caption, kit.Colors.muted);
        return note;
    }

    private static void Line(Kit kit, RectTransform note, string name, string key, Vector2 position, int size, Color color) =>
        kit.Label(note.CreateElement(name).Centered(position, new Vector2(540, size + 16)), size, color, key);
}
