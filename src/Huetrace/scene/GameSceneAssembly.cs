using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Puts the whole game into a scene: the managers in the order they depend on each other, the home screen (library
/// and my works) and the game screen, every popup under its id, and the daily reminders. The save manager comes
/// first because every other manager registers with it and reads its stored state as it wakes; the game manager
/// comes last because it asks the screens and popups to show as soon as it starts.
/// </summary>
public static class GameSceneAssembly
{
    public const string SettingsPopupId = "settings";
    public const string PermissionsPopupId = "permissions";
    public const string ConsentPopupId = "consent";
    public const string RewardGrantedPopupId = "reward_granted";
    public const string Credit = "All emojis designed by OpenMoji – the open-source emoji and icon project. License: CC BY-SA 4.0";

    /// <summary>The fonts the game's texts are drawn with; without them it would show no text at all.</summary>
    public static readonly string[] Fonts = ["fonts/DejaVuSans", "fonts/DejaVuSans-Bold"];

    /// <summary>The parts a caller (or a test) may want to reach after building.</summary>
    public sealed record Parts(MainScreen Main, GameScreen Game, ScreenManager Screens, PopupManager Popups, GameManager Manager);

    public static Parts Build(Scene scene)
    {
        scene.EnsureEventSystem();
        scene.CreateObject("save").AddComponent<SaveManager>();
        scene.CreateObject("events").AddComponent<GameEventManager>();
        scene.CreateObject("currencies").AddComponent<CurrencyManager>(m => m.currencyInfos = CurrencySettings.Instance.currencies);
        scene.CreateObject("localisation").AddComponent<LocalisationController>(c => WordLists.FillIn(c, scene.Content));
        scene.CreateObject("window_title").AddComponent<WindowTitle>();
        scene.CreateObject("sounds").AddComponent<SoundManager>(m => m.soundInfos = SoundList.Load(scene.Content));
        scene.CreateObject("ads").AddComponent<MobileAdsManager>(m => m.consentPopupId = ConsentPopupId);
        scene.CreateObject("loads").AddComponent<LoadManager>();
        scene.CreateObject("share").AddComponent<ShareManager>();
        scene.CreateObject("notifications").AddComponent<Notifications>();

        var canvas = scene.CreateCanvas();
        var main = MainScene.Build(canvas.RectTransform, "main");
        var game = GameScene.Build(canvas.RectTransform);
        var screens = scene.CreateObject("screens").AddComponent<ScreenManager>(m => m.screens = [main, game]);

        var popupCanvas = scene.CreateCanvas("popups_canvas", sortingOrder: 10).RectTransform;
        var settings = BuildSettingsPopup(popupCanvas);
        var popups = scene.CreateObject("popups").AddComponent<PopupManager>(m => m.popupInfos =
        [
            new PopupInfo { popupId = GameManager.LevelSelectedPopupId, popup = LevelSelectedPopupScene.Build(popupCanvas) },
            new PopupInfo { popupId = NotEnoughCurrencyPopupId(), popup = CurrencyPopups.BuildNotEnoughCurrency(popupCanvas) },
            new PopupInfo { popupId = RewardGrantedPopupId, popup = CurrencyPopups.BuildRewardGranted(popupCanvas) },
            new PopupInfo { popupId = ConsentPopupId, popup = ConsentPopup.Build(popupCanvas) },
            new PopupInfo { popupId = SettingsPopupId, popup = settings },
            new PopupInfo { popupId = PermissionsPopupId, popup = BuildPermissionsPopup(popupCanvas) },
        ]);
        if (main.SceneObject.Find("header/settings_button")?.GetComponent<Button>() is { } gear)
            gear.OnClick.AddListener(() => popups.Show(SettingsPopupId));

        var manager = scene.CreateObject("game_manager").AddComponent<GameManager>(m =>
        {
            m.categories = CatalogueReader.Load();
            m.awardHints = true;
            var ads = MobileAdsSettings.Instance;
            m.numLevelsBetweenAds = ads.numLevelsBetweenAds;
            m.adFreeStarts = ads.adFreeStarts;
            m.adFreeSecondsAfterReward = ads.adFreeSecondsAfterReward;
        });
        return new Parts(main, game, screens, popups, manager);
    }

    /// <summary>The id the shipped currencies open when the player is short; every currency shares one popup.</summary>
    private static string NotEnoughCurrencyPopupId() =>
        CurrencySettings.Instance.currencies.Select(c => c.settings?.notEnoughCurrencyPopupId)
            .FirstOrDefault(id => !string.IsNullOrEmpty(id)) ?? "not_enough_currency";

    /// <summary>Two switches for music and sound effects, and the credit line for the pictures' emoji.</summary>
    public static SettingsPopup BuildSettingsPopup(RectTransform parent, string name = "settings_popup")
    {
        var (popup, panel) = PopupParts.Frame<SettingsPopup>(parent, name);
        PopupParts.Label(panel, "title", new Vector2(0, 160), new Vector2(560, 60), 34).Value = "Settings";
        popup.musicToggle = SwitchRow(panel, "music", "Music", 75);
        popup.soundToggle = SwitchRow(panel, "sound", "Sound effects", -5);
        var credit = PopupParts.Label(panel, "credit", new Vector2(0, -100), new Vector2(540, 70), 17);
        credit.Value = Credit;
        credit.Color = Color.FromHex("#6B6F80");
        OkButton(panel, new Vector2(0, -170), popup);
        return popup;
    }

    private static ToggleSlider SwitchRow(RectTransform panel, string name, string caption, float y)
    {
        var text = PopupParts.Label(panel, name + "_label", new Vector2(-110, y), new Vector2(300, 56), 26);
        text.Value = caption;
        text.Alignment = TextAnchor.MiddleLeft;
        var track = PopupParts.Centered(panel.CreateElement(name + "_toggle"), new Vector2(170, y), new Vector2(120, 52));
        track.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(26);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex("#E7E1D8");
        });
        Text Word(string word, float x)
        {
            var t = PopupParts.Label(track, word.ToLowerInvariant(), new Vector2(x, 0), new Vector2(60, 52), 16);
            t.Value = word;
            return t;
        }
        var onText = Word("ON", -28);
        var offText = Word("OFF", 28);
        var handle = PopupParts.Centered(track.CreateElement("handle"), Vector2.Zero, new Vector2(44, 44));
        var handleImage = handle.Add<Image>(i => i.Sprite = Sprites.Circle(64));
        handle.Add<ToggleSliderHandle>();
        return track.Add<ToggleSlider>(s =>
        {
            s.defaultIsOn = true;
            s.handle = handle;
            s.handleSlideArea = track;
            s.handleAnimSpeed = 0.2f;
            s.handleColorGraphic = handleImage;
            s.handleOnColor = Color.FromHex("#3BB273");
            s.handleOffColor = Color.FromHex("#B8B2A7");
            s.onText = onText;
            s.offText = offText;
        });
    }

    /// <summary>The message naming the missing permission, with a button to close it.</summary>
    public static PermissionsPopup BuildPermissionsPopup(RectTransform parent, string name = "permissions_popup")
    {
        var (popup, panel) = PopupParts.Frame<PermissionsPopup>(parent, name);
        PopupParts.Label(panel, "title", new Vector2(0, 150), new Vector2(560, 60), 34).Value = "Permission needed";
        popup.messageText = PopupParts.Label(panel, "message", new Vector2(0, 25), new Vector2(540, 170), 22);
        OkButton(panel, new Vector2(0, -140), popup);
        return popup;
    }

    private static void OkButton(RectTransform panel, Vector2 position, Popup popup)
    {
        var ok = PopupParts.RoundButton(panel, "ok_button", position, new Vector2(220, 64), "#FF8A3D");
        var label = PopupParts.Label(ok, "label", Vector2.Zero, new Vector2(200, 60), 26);
        label.Value = "OK";
        label.Color = Color.White;
        ok.GetComponent<Button>()!.OnClick.AddListener(() => popup.Hide(true));
    }
}
