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
        return root.Add<MyWorksScreen>(s =>
        {
            s.id = id;
            s.listItemTemplate = LibraryScene.LevelCell(templates);
            s.listContainer = layout;
            s.listScrollRect = scroll;
        });
    }
}
