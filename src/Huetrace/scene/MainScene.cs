using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the home screen: a bright header with the game's name and the coin counter, the pages (the library and
/// my works) between it and a button row at the bottom, and one button per page with its icon and name.
/// The pages swipe sideways inside a masked area, so they never slide over the header or the row.
/// </summary>
public static class MainScene
{
    public const string LibraryId = "library";
    public const string MyWorksId = "my_works";

    public static MainScreen Build(Kit kit, RectTransform parent, string id = "main", int columns = LibraryScene.Columns)
    {
        var root = parent.CreateElement(id).Fill();
        kit.Surface(root, kit.Colors.background);

        var pages = root.CreateElement("pages").Stretch(new Vector2(0, kit.Metrics.navHeight), new Vector2(0, -kit.Metrics.headerHeight));
        pages.Add<RectMask>();
        var library = LibraryScene.Build(kit, pages, LibraryId, columns);
        var works = MyWorksScene.Build(kit, pages, MyWorksId, columns);
        foreach (Screen page in new Screen[] { library, works })
        {
            page.showTransition = Swipe(kit);
            page.hideTransition = Swipe(kit);
        }

        BuildHeader(kit, root);
        // The home screen slides as a whole too, so going to a picture and back reads as one move sideways.
        var main = root.Add<MainScreen>(s =>
        {
            s.id = id;
            s.showTransition = Swipe(kit);
            s.hideTransition = Swipe(kit);
        });
        var row = BuildNavRow(kit, root);
        main.subScreens =
        [
            new SubScreen { screen = library, navButton = NavButton(kit, main, row, 0, 2, LibraryId, "Library", NavIcons.Library()) },
            new SubScreen { screen = works, navButton = NavButton(kit, main, row, 1, 2, MyWorksId, MyWorksScene.TitleKey, NavIcons.Palette()) },
        ];
        return main;
    }

    internal static TransitionInfo Swipe(Kit kit) => new()
    {
        animate = true,
        animationType = TransitionType.Swipe,
        animationDuration = kit.Motion.pageSwipe,
        animationStyle = AnimationStyle.EaseOut,
    };

    /// <summary>The accent band of the home and game screens, with the game's name unless the screen shows its own.</summary>
    internal static RectTransform Header(Kit kit, RectTransform root, float titleInset, int titleSize, TextAnchor titleAlignment, bool gameName = true)
    {
        var header = root.CreateElement("header").TopBand(kit.Metrics.headerHeight);
        kit.Surface(header, kit.Colors.accent);
        if (!gameName)
            return header;
        var title = header.CreateElement("title").Stretch(new Vector2(titleInset, 0), Vector2.Zero);
        kit.Label(title, titleSize, kit.Colors.onAccent, key: WindowTitle.Key, bold: true, alignment: titleAlignment);
        // The tools along the header's right end form a row; the name lies under them, outside it.
        title.Add<LayoutElement>(e => e.IgnoreLayout = true);
        return header;
    }

    private static void BuildHeader(Kit kit, RectTransform root)
    {
        var header = Header(kit, root, kit.Metrics.margin + 12, kit.Type.brand, TextAnchor.MiddleLeft);
        kit.Row(header, kit.Metrics.spacing, TextAnchor.MiddleRight, new RectOffset(0, kit.Metrics.margin + 8, 0, 0));

        // The settings popup is opened by whoever assembles the scene; the button only has to be there.
        var gear = header.CreateElement("settings_button");
        gear.SizeDelta = new Vector2(48, 48);
        kit.IconButton(gear, NavIcons.Gear(), kit.Colors.onAccent);

        CoinCounter(kit, header);
    }

    /// <summary>The width of the header's coin counter, on the home screen and the game screen alike.</summary>
    internal const float CoinCounterWidth = 150;

    /// <summary>The player's coins on a glass pill in the header: the pill (placed by the caller), its coin and its amount.</summary>
    internal static (RectTransform Pill, RectTransform Coin, CurrencyText Amount) CoinCounter(Kit kit, RectTransform header)
    {
        var pill = header.CreateElement("coins");
        pill.SizeDelta = new Vector2(CoinCounterWidth, 48);
        kit.Pill(pill, kit.Colors.glass);
        var coin = pill.CreateElement("coin").Centered(new Vector2(26, 0), new Vector2(34, 34), new Vector2(0, 0.5f));
        kit.Dot(coin, kit.Colors.coin);
        var amount = pill.CreateElement("amount").Stretch(new Vector2(50, 0), new Vector2(-14, 0));
        kit.Label(amount, kit.Type.button, kit.Colors.onAccent, bold: true);
        return (pill, coin, amount.Add<CurrencyText>(c => c.currencyId = "coins"));
    }

    private static RectTransform BuildNavRow(Kit kit, RectTransform root)
    {
        var row = root.CreateElement("nav_row").BottomBand(kit.Metrics.navHeight);
        kit.Surface(row, kit.Colors.card);
        kit.Surface(row.CreateElement("top_line").TopBand(2), kit.Colors.line, raycastTarget: false);
        return row;
    }

    private static MainScreenSubNavButton NavButton(Kit kit, MainScreen main, RectTransform row, int index, int count, string pageId, string key, Sprite icon)
    {
        var rect = row.CreateElement(pageId + "_button");
        rect.AnchorMin = new Vector2((float)index / count, 0);
        rect.AnchorMax = new Vector2((float)(index + 1) / count, 1);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = new Vector2(0, -2);
        kit.Clickable(rect).OnClick.AddListener(() => main.ShowSubScreen(pageId));

        var image = rect.CreateElement("icon");
        image.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(36, 36));
        var iconImage = kit.Icon(image, icon, kit.Colors.muted);
        var label = rect.CreateElement("label");
        label.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(280, 28));
        var text = kit.Label(label, kit.Type.caption, kit.Colors.muted, key);
        return rect.Add<MainScreenSubNavButton>(b =>
        {
            b.buttonIcon = iconImage;
            b.buttonText = text;
            b.normalColor = kit.Colors.muted;
            b.selectedColor = kit.Colors.accent;
        });
    }
}
