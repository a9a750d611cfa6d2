namespace Kestrune.Huetrace;

/// <summary>The load of one level: its remaining steps, in order, and everyone waiting for it.</summary>
public sealed class LoadingOperation(LevelData levelData)
{
    /// <summary>The head is the step now running; it is removed only when it completes.</summary>
    public readonly List<LoadType> loadQueue = [];
    public readonly Dictionary<int, LoadCompleteCallback> onLoadCompleteCallbacks = [];
    public readonly LevelData levelData = levelData;
    public ILevelLoader? currentLoader;
}
