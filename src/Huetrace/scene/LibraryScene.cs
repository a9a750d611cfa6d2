using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the library page: a bar of category tabs across the top, scrolling sideways when the tabs do not fit, a bar
/// with the search field and the filter chips below it, above a grid of rounded picture cards that scrolls down, the
/// "+ Your picture" tile first among them where the game makes pictures of the player's own. Its templates rest
/// switched off beside the page.
/// </summary>
public static class LibraryScene
{
    public const int Columns = 5;

    /// <summary>The library as a screen with the given id filling the parent.</summary>
    public static LibraryScreen Build(Kit kit, RectTransform parent, string id = "library", int columns = Columns)
    {
        var root = parent.CreateElement(id).Fill();
        kit.Surface(root, kit.Colors.background);
        var templates = root.CreateElement("templates");
        templates.SceneObject.SetActive(false);

        var bar = root.CreateElement("category_bar").TopBand(kit.Metrics.tabBarHeight);
        kit.Surface(bar, kit.Colors.card);
        var tabs = kit.ScrollingRow(bar, "tabs", 4);

        var (layout, scroll) = CellGrid(kit, root, "level_list", kit.Metrics.tabBarHeight + LibraryFilterBar.Height, columns);
        var importTile = ImportTile(kit, layout.RectTransform);
        var noMatch = kit.Label(root.CreateElement("no_match").Centered(new Vector2(0, -LibraryFilterBar.Height), new Vector2(560, 80)),
            kit.Type.subheading, kit.Colors.secondaryInk, "No pictures match");

        var screen = root.Add<LibraryScreen>(s =>
        {
            s.id = id;
            s.categoryListItemTemplate = CategoryTab(kit, templates);
            s.categoryListContainer = tabs;
            s.levelListItemTemplate = LevelCell(kit, templates);
            s.levelListContainer = layout;
            s.levelListScrollRect = scroll;
            s.noMatchNote = noMatch.SceneObject;
            s.importTile = importTile.SceneObject;
        });
        LibraryFilterBar.Build(kit, root, kit.Metrics.tabBarHeight, screen);
        return screen;
    }

    /// <summary>A masked grid of cells below a top margin, scrolling down, with its cells square across the columns.</summary>
    internal static (GridLayoutGroup Grid, ScrollRect Scroll) CellGrid(Kit kit, RectTransform parent, string name, float top, int columns)
    {
        var viewport = parent.CreateElement(name).Stretch(Vector2.Zero, new Vector2(0, -top));
        kit.Surface(viewport, ThemeColors.Clear);
        viewport.Add<RectMask>();
        var grid = viewport.CreateElement("levels").TopBand(0);
        var layout = grid.Add<GridLayoutGroup>(g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = columns;
            g.Spacing = new Vector2(kit.Metrics.spacing, kit.Metrics.spacing);
            g.Padding = new RectOffset(kit.Metrics.margin);
        });
        grid.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        // The column count given is only the start: the grid chooses its columns from the window's width.
        grid.Add<GridColumnFitter>();
        var scroll = viewport.Add<ScrollRect>(s =>
        {
            s.Content = grid;
            s.Horizontal = false;
            s.MovementType = MovementType.Clamped;
        });
        return (layout, scroll);
    }

    /// <summary>
    /// The first cell of the grid, before the list's own cells (so it takes a cell's size and place): a card that
    /// tells how to bring a picture in. Off until the library shows it.
    /// </summary>
    private static RectTransform ImportTile(Kit kit, RectTransform grid)
    {
        var tile = grid.CreateElement("import_tile");
        kit.Button(tile, kit.Colors.card, radius: kit.Metrics.cardRadius).OnClick.AddListener(() => PictureImporter.Instance?.ShowHelp());
        // The sign is the text's own, so the tile reads the same in every language.
        kit.Label(tile.CreateElement("label").Stretch(new Vector2(16, 16), new Vector2(-16, -16)), kit.Type.heading, kit.Colors.accent,
            key: PictureImporter.TileKey, bold: true);
        tile.SceneObject.SetActive(false);
        return tile;
    }

    private static CategoryListItem CategoryTab(Kit kit, RectTransform templates)
    {
        var tab = templates.CreateElement("category_tab");
        tab.SizeDelta = new Vector2(170, kit.Metrics.tabBarHeight - 12);
        kit.Clickable(tab);
        var text = kit.Label(tab.CreateElement("label").Stretch(new Vector2(6, 10), new Vector2(-6, 0)), kit.Type.body, kit.Colors.muted);
        var underline = tab.CreateElement("underline");
        underline.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(90, 6));
        var line = kit.Pill(underline, kit.Colors.accent);
        return tab.Add<CategoryListItem>(c =>
        {
            c.categoryText = text;
            c.underlineObject = line;
            c.normalColor = kit.Colors.muted;
            c.selectedColor = kit.Colors.accent;
        });
    }

    internal static LevelListItem LevelCell(Kit kit, RectTransform templates)
    {
        var radius = kit.Metrics.cardRadius;
        var cell = templates.CreateElement("level_cell").Fill();
        kit.Button(cell, kit.Colors.card, radius: radius);
        // Grey line art reads on a light backing only, so the picture keeps one in the dark theme too.
        var backing = cell.CreateElement("picture_backing").Stretch(new Vector2(8, 8), new Vector2(-8, -8));
        kit.Surface(backing, kit.Colors.pictureBacking, radius - 6, raycastTarget: false);
        var picture = cell.CreateElement("picture").Stretch(new Vector2(14, 14), new Vector2(-14, -14));
        var (color, line) = Kit.PictureLayers(picture);

        var loading = Badge(kit, cell, "loading_indicator", new Vector2(0.5f, 0.5f), Vector2.Zero, 36, kit.Colors.placeholder, "");
        var locked = cell.CreateElement("locked_indicator").Fill();
        kit.Surface(locked, kit.Colors.lockedVeil, radius, raycastTarget: false);
        var completed = Badge(kit, cell, "completed_indicator", new Vector2(1, 1), new Vector2(-26, -26), 40, kit.Colors.success, "✓");
        var played = Badge(kit, cell, "played_indicator", new Vector2(1, 1), new Vector2(-26, -26), 40, kit.Colors.info, "…");

        var cost = cell.CreateElement("coin_cost");
        cost.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(130, 46));
        kit.Pill(cost, kit.Colors.contrast);
        Badge(kit, cost, "coin", new Vector2(0, 0.5f), new Vector2(25, 0), 30, kit.Colors.coin, "");
        var price = kit.Label(cost.CreateElement("price").Stretch(new Vector2(46, 0), new Vector2(-10, 0)), kit.Type.body, kit.Colors.onAccent);
        var easy = DifficultyBadge(kit, cell, "easy", "Easy", kit.Colors.success);
        var medium = DifficultyBadge(kit, cell, "medium", "Medium", kit.Colors.info);
        var hard = DifficultyBadge(kit, cell, "hard", "Hard", kit.Colors.danger);
        var today = TodayBadge(kit, cell);
        return cell.Add<LevelListItem>(c =>
        {
            c.difficultyBadges = [easy, medium, hard];
            c.todayBadge = today;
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

    /// <summary>The small pill in a card's top-left corner naming how hard the picture is.</summary>
    private static SceneObject DifficultyBadge(Kit kit, RectTransform cell, string name, string key, Color color)
    {
        var badge = cell.CreateElement("difficulty_" + name).Centered(new Vector2(12 + 48, -12 - 15), new Vector2(96, 30), new Vector2(0, 1));
        kit.Pill(badge, color);
        kit.Label(badge.CreateElement("label").Stretch(new Vector2(6, 0), new Vector2(-6, 0)), kit.Type.tiny, kit.Colors.onAccent, key, bold: true);
        return badge.SceneObject;
    }

    /// <summary>
    /// The pill at the foot of the card of the picture of the day. It takes the place of the price, which a picture
    /// of the day never has.
    /// </summary>
    private static SceneObject TodayBadge(Kit kit, RectTransform cell)
    {
        var badge = cell.CreateElement("today_badge");
        badge.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(150, 40));
        kit.Pill(badge, kit.Colors.accent);
        kit.Label(badge.CreateElement("label").Stretch(new Vector2(8, 0), new Vector2(-8, 0)), kit.Type.label, kit.Colors.onAccent, "Today", bold: true);
        return badge.SceneObject;
    }

    /// <summary>A round mark on a card, with a symbol in it when given one.</summary>
    private static RectTransform Badge(Kit kit, RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color color, string glyph)
    {
        var dot = parent.CreateElement(name).Centered(position, new Vector2(size, size), anchor);
        kit.Dot(dot, color);
        if (glyph.Length > 0)
            kit.Label(dot.CreateElement("glyph").Fill(), (int)(size * 0.6f), kit.Colors.onAccent, text: glyph);
        return dot;
    }
}
