using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the library page: a white bar of category tabs across the top, scrolling sideways when the tabs do not
/// fit, above a grid of rounded picture cards that scrolls down. Its templates rest switched off beside the page.
/// </summary>
public static class LibraryScene
{
    public const float BarHeight = 76;
    public const float Margin = 16;
    public const int Columns = 5;
    public const float Spacing = 16;

    public static readonly Color Background = Color.FromHex("#F6F1EB");
    public static readonly Color TabNormal = Color.FromHex("#8D99AE");
    public static readonly Color TabSelected = Color.FromHex("#FF6B35");
    internal static readonly Color Ink = Color.FromHex("#2B2D42");

    /// <summary>The library as a screen with the given id filling the parent.</summary>
    public static LibraryScreen Build(RectTransform parent, string id = "library", int columns = Columns)
    {
        var root = parent.CreateElement(id).Fill();
        root.Add<Image>(i => i.Color = Background);
        var templates = root.CreateElement("templates");
        templates.SceneObject.SetActive(false);

        var bar = root.CreateElement("category_bar");
        bar.Place(new Vector2(0, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BarHeight));
        bar.AnchorMax = new Vector2(1, 1);
        bar.Add<Image>(i => i.Color = Color.White);
        bar.Add<RectMask>();
        var tabs = SidewaysRow(bar, "tabs", 4);

        var (layout, scroll) = CellGrid(root, "level_list", BarHeight, columns);

        return root.Add<LibraryScreen>(s =>
        {
            s.id = id;
            s.categoryListItemTemplate = CategoryTab(templates);
            s.categoryListContainer = tabs;
            s.levelListItemTemplate = LevelCell(templates);
            s.levelListContainer = layout;
            s.levelListScrollRect = scroll;
        });
    }

    /// <summary>A masked grid of cells below a top margin, scrolling down, with its cells square across the columns.</summary>
    internal static (GridLayoutGroup Grid, ScrollRect Scroll) CellGrid(RectTransform parent, string name, float top, int columns)
    {
        var viewport = parent.CreateElement(name);
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.OffsetMin = Vector2.Zero;
        viewport.OffsetMax = new Vector2(0, -top);
        viewport.Add<Image>(i => i.Color = new Color(0, 0, 0, 0));
        viewport.Add<RectMask>();
        var grid = viewport.CreateElement("levels");
        grid.Place(new Vector2(0, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        grid.AnchorMax = new Vector2(1, 1);
        var layout = grid.Add<GridLayoutGroup>(g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = columns;
            g.Spacing = new Vector2(Spacing, Spacing);
            g.Padding = new RectOffset(Margin);
        });
        grid.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var scroll = viewport.Add<ScrollRect>(s =>
        {
            s.Content = grid;
            s.Horizontal = false;
            s.MovementType = MovementType.Clamped;
        });
        return (layout, scroll);
    }

    private static CategoryListItem CategoryTab(RectTransform templates)
    {
        var tab = templates.CreateElement("category_tab");
        tab.SizeDelta = new Vector2(170, BarHeight - 12);
        tab.Add<Image>(i => i.Color = new Color(1, 1, 1, 0));
        tab.Add<Button>();
        var text = Stretched(tab.CreateElement("label"), new Vector2(6, 10), new Vector2(-6, 0)).Add<Text>(t =>
        {
            t.FontSize = 24;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
        var underline = tab.CreateElement("underline");
        underline.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(90, 6));
        var line = underline.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(3);
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        return tab.Add<CategoryListItem>(c =>
        {
            c.categoryText = text;
            c.underlineObject = line;
            c.normalColor = TabNormal;
            c.selectedColor = TabSelected;
        });
    }

    internal static LevelListItem LevelCell(RectTransform templates)
    {
        var cell = templates.CreateElement("level_cell").Fill();
        cell.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(22);
            i.Type = ImageType.Sliced;
            i.Color = Color.White;
        });
        cell.Add<Button>();
        var picture = Stretched(cell.CreateElement("picture"), new Vector2(14, 14), new Vector2(-14, -14));
        var color = Stretched(picture.CreateElement("color_image"), Vector2.Zero, Vector2.Zero).Add<RawImage>(r => r.RaycastTarget = false);
        var line = Stretched(picture.CreateElement("line_image"), Vector2.Zero, Vector2.Zero).Add<RawImage>(r => r.RaycastTarget = false);

        var loading = Dot(cell, "loading_indicator", new Vector2(0.5f, 0.5f), Vector2.Zero, 36, "#D9D4CC", "");
        var locked = Stretched(cell.CreateElement("locked_indicator"), Vector2.Zero, Vector2.Zero);
        locked.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(22);
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.17f, 0.18f, 0.26f, 0.35f);
            i.RaycastTarget = false;
        });
        var completed = Dot(cell, "completed_indicator", new Vector2(1, 1), new Vector2(-26, -26), 40, "#3BB273", "✓");
        var played = Dot(cell, "played_indicator", new Vector2(1, 1), new Vector2(-26, -26), 40, "#2D9CDB", "…");

        var cost = cell.CreateElement("coin_cost");
        cost.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(130, 46));
        cost.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(23);
            i.Type = ImageType.Sliced;
            i.Color = Ink;
            i.RaycastTarget = false;
        });
        Dot(cost, "coin", new Vector2(0, 0.5f), new Vector2(25, 0), 30, "#FFC83D", "");
        var price = Stretched(cost.CreateElement("price"), new Vector2(46, 0), new Vector2(-10, 0)).Add<Text>(t =>
        {
            t.FontSize = 24;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
        return cell.Add<LevelListItem>(c =>
        {
            c.lineImage = line;
            c.colorImage = color;
            c.loadingIndicator = loading.SceneObject;
            c.completedIndicator = completed.SceneObject;
            c.playedIndicator = played.SceneObject;
            c.lockedIndicator = locked.SceneObject;
            c.coinCostContainer = cost.SceneObject;
            c.coinCostText = price;
        });
    }

    private static RectTransform Dot(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, string hex, string glyph)
    {
        var dot = parent.CreateElement(name);
        dot.Place(anchor, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        dot.Add<Image>(i =>
        {
            i.Sprite = Sprites.Circle(64);
            i.Color = Color.FromHex(hex);
            i.RaycastTarget = false;
        });
        if (glyph.Length > 0)
            Stretched(dot.CreateElement("glyph"), Vector2.Zero, Vector2.Zero).Add<Text>(t =>
            {
                t.Value = glyph;
                t.FontSize = (int)(size * 0.6f);
                t.Color = Color.White;
                t.Alignment = TextAnchor.MiddleCenter;
                t.RaycastTarget = false;
            });
        return dot;
    }

    /// <summary>A row of items laid out left to right inside a bar that scrolls sideways when they do not fit.</summary>
    internal static RectTransform SidewaysRow(RectTransform bar, string name, float spacing)
    {
        var row = bar.CreateElement(name);
        row.Place(new Vector2(0, 0), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        row.AnchorMax = new Vector2(0, 1);
        row.Add<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.Padding = new RectOffset(Margin, Margin, 0, 0);
            g.ChildAlignment = TextAnchor.MiddleLeft;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });
        row.Add<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        bar.Add<ScrollRect>(s =>
        {
            s.Content = row;
            s.Vertical = false;
            s.MovementType = MovementType.Clamped;
        });
        return row;
    }

    internal static RectTransform Stretched(RectTransform rect, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }
}
