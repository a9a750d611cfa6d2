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

    /// <summary>The fonts the shipped themes draw text with; without them the game would show no text at all.</summary>
    public static IEnumerable<string> Fonts(ContentStore content)
    {
        var themes = ThemeSettings.Load(content);
        return new[] { themes.light.type.regularFont, themes.light.type.boldFont, themes.dark.type.regularFont, themes.dark.type.boldFont }.Distinct();
    }

    /// <summary>The parts a caller (or a test) may want to reach after building.</summary>
    public sealed record Parts(MainScreen Main, GameScreen Game, ScreenManager Screens, PopupManager Popups, GameManager Manager);

    /// <summary>Builds the game in the theme given, or in the one the night-mode setting chooses.</summary>
    public static Parts Build(Scene scene, Theme? theme = null)
    {
        var kit = Kit.Use(scene, theme ?? NightMode.Theme(scene));
        scene.EnsureEventSystem();
        scene.CreateObject("save").AddComponent<SaveManager>();
        scene.CreateObject("events").AddComponent<GameEventManager>();
        scene.CreateObject("currencies").AddComponent<CurrencyManager>(m => m.currencyInfos = CurrencySettings.Instance.currencies);
        scene.CreateObject("localisation").AddComponent<LocalisationController>(c => WordLists.FillIn(c, scene.Content));
        scene.CreateObject("window_title").AddComponent<WindowTitle>();
        scene.CreateObject("sounds").AddComponent<SoundManager>(m => m.soundInfos = SoundList.Load(scene.Content));
        var houseAds = new HouseAd();
        scene.CreateObject("ads").AddComponent<MobileAdsManager>(m =>
        {
            m.consentPopupId = ConsentPopupId;
            m.houseAdSource = houseAds.Next;
        });
        scene.CreateObject("loads").AddComponent<LoadManager>();
        // With a calendar there is a picture of the day, listed before everything else.
        var hasDay = Calendar.Of(scene) != null;
        var store = scene.CreateObject("picture_store").AddComponent<PictureStore>(s =>
        {
            if (hasDay)
                s.categories.Insert(0, DailyPictures.Category);
        });
        scene.CreateObject("daily_pictures").AddComponent<DailyPictures>();
        scene.CreateObject("importer").AddComponent<PictureImporter>(i => i.chooser = FileChooser.ForDesktop());
        scene.CreateObject("share").AddComponent<ShareManager>();
        scene.CreateObject("notifications").AddComponent<Notifications>();

        var canvas = scene.CreateCanvas();
        var main = MainScene.Build(kit, canvas.RectTransform, "main");
        var game = GameScene.Build(kit, canvas.RectTransform);
        var screens = scene.CreateObject("screens").AddComponent<ScreenManager>(m =>
        {
            m.screens = [main, game];
            m.quitPopupId = QuitQuestionScene.PopupId;
        });

        var popupCanvas = scene.CreateCanvas("popups_canvas", sortingOrder: 10).RectTransform;
        var settings = BuildSettingsPopup(kit, popupCanvas);
        var popups = scene.CreateObject("popups").AddComponent<PopupManager>(m => m.popupInfos =
        [
            new PopupInfo { popupId = GameManager.LevelSelectedPopupId, popup = LevelSelectedPopupScene.Build(kit, popupCanvas) },
            new PopupInfo { popupId = SelectLevelPopup.ConfirmPopupId, popup = ConfirmPopupScene.Build(kit, popupCanvas) },
            new PopupInfo { popupId = NotEnoughCurrencyPopupId(), popup = CurrencyPopups.BuildNotEnoughCurrency(kit, popupCanvas) },
            new PopupInfo { popupId = RewardGrantedPopupId, popup = CurrencyPopups.BuildRewardGranted(kit, popupCanvas) },
            new PopupInfo { popupId = ConsentPopupId, popup = ConsentPopup.Build(kit, popupCanvas) },
            new PopupInfo { popupId = SettingsPopupId, popup = settings },
            new PopupInfo { popupId = PermissionsPopupId, popup = BuildPermissionsPopup(kit, popupCanvas) },
            new PopupInfo { popupId = QuitQuestionScene.PopupId, popup = QuitQuestionScene.Build(kit, popupCanvas) },
            new PopupInfo { popupId = GameScreen.KeysPopupId, popup = KeysPopupScene.Build(kit, popupCanvas) },
            new PopupInfo { popupId = PictureImporter.ProgressPopupId, popup = ImportPopupsScene.BuildProgress(kit, popupCanvas) },
            new PopupInfo { popupId = PictureImporter.DifficultyPopupId, popup = ImportPopupsScene.BuildDifficulty(kit, popupCanvas) },
            new PopupInfo { popupId = PictureImporter.MessagePopupId, popup = ImportPopupsScene.BuildMessage(kit, popupCanvas) },
        ]);
        NoticeScene.Build(kit, scene);
        if (main.SceneObject.Find("header/settings_button")?.GetComponent<Button>() is { } gear)
            gear.OnClick.AddListener(() => popups.Show(SettingsPopupId));

        var manager = scene.CreateObject("game_manager").AddComponent<GameManager>(m =>
        {
            // The player's own pictures come before the catalogue's.
            m.categories = [.. store.Categories, .. CatalogueReader.Load()];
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

    /// <summary>
    /// Switches for music, sound effects, the next colour by itself, the replay of a finished picture and night mode,
    /// the language switch, and the credit line for the pictures' emoji.
    /// Every caption is a key of the word lists, so switching the language here changes the popup's own texts too.
    /// </summary>
    public static SettingsPopup BuildSettingsPopup(Kit kit, RectTransform parent, string name = "settings_popup")
    {
        var (popup, panel) = kit.PopupFrame<SettingsPopup>(parent, name, SettingsPanelSize);
        kit.Label(panel.CreateElement("title").Centered(new Vector2(0, 310), new Vector2(560, 60)), kit.Type.title, kit.Colors.ink, key: "Settings");
        popup.musicToggle = SwitchRow(kit, panel, "music", "Music", 230);
        popup.soundToggle = SwitchRow(kit, panel, "sound", "Sound effects", 160);
        popup.nextColorToggle = SwitchRow(kit, panel, "next_color", "Next colour by itself", 90);
        popup.replayToggle = SwitchRow(kit, panel, "replay", "Replay a finished picture", 20);
        popup.nightToggle = SwitchRow(kit, panel, "night", "Night mode", -50);
        popup.nightToggle.defaultIsOn = kit.Theme.name == "dark";
        // The rebuild waits for the knob to slide over, so the player sees the switch move first.
        popup.nightModeChosen = on =>
        {
            if (popup.Scene is { } scene)
                NightMode.Switch(scene, on, kit.Motion.switchSlide);
        };
        RowCaption(kit, panel, "language", "Language", -120);
        LanguageSwitch.Build(kit, panel, "language_switch", new Vector2(140, -120), new Vector2(260, 52));
        kit.Label(panel.CreateElement("credit").Centered(new Vector2(0, -215), new Vector2(540, 70)), kit.Type.fine, kit.Colors.secondaryInk, key: Credit);
        OkButton(kit, panel, new Vector2(0, -300), popup);
        return popup;
    }

    /// <summary>Tall enough for five switches, the language and the credit between the title and the button.</summary>
    public static readonly Vector2 SettingsPanelSize = new(620, 730);

    private static void RowCaption(Kit kit, RectTransform panel, string name, string key, float y) =>
        kit.Label(panel.CreateElement(name + "_label").Centered(new Vector2(-135, y), new Vector2(290, 56)), kit.Type.button, kit.Colors.ink,
            key: key, alignment: TextAnchor.MiddleLeft);

    private static ToggleSlider SwitchRow(Kit kit, RectTransform panel, string name, string captionKey, float y)
    {
        RowCaption(kit, panel, name, captionKey, y);
        var track = panel.CreateElement(name + "_toggle").Centered(new Vector2(210, y), new Vector2(120, 52));
        kit.Surface(track, kit.Colors.line, 26);
        Text Word(string key, float x) =>
            kit.Label(track.CreateElement(key.ToLowerInvariant()).Centered(new Vector2(x, 0), new Vector2(60, 52)), kit.Type.tiny, kit.Colors.ink, key: key);
        var onText = Word("On", -28);
        var offText = Word("Off", 28);
        // The knob's centre slides over the track less a knob and an inset at either end, so it stays inside.
        const float knob = 44;
        var inset = (52 - knob) / 2;
        var slideArea = track.CreateElement("slide_area").Centered(Vector2.Zero, new Vector2(120 - knob - 2 * inset, knob));
        var handle = track.CreateElement("handle").Centered(Vector2.Zero, new Vector2(knob, knob));
        var handleImage = kit.Dot(handle, kit.Colors.card);
        handleImage.RaycastTarget = true;
        handle.Add<ToggleSliderHandle>();
        var toggle = track.Add<ToggleSlider>(s =>
        {
            s.defaultIsOn = true;
            s.handle = handle;
            s.handleSlideArea = slideArea;
            s.handleAnimSpeed = kit.Motion.switchSlide;
            s.handleColorGraphic = handleImage;
            s.handleOnColor = kit.Colors.success;
            s.handleOffColor = kit.Colors.switchOff;
            s.onText = onText;
            s.offText = offText;
        });
        Kit.ClickSound(track);
        return toggle;
    }

    /// <summary>Why a picture could not be saved (the folder and the reason on the desktop), with a button to close it.</summary>
    public static PermissionsPopup BuildPermissionsPopup(Kit kit, RectTransform parent, string name = "permissions_popup")
    {
        var (popup, panel) = kit.PopupFrame<PermissionsPopup>(parent, name, CurrencyPopups.PanelSize);
        var (title, message) = kit.PopupTexts(panel, 150, 25, titleKey: PermissionsPopup.PermissionTitle, messageHeight: 170,
            messageSize: kit.Type.label, messageInset: 40);
        popup.titleText = title;
        popup.messageText = message;
        OkButton(kit, panel, new Vector2(0, -140), popup);
        return popup;
    }

    private static void OkButton(Kit kit, RectTransform panel, Vector2 position, Popup popup) =>
        kit.Button(panel.CreateElement("ok_button").Centered(position, new Vector2(220, 64)), kit.Colors.action, key: "OK")
            .OnClick.AddListener(() => popup.Hide(true));
}
