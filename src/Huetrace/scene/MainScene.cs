using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the home screen: a bright header with the game's name and the coin counter, the pages (the library and
/// my works) between it and a white button row at the bottom, and one button per page with its icon and name.
/// The pages swipe sideways inside a masked area, so they never slide over the header or the row.
/// </summary>
public static class MainScene
{
    public const float HeaderHeight = 72;
    public const float NavHeight = 84;
    public const string LibraryId = "library";
    public const string MyWorksId = "my_works";
    public const float PageSwipeDuration = 0.3f;

    public static readonly Color Header = Color.FromHex("#FF6B35");
    public static readonly Color Coin = Color.FromHex("#FFC83D");

    public static MainScreen Build(RectTransform parent, string id = "main", int columns = LibraryScene.Columns)
    {
        var root = parent.CreateElement(id).Fill();
        root.Add<Image>(i => i.Color = LibraryScene.Background);

        var pages = root.CreateElement("pages");
        pages.AnchorMin = Vector2.Zero;
        pages.AnchorMax = Vector2.One;
        pages.OffsetMin = new Vector2(0, NavHeight);
        pages.OffsetMax = new Vector2(0, -HeaderHeight);
        pages.Add<RectMask>();
        var library = LibraryScene.Build(pages, LibraryId, columns);
        var works = MyWorksScene.Build(pages, MyWorksId, columns);
        foreach (Screen page in new Screen[] { library, works })
        {
            page.showTransition = Swipe();
            page.hideTransition = Swipe();
        }

        BuildHeader(root);
        // The home screen slides as a whole too, so going to a picture and back reads as one move sideways.
        var main = root.Add<MainScreen>(s =>
        {
            s.id = id;
            s.showTransition = Swipe();
            s.hideTransition = Swipe();
        });
        var row = BuildNavRow(root);
        main.subScreens =
        [
            new SubScreen { screen = library, navButton = NavButton(main, row, 0, 2, LibraryId, "Library", NavIcons.Library()) },
            new SubScreen { screen = works, navButton = NavButton(main, row, 1, 2, MyWorksId, MyWorksScene.TitleKey, NavIcons.Palette()) },
        ];
        return main;
    }

    internal static TransitionInfo Swipe() => new()
    {
        animate = true,
        animationType = TransitionType.Swipe,
        animationDuration = PageSwipeDuration,
        animationStyle = AnimationStyle.EaseOut,
    };

    private static void BuildHeader(RectTransform root)
    {
        var header = root.CreateElement("header");
        header.Place(new Vector2(0, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, HeaderHeight));
        header.AnchorMax = new Vector2(1, 1);
        header.Add<Image>(i => i.Color = Header);
        var bold = Font.Load("fonts/DejaVuSans-Bold", root.SceneObject.Scene);
        LibraryScene.Stretched(header.CreateElement("title"), new Vector2(LibraryScene.Margin + 12, 0), Vector2.Zero).Add<Text>(t =>
        {
            t.Value = "Huetrace";
            t.Font = bold;
            t.FontSize = 32;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleLeft;
            t.RaycastTarget = false;
        });

        var pill = header.CreateElement("coins");
        pill.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-LibraryScene.Margin - 8, 0), new Vector2(150, 48));
        pill.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(24);
            i.Type = ImageType.Sliced;
            i.Color = new Color(1, 1, 1, 0.25f);
            i.RaycastTarget = false;
        });
        var coin = pill.CreateElement("coin");
        coin.Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(26, 0), new Vector2(34, 34));
        coin.Add<Image>(i =>
        {
            i.Sprite = Sprites.Circle(64);
            i.Color = Coin;
            i.RaycastTarget = false;
        });
        var amount = LibraryScene.Stretched(pill.CreateElement("amount"), new Vector2(50, 0), new Vector2(-14, 0));
        amount.Add<Text>(t =>
        {
            t.Font = bold;
            t.FontSize = 26;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
        amount.Add<CurrencyText>(c => c.currencyId = "coins");

        // The settings popup is opened by whoever assembles the scene; the button only has to be there.
        var gear = header.CreateElement("settings_button");
        gear.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-LibraryScene.Margin - 8 - 150 - 16, 0), new Vector2(48, 48));
        gear.Add<Image>(i => i.Color = new Color(1, 1, 1, 0));
        gear.Add<Button>();
        gear.CreateElement("icon").Fill().Add<Image>(i =>
        {
            i.Sprite = NavIcons.Gear();
            i.Color = Color.White;
            i.RaycastTarget = false;
        });
    }

    private static RectTransform BuildNavRow(RectTransform root)
    {
        var row = root.CreateElement("nav_row");
        row.Place(new Vector2(0, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, NavHeight));
        row.AnchorMax = new Vector2(1, 0);
        row.Add<Image>(i => i.Color = Color.White);
        var line = row.CreateElement("top_line");
        line.Place(new Vector2(0, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 2));
        line.AnchorMax = new Vector2(1, 1);
        line.Add<Image>(i =>
        {
            i.Color = Color.FromHex("#E7E1D8");
            i.RaycastTarget = false;
        });
        return row;
    }

    private static MainScreenSubNavButton NavButton(MainScreen main, RectTransform row, int index, int count, string pageId, string key, Sprite icon)
    {
        var rect = row.CreateElement(pageId + "_button");
        rect.AnchorMin = new Vector2((float)index / count, 0);
        rect.AnchorMax = new Vector2((float)(index + 1) / count, 1);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = new Vector2(0, -2);
        rect.Add<Image>(i => i.Color = new Color(1, 1, 1, 0));
        rect.Add<Button>().OnClick.AddListener(() => main.ShowSubScreen(pageId));

        var image = rect.CreateElement("icon");
        image.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(36, 36));
        var iconImage = image.Add<Image>(i =>
        {
            i.Sprite = icon;
            i.RaycastTarget = false;
        });
        var label = rect.CreateElement("label");
        label.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(280, 28));
        var text = label.Add<Text>(t =>
        {
            t.Value = key;
            t.FontSize = 20;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
        label.Add<TranslateMe>(t => t.Key = key);
        return rect.Add<MainScreenSubNavButton>(b =>
        {
            b.buttonIcon = iconImage;
            b.buttonText = text;
            b.normalColor = LibraryScene.TabNormal;
            b.selectedColor = LibraryScene.TabSelected;
        });
    }
}
