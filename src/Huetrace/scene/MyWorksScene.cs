using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the my works page like the library: a white title bar across the top over a grid of the same rounded
/// picture cards, scrolling down. Its cell template rests switched off beside the page.
/// </summary>
public static class MyWorksScene
{
    public const string TitleKey = "My Works";
    public const string EmptyKey = "No works yet";
    public const string EmptyHintKey = "Tap a picture in the library to start colouring";

    public static MyWorksScreen Build(RectTransform parent, string id = "my_works", int columns = LibraryScene.Columns)
    {
        var root = parent.CreateElement(id).Fill();
        root.Add<Image>(i => i.Color = LibraryScene.Background);
        var templates = root.CreateElement("templates");
        templates.SceneObject.SetActive(false);

        var bar = root.CreateElement("title_bar");
        bar.Place(new Vector2(0, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, LibraryScene.BarHeight));
        bar.AnchorMax = new Vector2(1, 1);
        bar.Add<Image>(i => i.Color = Color.White);
        var title = LibraryScene.Stretched(bar.CreateElement("title"), new Vector2(LibraryScene.Margin + 12, 0), Vector2.Zero).Add<Text>(t =>
        {
            t.Value = TitleKey;
            t.FontSize = 28;
            t.Color = LibraryScene.Ink;
            t.Alignment = TextAnchor.MiddleLeft;
            t.RaycastTarget = false;
        });
        title.SceneObject.AddComponent<TranslateMe>(t => t.Key = TitleKey);

        var (layout, scroll) = LibraryScene.CellGrid(root, "works_list", LibraryScene.BarHeight, columns);
        var empty = EmptyNote(root);
        return root.Add<MyWorksScreen>(s =>
        {
            s.id = id;
            s.emptyListIndicator = empty.SceneObject;
            s.listItemTemplate = LibraryScene.LevelCell(templates);
            s.listContainer = layout;
            s.listScrollRect = scroll;
        });
    }

    /// <summary>A soft card in the middle of the page with a palette, a line saying there is nothing yet and a hint.</summary>
    private static RectTransform EmptyNote(RectTransform root)
    {
        var note = root.CreateElement("empty_note");
        note.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -LibraryScene.BarHeight / 2), new Vector2(560, 240));
        note.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(28);
            i.Type = ImageType.Sliced;
            i.Color = Color.White;
            i.RaycastTarget = false;
        });
        var icon = note.CreateElement("icon");
        icon.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(72, 72));
        icon.Add<Image>(i =>
        {
            i.Sprite = NavIcons.Palette();
            i.Color = LibraryScene.TabSelected;
            i.RaycastTarget = false;
        });
        Line(note, "message", EmptyKey, new Vector2(0, -14), 30, LibraryScene.Ink);
        Line(note, "hint", EmptyHintKey, new Vector2(0, -62), 20, LibraryScene.TabNormal);
        return note;
    }

    private static void Line(RectTransform note, string name, string key, Vector2 position, int size, Color color)
    {
        var rect = note.CreateElement(name);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(540, size + 16));
        rect.Add<Text>(t =>
        {
            t.Value = key;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
        rect.Add<TranslateMe>(t => t.Key = key);
    }
}
