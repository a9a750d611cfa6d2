using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the game screen: the header of the home screen with a back button, the coin counter and the hint button
/// with its count, the picture's name and a bar of its progress in the header, the picture filling the middle with the zoom buttons
/// at its lower right, the palette strip along the bottom, and the completion view that takes the
/// strip's place with the awards and the share and save buttons. A banner for short notices sits under the header.
/// </summary>
public static partial class GameScene
{
    public static GameScreen Build(Kit kit, RectTransform parent, string id = GameManager.GameScreenId)
    {
        RegisterTapEffect(kit, parent.SceneObject.Scene);
        var root = parent.CreateElement(id).Fill();
        kit.Surface(root, kit.Colors.background);

        var picture = BuildPicture(kit, root);
        var header = MainScene.Header(kit, root, 0, kit.Type.heading, TextAnchor.MiddleCenter, gameName: false);
        var (pictureName, pictureProgress) = BuildPictureTitle(kit, header);
        var gameplay = Group(root, "gameplay_ui");
        var hint = BuildHintButton(kit, gameplay);
        var colors = BuildPalette(kit, gameplay);
        var complete = Group(root, "level_complete_ui");
        // Over the picture while it replays its colouring, so a click anywhere skips to the awards.
        var replaySkip = root.CreateElement("replay_skip").Stretch(new Vector2(0, kit.Metrics.paletteHeight), new Vector2(0, -kit.Metrics.headerHeight));
        var skipButton = kit.Clickable(replaySkip);
        replaySkip.SceneObject.SetActive(false);
        var loading = Pill(kit, root.CreateElement("level_loading_indicator").Centered(Vector2.Zero, new Vector2(240, 64)), kit.Colors.card, "…");
        var (notice, noticeText, noticeButton) = BuildNotification(kit, root);

        var screen = root.Add<GameScreen>(s =>
        {
            s.id = id;
            s.showTransition = MainScene.Swipe(kit);
            s.hideTransition = MainScene.Swipe(kit);
            s.pictureArea = picture;
            s.colorList = colors;
            s.levelLoadingIndicator = loading.SceneObject;
            s.gameplayUI = gameplay.GetComponent<CanvasGroup>();
            s.levelCompleteUI = complete.GetComponent<CanvasGroup>();
            s.notificationContainer = notice;
            s.notificationText = noticeText;
            s.notificationButton = noticeButton;
            s.replaySkipArea = replaySkip.SceneObject;
            s.pictureNameText = pictureName;
            s.pictureProgress = pictureProgress;
        });
        skipButton.OnClick.AddListener(screen.SkipReplay);
        noticeButton.OnClick.AddListener(screen.OnNotificationButtonClicked);
        BuildCompletion(kit, complete, screen);
        hint.OnClick.AddListener(screen.OnHintButtonClicked);
        BackButton(kit, header);
        BuildZoomButtons(kit, gameplay, picture.pictureScrollArea!);
        screen.coinFlight = BuildCoins(kit, root, header);
        return screen;
    }

    private static PictureArea BuildPicture(Kit kit, RectTransform root)
    {
        var area = root.CreateElement("picture_area").Stretch(new Vector2(0, kit.Metrics.paletteHeight), new Vector2(0, -kit.Metrics.headerHeight));
        // Only to take the picture's clicks and drags: the screen's own background shows through, so the area's
        // width and height are not filled twice each frame.
        kit.Surface(area, ThemeColors.Clear);
        area.Add<RectMask>();
        var content = area.CreateElement("content").Fill();
        var scroll = area.Add<PictureScrollArea>(a =>
        {
            a.content = content;
            a.minZoom = 1f;
            a.maxZoom = 2f;
            a.delayTillDrag = 0.5f;
        });
        return area.Add<PictureArea>(p =>
        {
            p.pictureScrollArea = scroll;
            p.edgePadding = 24;
            p.maxScale = 1.5f;
            p.regionBkgSprite = HatchPattern.Create(kit.Colors.pictureHatch, period: 10, stripeWidth: 3);
            p.borderSize = 2;
            p.borderColor = kit.Colors.pictureBorder;
            p.numberTextFont = kit.Bold;
            p.numberTextColor = kit.Colors.pictureNumber;
            p.maxNumberSize = 24;
            p.minNumberSize = 4;
            p.numberStartAppearing = 1f;
            p.numberEndAppearing = 0.2f;
            (p.hintMarkColor, p.edgeArrowColor, p.edgeArrowInk) = (kit.Colors.success, kit.Colors.accent, kit.Colors.onAccent);
        });
    }

    private static void BackButton(Kit kit, RectTransform header)
    {
        var back = header.CreateElement("back_button").Centered(new Vector2(kit.Metrics.margin + 28, 0), new Vector2(56, 48), new Vector2(0, 0.5f));
        kit.Button(back, kit.Colors.glass, text: "‹", size: kit.Type.glyph, bold: true)
            .OnClick.AddListener(() => ScreenManager.Instance?.Back());
    }

    // Room for the word in either language beside the badge: "Подсказка" needs 120 px where "Hint" needs 50.
    private const float HintButtonWidth = 190;

    private static Button BuildHintButton(Kit kit, RectTransform gameplay)
    {
        var rect = gameplay.CreateElement("hint_button")
            .Centered(new Vector2(-kit.Metrics.margin - HintButtonWidth / 2, -kit.Metrics.headerHeight / 2), new Vector2(HintButtonWidth, 48), new Vector2(1, 1));
        var button = kit.Button(rect, kit.Colors.success);
        kit.Label(rect.CreateElement("label").Stretch(new Vector2(14, 0), new Vector2(-56, 0)), kit.Type.label, kit.Colors.onAccent, "Hint",
            bold: true, alignment: TextAnchor.MiddleLeft);
        var badge = rect.CreateElement("amount_badge");
        badge.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(40, 36));
        kit.Pill(badge, kit.Colors.onAccent);
        var amount = kit.Label(badge.CreateElement("label").Fill(), kit.Type.label, kit.Colors.success, bold: true);
        rect.Add<HintButton>(h => h.hintAmountText = amount);
        return button;
    }

    /// <summary>
    /// The notice banner, wide enough for a file's path, with the button a notice may offer (show the saved picture
    /// in its folder) just beneath it; the button is hidden until a notice offers it.
    /// </summary>
    private static (CanvasGroup Group, Text Text, Button Action) BuildNotification(Kit kit, RectTransform root)
    {
        var banner = root.CreateElement("notification")
            .Centered(new Vector2(0, -kit.Metrics.headerHeight - 48), new Vector2(820, 60), new Vector2(0.5f, 1));
        Pill(kit, banner, kit.Colors.notice, "");
        var group = banner.Add<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        var action = banner.CreateElement("notification_button").Centered(new Vector2(0, -40), new Vector2(240, 52), new Vector2(0.5f, 0));
        var button = kit.Button(action, kit.Colors.action, key: "Show in folder", size: kit.Type.label, ink: kit.Colors.ink, bold: true);
        action.SceneObject.SetActive(false);
        return (group, banner.SceneObject.Find("label")!.GetComponent<Text>()!, button);
    }

    private static RectTransform Group(RectTransform root, string name)
    {
        var rect = root.CreateElement(name).Fill();
        rect.Add<CanvasGroup>();
        return rect;
    }

    /// <summary>A rounded card for a short text: ink on light fills, the ink on accent on the notice's dark one.</summary>
    private static RectTransform Pill(Kit kit, RectTransform rect, Color fill, string text)
    {
        kit.Surface(rect, fill, kit.Metrics.panelRadius, raycastTarget: false);
        kit.Label(rect.CreateElement("label").Fill(), kit.Type.button, text.Length > 0 ? kit.Colors.ink : kit.Colors.onAccent, text: text, bold: true);
        return rect;
    }

    /// <summary>
    /// The ring copied where a region is coloured. Registering again only replaces it; asking the store first would
    /// log a missing template on every start.
    /// </summary>
    private static void RegisterTapEffect(Kit kit, Scene? scene)
    {
        if (scene == null)
            return;
        var template = new SceneObject("UI_TapEffect");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(96, 96);
        kit.Dot(rect, kit.Colors.tapRing, 96);
        template.AddComponent<TapEffect>(t => t.duration = kit.Motion.tapRing);
        scene.Content.RegisterTemplate(GameScreen.TapEffectTemplatePath, template);
    }
}
