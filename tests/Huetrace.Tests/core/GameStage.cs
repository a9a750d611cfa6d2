using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// One run of the game's managers: save, bus, coins (from 0) and hints (from 3), the "level_selected" popup, a load
/// manager whose steps are scripted, screens "main" and "game", optionally an ads facade served by a
/// <see cref="ScriptedAdNetwork"/>, and the game manager over the given levels. Every game event is written down.
/// Runs started with the same data folder share the save file.
/// </summary>
internal sealed class GameStage : IDisposable
{
    public GameStage(List<LevelData> levels, string? dataDir = null, bool withAds = false, Action<GameManager>? configure = null, int coins = 0)
    {
        Host = new HeadlessHost(new HostOptions { DataDir = dataDir, ScreenWidth = 800, ScreenHeight = 600 });
        var scene = Host.Scene;
        scene.CreateObject("save").AddComponent<SaveManager>();
        Bus = scene.CreateObject("events").AddComponent<GameEventManager>();
        Currencies = scene.CreateObject("currencies").AddComponent<CurrencyManager>(m => m.currencyInfos =
        [
            new CurrencyManager.CurrencyInfo { id = "coins", startingAmount = coins },
            new CurrencyManager.CurrencyInfo { id = "hints", startingAmount = 3 },
        ]);
        var popupObject = scene.CreateObject("level_selected_popup");
        popupObject.AddComponent<RectTransform>();
        Popup = popupObject.AddComponent<RecordingPopup>();
        scene.CreateObject("popups").AddComponent<PopupManager>(m =>
            m.popupInfos = [new PopupInfo { popupId = "level_selected", popup = Popup }]);
        Loads = scene.CreateObject("loads").AddComponent<LoadManager>(m => m.loaderFactory = type =>
        {
            var loader = new ScriptedLoader(type);
            Loaders.Add(loader);
            return loader;
        });
        if (withAds)
        {
            var settings = AdsStage.Scripted();
            Ads = scene.CreateObject("ads").AddComponent<MobileAdsManager>(m =>
            {
                m.settings = settings;
                m.handlerFactories[ScriptedAdNetwork.Id] = _ => Network;
            });
        }
        var canvas = scene.CreateCanvas();
        var main = canvas.RectTransform.CreateElement("main").Fill().Add<Screen>(s => s.id = "main");
        var game = canvas.RectTransform.CreateElement("game").Fill().Add<Screen>(s => s.id = "game");
        Screens = scene.CreateObject("screens").AddComponent<ScreenManager>(m => m.screens = [main, game]);
        Manager = scene.CreateObject("game_manager").AddComponent<GameManager>(m =>
        {
            m.categories = [new CategoryData { displayName = "All", levels = levels }];
            configure?.Invoke(m);
        });
        foreach (var eventId in new[]
                 {
                     GameEventManager.LevelLoadingEvent, GameEventManager.LevelLoadFinishedEvent, GameEventManager.LevelPlayedEvent,
                     GameEventManager.LevelCompletedEvent, GameEventManager.LevelProgressDeletedEvent, GameEventManager.LevelUnlockedEvent,
                 })
            Bus.RegisterEventHandler(eventId, (id, data) => Events.Add(id + Describe(data)));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameManager Manager { get; }
    public GameEventManager Bus { get; }
    public CurrencyManager Currencies { get; }
    public RecordingPopup Popup { get; }
    public LoadManager Loads { get; }
    public ScreenManager Screens { get; }
    public MobileAdsManager? Ads { get; }
    public ScriptedAdNetwork Network { get; } = new();
    public List<ScriptedLoader> Loaders { get; } = [];

    /// <summary>Game events in the order sent, as "LevelPlayed fox" or "LevelLoadFinished True".</summary>
    public List<string> Events { get; } = [];

    public int Coins => Currencies.GetAmount("coins");
    public int Hints => Currencies.GetAmount("hints");

    /// <summary>A level with the descriptor "id\npictures/id" and no resources.</summary>
    public static LevelData Level(string id, int coinsToAward = 10, bool locked = false, int coinsToUnlock = 0) => new()
    {
        levelFile = new TextAsset(id + "_level", Encoding.UTF8.GetBytes(id + "\npictures/" + id)),
        coinsToAward = coinsToAward,
        locked = locked,
        coinsToUnlock = coinsToUnlock,
    };

    /// <summary>A level whose file, line art and coloured layer are all there, so starting it needs no load.</summary>
    public static LevelData Loaded(string id, LevelFileData file, int coinsToAward = 10, bool locked = false, int coinsToUnlock = 0)
    {
        var level = Level(id, coinsToAward, locked, coinsToUnlock);
        level.LevelFileData = file;
        level.LineTexture = new Texture2D(file.imageWidth, file.imageHeight);
        level.ColoredTexture = new Texture2D(file.imageWidth, file.imageHeight);
        return level;
    }

    /// <summary>Completes every scripted step as it comes, a frame each, until no load is running.</summary>
    public void FinishLoads()
    {
        for (var i = 0; i < 50 && (Loads.ActiveOperations.Count > 0 || Loads.QueuedOperations.Count > 0); i++)
        {
            foreach (var loader in Loaders)
                loader.status = LoadStatus.Complete;
            Host.Step();
        }
    }

    /// <summary>Closes the level selected popup as its buttons do.</summary>
    public void Choose(string action)
    {
        if (action == "cancel")
            Popup.Hide(true);
        else
            Popup.HideWithAction(action);
    }

    private static string Describe(object[] data) => data.Length == 0 ? "" : " " + string.Join(",", data.Select(d => d is LevelData l ? l.Id : d));

    public void Dispose() => Host.Dispose();
}
