using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// The game's managers on a 1280 × 720 screen over the shipped catalogue and content: the home screen and the game
/// screen built by their scene builders, sounds over short made-up clips recorded by a fake audio device, a share
/// manager over a recording platform, and recording popups for "level_selected", "not_enough_currency" and
/// "permissions". Hints start at the given amount and a failed spend opens the not-enough popup; the share picture can be made to fail.
/// </summary>
internal sealed class GameScreenStage : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string NotEnoughPopupId = "not_enough_currency";
    private readonly TempFolder data = new();

    public GameScreenStage(string? saveJson = null, int hints = 3, List<CategoryData>? categories = null, bool failShareLoads = false,
        ShareTarget[]? shareTargets = null, bool replay = false)
    {
        if (shareTargets != null)
            Bridge.targets = shareTargets;
        if (saveJson != null)
            SaveRuns.WriteJson(data.Path, saveJson);
        Host = new HeadlessHost(new HostOptions { DataDir = data.Path, ScreenWidth = Width, ScreenHeight = Height, Audio = Audio });
        var scene = Host.Scene;
        // The awards come at once unless a check is about the replay that comes before them.
        scene.Preferences.SetInt(GameScreen.ReplayPreferenceKey, replay ? 1 : 0);
        scene.EnsureEventSystem();
        scene.CreateObject("save").AddComponent<SaveManager>();
        scene.CreateObject("events").AddComponent<GameEventManager>();
        Currencies = scene.CreateObject("currencies").AddComponent<CurrencyManager>(m => m.currencyInfos =
        [
            new CurrencyManager.CurrencyInfo { id = "coins", startingAmount = 0 },
            new CurrencyManager.CurrencyInfo
            {
                id = "hints",
                startingAmount = hints,
                settings = new CurrencyManager.Settings { showNotEnoughCurrencyPopup = true, notEnoughCurrencyPopupId = NotEnoughPopupId },
            },
        ]);
        scene.CreateObject("localisation").AddComponent<LocalisationController>(c => WordLists.FillIn(c, scene.Content));
        scene.CreateObject("sounds").AddComponent<SoundManager>(m => m.soundInfos =
        [
            SoundRun.Info("region-colored", SoundType.SoundEffect, 0.1f),
            SoundRun.Info("level-completed", SoundType.SoundEffect, 0.5f),
            SoundRun.Info("hint-used", SoundType.SoundEffect, 0.2f),
        ]);
        Loads = scene.CreateObject("loads").AddComponent<LoadManager>(m =>
        {
            var real = m.loaderFactory;
            if (failShareLoads)
                m.loaderFactory = type => type == LoadType.ShareTexture ? FailedLoader.Instance : real(type);
        });
        NativeBridge.Use(scene, Bridge);
        scene.CreateObject("share").AddComponent<ShareManager>();
        var canvas = scene.CreateCanvas();
        Main = MainScene.Build(Kit.Of(scene), canvas.RectTransform, "main");
        Game = GameScene.Build(Kit.Of(scene), canvas.RectTransform);
        Screens = scene.CreateObject("screens").AddComponent<ScreenManager>(m => m.screens = [Main, Game]);
        var popupCanvas = scene.CreateCanvas("popups_canvas", sortingOrder: 10);
        RecordingPopup Popup(string name) => popupCanvas.RectTransform.CreateElement(name).Fill().Add<RecordingPopup>();
        LevelPopup = Popup("level_selected_popup");
        NotEnoughPopup = Popup("not_enough_popup");
        PermissionsPopup = Popup("permissions_popup");
        scene.CreateObject("popups").AddComponent<PopupManager>(m => m.popupInfos =
        [
            new PopupInfo { popupId = "level_selected", popup = LevelPopup },
            new PopupInfo { popupId = NotEnoughPopupId, popup = NotEnoughPopup },
            new PopupInfo { popupId = "permissions", popup = PermissionsPopup },
        ]);
        Manager = scene.CreateObject("game_manager").AddComponent<GameManager>(m =>
        {
            m.categories = categories ?? CatalogueReader.Load();
            m.awardHints = true;
        });
        Host.Step();
    }

    public RecordingAudio Audio { get; } = new();
    public string DataPath => data.Path;
    public RecordingBridge Bridge { get; } = new();
    /// <summary>The colour roles the screens were built with.</summary>
    public ThemeColors Theme => Kit.Of(Host.Scene).Colors;

    public HeadlessHost Host { get; }
    public MainScreen Main { get; }
    public GameScreen Game { get; }
    public GameManager Manager { get; }
    public CurrencyManager Currencies { get; }
    public LoadManager Loads { get; }
    public ScreenManager Screens { get; }
    public RecordingPopup LevelPopup { get; }
    public RecordingPopup NotEnoughPopup { get; }
    public RecordingPopup PermissionsPopup { get; }

    public PictureArea Picture => Game.pictureArea!;
    public PictureScrollArea Scroll => Picture.pictureScrollArea!;
    public ColorList Colors => Game.colorList!;
    public LevelData Level(string id) => Manager.AllLevels.Single(l => l.Id == id);

    /// <summary>The sounds played so far, by clip name.</summary>
    public List<string> Sounds => Audio.calls.Where(c => c.StartsWith("play ")).Select(c => c.Split(' ')[1]).ToList();

    /// <summary>The tap effects now on the main canvas.</summary>
    public int TapEffects => Game.SceneObject.Scene!.FindAll<TapEffect>(false).Count();

    /// <summary>
    /// A save in which every region of a shipped picture is coloured except the given ones, read from the shipped
    /// level file so the ids are the real ones.
    /// </summary>
    public static string SaveWithout(string levelId, string bytesPath, params int[] uncolored)
    {
        var file = ShippedFile(bytesPath);
        var ids = file.colorRegions.SelectMany(c => c.regions).Select(r => r.id).Where(id => !uncolored.Contains(id));
        var data = "{\"colored_regions\": \"" + string.Join(";", ids) + "\", \"is_completed\": false}";
        return "{\"game_manager\": {\"levels\": [{\"key\": \"" + levelId + "\", \"data\": " + data + "}], \"awarded\": \"\", \"unlocked\": \"\"}}";
    }

    public static LevelFileData ShippedFile(string bytesPath) =>
        LevelFiles.Read(File.ReadAllBytes(Path.Combine(ContentStore.LocateRoot(), bytesPath))).data!;

    /// <summary>Starts a picture as the game manager does and steps until its loads (and the thumbnails') are done.</summary>
    public void Play(string levelId)
    {
        Manager.StartLevel(Level(levelId));
        Host.Step();
        Assert.True(FinishRealLoads());
        Host.Step(30);
    }

    /// <summary>Steps until no load is queued or running.</summary>
    public bool FinishRealLoads() => RealLoads.Finish(Host, Loads);

    /// <summary>The screen point over a picture pixel, as the picture is now placed.</summary>
    public Vector2 ScreenPointOf(int x, int y)
    {
        var file = Manager.ActiveLevelData!.LevelFileData!;
        return Picture.PictureContainer!.LocalPointToScreenPoint(new Vector2(x + 0.5f - file.imageWidth / 2f, y + 0.5f - file.imageHeight / 2f));
    }

    /// <summary>A short touch on the picture over a region's number point.</summary>
    public void TapRegion(Region region)
    {
        var at = ScreenPointOf(region.numberX, region.numberY);
        Host.PointerDown(1, at);
        Host.Step();
        Host.PointerUp(1, at);
        Host.Step();
    }

    public void Click(RectTransform rect)
    {
        Host.Click(LibraryStage.Centre(rect));
        Host.Step();
    }

    public void Click(string path) => Click(Game.SceneObject.Find(path)!.GetComponent<RectTransform>()!);

    public void SelectColor(int index) => Click(Colors.Items[index].RectT!);

    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
    }
}
