using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the game screen: the header of the home screen with a back button and the hint button with its count,
/// the picture filling the middle, the palette strip along the bottom, and the completion view that takes the
/// strip's place with the awards and the share and save buttons. A banner for short notices sits under the header.
/// </summary>
public static partial class GameScene
{
    public const float PaletteHeight = 112;
    public const float ItemSize = 76;

    public static readonly Color Ink = LibraryScene.Ink;
    public static readonly Color Hint = Color.FromHex("#3BB273");
    public static readonly Color Selected = Color.FromHex("#FF6B35");

    public static GameScreen Build(RectTransform parent, string id = GameManager.GameScreenId)
    {
        RegisterTapEffect(parent.SceneObject.Scene);
        var root = parent.CreateElement(id).Fill();
        root.Add<Image>(i => i.Color = LibraryScene.Background);
        var bold = Font.Load("fonts/DejaVuSans-Bold", root.SceneObject.Scene);

        var picture = BuildPicture(root, bold);
        var header = BuildHeader(root, bold);
        var gameplay = Group(root, "gameplay_ui");
        var hint = BuildHintButton(gameplay, bold);
        var colors = BuildPalette(gameplay, bold);
        var complete = Group(root, "level_complete_ui");
        var loading = Pill(root, "level_loading_indicator", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 64), "…", bold);
        var (notice, noticeText) = BuildNotification(root, bold);

        var screen = root.Add<GameScreen>(s =>
        {
            s.id = id;
            s.showTransition = MainScene.Swipe();
            s.hideTransition = MainScene.Swipe();
            s.pictureArea = picture;
            s.colorList = colors;
            s.levelLoadingIndicator = loading.SceneObject;
            s.gameplayUI = gameplay.GetComponent<CanvasGroup>();
            s.levelCompleteUI = complete.GetComponent<CanvasGroup>();
            s.notificationContainer = notice;
            s.notificationText = noticeText;
        });
        BuildCompletion(complete, screen, bold);
        hint.OnClick.AddListener(screen.OnHintButtonClicked);
        BackButton(header, bold);
        return screen;
    }

    private static PictureArea BuildPicture(RectTransform root, Font? bold)
    {
        var area = LibraryScene.Stretched(root.CreateElement("picture_area"), new Vector2(0, PaletteHeight), new Vector2(0, -MainScene.HeaderHeight));
        area.Add<Image>(i => i.Color = LibraryScene.Background);
        area.Add<RectMask>();
        var content = area.CreateElement("content").Fill();
        var scroll = area.Add<PictureScrollArea>(a =>
        {
            a.content = content;
            a.minZoom = 1f;
            a.maxZoom = 2f;
            a.delayTillDrag = 0.5f;
        });
        var picture = area.Add<PictureArea>(p =>
        {
            p.pictureScrollArea = scroll;
            p.edgePadding = 24;
            p.maxScale = 1.5f;
            p.regionBkgSprite = HatchPattern.Create(Color.FromHex("#D3D8E2"), period: 10, stripeWidth: 3);
            p.borderSize = 2;
            p.borderColor = Color.FromHex("#E7E1D8");
            p.numberTextFont = bold;
            p.numberTextColor = Color.FromHex("#5C6378");
            p.maxNumberSize = 24;
            p.minNumberSize = 4;
            p.numberStartAppearing = 1f;
            p.numberEndAppearing = 0.2f;
        });
        return picture;
    }

    private static RectTransform BuildHeader(RectTransform root, Font? bold)
    {
        var header = root.CreateElement("header");
        header.Place(new Vector2(0, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, MainScene.HeaderHeight));
        header.AnchorMax = new Vector2(1, 1);
        header.Add<Image>(i => i.Color = MainScene.Header);
        LibraryScene.Stretched(header.CreateElement("title"), Vector2.Zero, Vector2.Zero).Add<Text>(t =>
        {
            t.Value = "Huetrace";
            t.Font = bold;
            t.FontSize = 30;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
        return header;
    }

    private static void BackButton(RectTransform header, Font? bold)
    {
        var back = PopupParts.RoundButton(header, "back_button", new Vector2(0, 0.5f), new Vector2(LibraryScene.Margin + 28, 0), new Vector2(56, 48), new Color(1, 1, 1, 0.25f));
        Label(back, "‹", 40, Color.White, bold);
        back.GetComponent<Button>()!.OnClick.AddListener(() => ScreenManager.Instance?.Back());
    }

    private static Button BuildHintButton(RectTransform gameplay, Font? bold)
    {
        var button = PopupParts.RoundButton(gameplay, "hint_button", new Vector2(1, 1), new Vector2(-LibraryScene.Margin - 80, -MainScene.HeaderHeight / 2), new Vector2(160, 48), Hint);
        var label = LibraryScene.Stretched(button.CreateElement("label"), new Vector2(14, 0), new Vector2(-56, 0)).Add<Text>(t =>
        {
            t.Value = "Hint";
            t.Font = bold;
            t.FontSize = 22;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleLeft;
            t.RaycastTarget = false;
        });
        label.RectTransform.Add<TranslateMe>(t => t.Key = "Hint");
        var badge = button.CreateElement("amount_badge");
        badge.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(40, 36));
        badge.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(18);
            i.Type = ImageType.Sliced;
            i.Color = Color.White;
            i.RaycastTarget = false;
        });
        var amount = Label(badge, "", 22, Hint, bold);
        button.Add<HintButton>(h => h.hintAmountText = amount);
        return button.GetComponent<Button>()!;
    }

    private static (CanvasGroup Group, Text Text) BuildNotification(RectTransform root, Font? bold)
    {
        var banner = Pill(root, "notification", new Vector2(0.5f, 1), new Vector2(0, -MainScene.HeaderHeight - 48), new Vector2(520, 60), "", bold);
        banner.GetComponent<Image>()!.Color = new Color(Ink.r, Ink.g, Ink.b, 0.9f);
        var group = banner.Add<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        return (group, banner.SceneObject.Find("label")!.GetComponent<Text>()!);
    }

    private static RectTransform Group(RectTransform root, string name)
    {
        var rect = root.CreateElement(name).Fill();
        rect.Add<CanvasGroup>();
        return rect;
    }

    internal static Text Label(RectTransform parent, string value, int fontSize, Color color, Font? font = null) =>
        parent.CreateElement("label").Fill().Add<Text>(t =>
        {
            t.Value = value;
            t.Font = font;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });

    private static RectTransform Pill(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, Font? bold)
    {
        var rect = parent.CreateElement(name);
        rect.Place(anchor, new Vector2(0.5f, 0.5f), position, size);
        rect.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(28);
            i.Type = ImageType.Sliced;
            i.Color = Color.White;
            i.RaycastTarget = false;
        });
        Label(rect, text, 26, text.Length > 0 ? Ink : Color.White, bold);
        return rect;
    }

    /// <summary>
    /// The ring copied where a region is coloured. Registering again only replaces it; asking the store first would
    /// log a missing template on every start.
    /// </summary>
    private static void RegisterTapEffect(Scene? scene)
    {
        if (scene == null)
            return;
        var template = new SceneObject("UI_TapEffect");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(96, 96);
        template.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Circle(96);
            i.Color = new Color(1, 1, 1, 0.8f);
            i.RaycastTarget = false;
        });
        template.AddComponent<TapEffect>();
        scene.Content.RegisterTemplate(GameScreen.TapEffectTemplatePath, template);
    }
}
