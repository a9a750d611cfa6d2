using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Runs the game's rules: holds the catalogue and all progress, starts levels (or asks first through the
/// "level_selected" popup), colours tapped regions, detects completion and gives its rewards once, deletes, restarts
/// and unlocks levels, announces all of it on the game bus and saves it under "game_manager".
/// </summary>
public sealed partial class GameManager : SingletonComponent<GameManager>, ISaveable, ILevelSaveDataProvider
{
    public const string Tag = "GameManager";
    public const string GameScreenId = "game";
    public const string LevelSelectedPopupId = "level_selected";

    public List<CategoryData> categories = [];
    public bool awardHints;
    public int numLevelsBetweenAds;

    private List<LevelData>? allLevels;
    private bool isLevelLoading;
    private int loadId;
    private int numLevelsStarted;
    private Dictionary<string, LevelSaveData> playedLevelSaveDatas = [];
    private HashSet<string> unlockedLevels = [];
    private HashSet<string> awardedLevels = [];
    private ScreenManager? screenManager;

    public string SaveId => "game_manager";

    public List<CategoryData> Categories => categories;

    /// <summary>The level on the game screen, or none.</summary>
    public LevelData? ActiveLevelData { get; private set; }

    /// <summary>Every level of every category, in catalogue order; built once per run.</summary>
    public List<LevelData> AllLevels => allLevels ??= TakeLevels();

    protected override void Awake()
    {
        SetInstance();
        _ = AllLevels;
        playedLevelSaveDatas = [];
        awardedLevels = [];
        unlockedLevels = [];
        SaveManager.Instance?.Register(this);
        LoadSave();
        FollowStore();
        screenManager = ScreenManager.Instance;
        if (screenManager != null)
            screenManager.OnSwitchingScreens += OnScreenSwitching;
    }

    // The levels share their progress records with this manager, which owns and saves them.
    private List<LevelData> TakeLevels()
    {
        var levels = categories.SelectMany(c => c.levels).ToList();
        foreach (var level in levels)
            level.UseProgressOwner(this);
        return levels;
    }

    protected override void OnDestroy()
    {
        if (screenManager != null)
            screenManager.OnSwitchingScreens -= OnScreenSwitching;
        screenManager = null;
        LeaveStore();
        base.OnDestroy();
    }

    /// <summary>The player picked a picture in a list: a fresh, playable one starts; otherwise the popup asks.</summary>
    public void LevelSelected(LevelData level)
    {
        var isLocked = level.locked && !level.LevelSaveData.isUnlocked;
        // A picture of the player's own always asks, so that it can be deleted before it is started too.
        if (!isLocked && !IsLevelPlaying(level.Id) && level.stored is not { IsPlayersOwn: true })
        {
            StartLevel(level);
            return;
        }
        if (PopupManager.Instance is { } popups)
            popups.Show(LevelSelectedPopupId, [level, isLocked], (cancelled, data) => OnLevelSelectedPopupClosed(level, cancelled, data));
    }

    private void OnLevelSelectedPopupClosed(LevelData level, bool cancelled, List<object?>? data)
    {
        if (cancelled)
            return;
        var action = data is { Count: > 0 } ? data[0] as string : null;
        switch (action)
        {
            case "continue":
                StartLevel(level, continued: true);
                break;
            case SelectLevelPopup.PlayAction:
                StartLevel(level);
                break;
            case "delete":
                DeleteLevelProgress(level);
                break;
            case RemoveAction:
                RemoveStoredPicture(level);
                break;
            case "restart":
                DeleteLevelProgress(level);
                StartLevel(level);
                break;
            case "unlock":
                // A second unlock (a stale popup, a double press) must not take the coins again.
                if (!level.locked || level.LevelSaveData.isUnlocked)
                    StartLevel(level);
                else if (CurrencyManager.Instance is { } currencies && currencies.TrySpend("coins", level.coinsToUnlock))
                {
                    UnlockLevel(level);
                    StartLevel(level);
                }
                break;
        }
    }

    /// <summary>Cancels the previous level's load, requests this one's, shows the game screen and paces the ads.</summary>
    public void StartLevel(LevelData level) => StartLevel(level, continued: false);

    private void StartLevel(LevelData level, bool continued)
    {
        if (isLevelLoading && ActiveLevelData != null)
        {
            LoadManager.Instance?.Cancel(ActiveLevelData.Id, loadId);
            isLevelLoading = false;
        }
        ActiveLevelData = level;
        var loads = LoadManager.Instance;
        loadId = loads?.LoadForGame(level, OnGameLoadFinished) ?? 0;
        if (loads == null)
        {
            Log.Error($"[{Tag}] There is no load manager to load level {level.Id}.");
            OnGameLoadFinished(level, false);
        }
        else if (loadId != 0)
        {
            isLevelLoading = true;
            SendEvent(GameEventManager.LevelLoadingEvent, []);
        }
        else
        {
            OnGameLoadFinished(level, true);
        }
        ScreenManager.Instance?.Show(GameScreenId);
        PaceInterstitial(continued);
    }

    private void OnGameLoadFinished(LevelData level, bool success)
    {
        isLevelLoading = false;
        SendEvent(GameEventManager.LevelLoadFinishedEvent, [success]);
    }

    /// <summary>Leaving the game screen stops the active level's load and lets go of its full-size textures.</summary>
    private void OnScreenSwitching(string fromScreenId, string toScreenId)
    {
        var level = ActiveLevelData;
        if (fromScreenId != GameScreenId || level == null)
            return;
        if (isLevelLoading)
        {
            LoadManager.Instance?.Cancel(level.Id, loadId);
            isLevelLoading = false;
        }
        if (level.LineTexture != null)
            Resources.Unload(level.LineTexture);
        level.ColoredTexture?.Destroy();
        level.LineTexture = null;
        level.ColoredTexture = null;
        ActiveLevelData = null;
    }

    private static void SendEvent(string eventId, object[] data) => GameEventManager.Instance?.SendEvent(eventId, data);
}
