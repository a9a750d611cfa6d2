using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Loads the heavy resources of levels: one queued operation per level, at most <see cref="MaxLoadingOperations"/>
/// running, at most one step completed per frame, callers called back from the frame tick. Keeps the textures of
/// the <see cref="maxLoadedLevels"/> most recently requested levels and releases the older ones.
/// </summary>
public sealed partial class LoadManager : SingletonComponent<LoadManager>
{
    public const int MaxLoadingOperations = 4;
    public const int LoadLevelFileFlag = 1;
    public const int LoadLineTextureFlag = 16;
    public const int LoadColoredTextureFlag = 256;
    public const int LoadShareTexturesFlag = 4096;
    public const int LoadThumbnailTexturesFlag = 65536;
    public const int LoadAllFlag = 2147483647;

    private const int GameFlags = LoadLevelFileFlag | LoadLineTextureFlag | LoadColoredTextureFlag;
    private const int SharingFlags = LoadLevelFileFlag | LoadLineTextureFlag | LoadShareTexturesFlag;
    private const int ThumbnailFlags = LoadLevelFileFlag | LoadThumbnailTexturesFlag;

    /// <summary>
    /// How many levels keep their textures; at least 1. Screens raise it to what they show (see
    /// <see cref="EnsureRoomFor"/>), and levels on screen are kept beyond it (see <see cref="Pin"/>).
    /// </summary>
    public int maxLoadedLevels = 64;

    private int globalId = 1;
    private List<LoadingOperation> queuedLoadingOperations = [];
    private List<LoadingOperation> activeLoadingOperations = [];
    private List<LevelData> loadedLevelsQueue = [];
    private Dictionary<LevelData, int> pinnedLevels = [];

    /// <summary>Makes the loader of a step; tests replace it to script the steps.</summary>
    internal Func<LoadType, ILevelLoader> loaderFactory = CreateLoader;

    internal IReadOnlyList<LoadingOperation> QueuedOperations => queuedLoadingOperations;
    internal IReadOnlyList<LoadingOperation> ActiveOperations => activeLoadingOperations;
    internal IReadOnlyList<LevelData> LoadedLevels => loadedLevelsQueue;

    protected override void Awake()
    {
        base.Awake();
        queuedLoadingOperations = [];
        activeLoadingOperations = [];
        loadedLevelsQueue = [];
        pinnedLevels = [];
        globalId = 1;
        if (maxLoadedLevels < 1)
        {
            Log.Warning($"[LevelLoadManager] maxLoadedLevels must be at least 1, not {maxLoadedLevels}; keeping 1.");
            maxLoadedLevels = 1;
        }
    }

    /// <summary>Level file, line art and coloured layer. Answers a load id, or 0 when all of it is there already.</summary>
    public int LoadForGame(LevelData levelData, LoadCompleteCallback callback) => Load(levelData, callback, GameFlags);

    /// <summary>Level file, line art and share picture. Answers a load id, or 0 when all of it is there already.</summary>
    public int LoadForSharing(LevelData levelData, LoadCompleteCallback callback) => Load(levelData, callback, SharingFlags);

    /// <summary>Level file, grey and coloured thumbnails. Answers a load id, or 0 when all of it is there already.</summary>
    public int LoadForThumbnail(LevelData levelData, LoadCompleteCallback callback) => Load(levelData, callback, ThumbnailFlags);

    /// <summary>Withdraws one callback (or every one, with -1); the last withdrawal cancels the level's load.</summary>
    public void Cancel(string levelId, int loadId)
    {
        var operation = FindOperation(levelId);
        if (operation == null)
            return;
        if (loadId == -1)
            operation.onLoadCompleteCallbacks.Clear();
        else
            operation.onLoadCompleteCallbacks.Remove(loadId);
        if (operation.onLoadCompleteCallbacks.Count > 0)
            return;
        operation.currentLoader?.Cancel();
        activeLoadingOperations.Remove(operation);
        queuedLoadingOperations.Remove(operation);
        StartQueuedOperation();
    }

    protected override void Update()
    {
        for (var i = 0; i < activeLoadingOperations.Count; i++)
        {
            var operation = activeLoadingOperations[i];
            switch (CheckLoader(operation))
            {
                case LoadStatus.InProgress:
                    continue;
                case LoadStatus.Error:
                    LoadFinished(operation, false);
                    // The finished operation left the list, so the next one now sits at this index.
                    i--;
                    continue;
                case LoadStatus.Complete:
                    operation.loadQueue.RemoveAt(0);
                    if (operation.loadQueue.Count > 0)
                        StartNextLoader(operation);
                    else
                        LoadFinished(operation, true);
                    return;
            }
        }
    }

    private int Load(LevelData levelData, LoadCompleteCallback callback, int flags)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        var id = globalId++;
        var operation = FindOperation(levelData.Id);
        var isNew = operation == null;
        operation ??= new LoadingOperation(levelData);
        TouchLoadedLevel(levelData);
        AddLoadTypes(operation, flags);
        if (operation.loadQueue.Count == 0)
            return 0;
        operation.onLoadCompleteCallbacks[id] = callback;
        if (isNew)
        {
            queuedLoadingOperations.Add(operation);
            StartQueuedOperation();
        }
        return id;
    }

    private LoadingOperation? FindOperation(string levelId) =>
        activeLoadingOperations.Find(o => o.levelData.Id == levelId) ?? queuedLoadingOperations.Find(o => o.levelData.Id == levelId);

    private static void AddLoadTypes(LoadingOperation operation, int flags)
    {
        var level = operation.levelData;
        AddLoadType(operation, flags, LoadLevelFileFlag, LoadType.LevelByteFile, level.LevelFileData == null);
        AddLoadType(operation, flags, LoadThumbnailTexturesFlag, LoadType.ThumbnailTexture, Lacks(level.ThumbnailTexture) || Lacks(level.ThumbnailColorTexture));
        AddLoadType(operation, flags, LoadLineTextureFlag, LoadType.LineTexture, Lacks(level.LineTexture));
        AddLoadType(operation, flags, LoadColoredTextureFlag, LoadType.ColoredTexture, Lacks(level.ColoredTexture));
        AddLoadType(operation, flags, LoadShareTexturesFlag, LoadType.ShareTexture, Lacks(level.ShareTexture));
    }

    private static void AddLoadType(LoadingOperation operation, int flags, int flag, LoadType type, bool lacking)
    {
        if ((flags & flag) != 0 && lacking && !operation.loadQueue.Contains(type))
            operation.loadQueue.Add(type);
    }

    private static bool Lacks(Texture2D? texture) => texture == null || texture.IsDestroyed;

    private void StartQueuedOperation()
    {
        if (queuedLoadingOperations.Count == 0 || activeLoadingOperations.Count >= MaxLoadingOperations)
            return;
        var operation = queuedLoadingOperations[0];
        queuedLoadingOperations.RemoveAt(0);
        activeLoadingOperations.Add(operation);
        StartNextLoader(operation);
    }

    private static ILevelLoader CreateLoader(LoadType type) => type switch
    {
        LoadType.LevelByteFile => new LevelFileLoader(),
        LoadType.ThumbnailTexture => new ThumbnailLoader(),
        LoadType.LineTexture => new LineTextureLoader(),
        LoadType.ColoredTexture => new ColoredTextureLoader(),
        _ => new ShareTextureLoader(),
    };

    private void StartNextLoader(LoadingOperation operation)
    {
        var type = operation.loadQueue[0];
        operation.currentLoader = loaderFactory(type);
        try
        {
            operation.currentLoader.Start(operation.levelData, null);
        }
        catch (Exception e)
        {
            // A loader that cannot start fails its step like any other error, instead of leaving the operation stuck.
            Log.Error($"[LevelLoadManager] Error starting the {type} step of level {operation.levelData.Id}: {e}");
            operation.currentLoader = FailedLoader.Instance;
        }
    }

    private static LoadStatus CheckLoader(LoadingOperation operation)
    {
        try
        {
            return operation.currentLoader!.Check();
        }
        catch (Exception e)
        {
            Log.Error($"[LevelLoadManager] Error in the {operation.loadQueue[0]} step of level {operation.levelData.Id}: {e}");
            return LoadStatus.Error;
        }
    }

    private void LoadFinished(LoadingOperation operation, bool success)
    {
        foreach (var callback in operation.onLoadCompleteCallbacks.Values.ToArray())
        {
            try
            {
                callback(operation.levelData, success);
            }
            catch (Exception e)
            {
                // One failing caller must not keep the others from hearing, nor leave the operation listed.
                Log.Error($"[LevelLoadManager] A load callback of level {operation.levelData.Id} failed: {e}");
            }
        }
        activeLoadingOperations.Remove(operation);
        StartQueuedOperation();
    }
}
