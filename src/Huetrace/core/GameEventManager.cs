namespace Kestrune.Huetrace;

/// <summary>The game's bus: what happens to levels, announced by the game manager to the screens.</summary>
public sealed class GameEventManager : EventManager<GameEventManager>
{
    public const string LevelLoadingEvent = "LevelLoading";
    public const string LevelLoadFinishedEvent = "LevelLoadFinished";
    public const string LevelPlayedEvent = "LevelPlayed";
    public const string LevelCompletedEvent = "LevelCompleted";
    public const string LevelProgressDeletedEvent = "LevelProgressDeleted";
    public const string LevelUnlockedEvent = "LevelUnlocked";
    /// <summary>Pictures came into the library or left it (the data folder's store changed).</summary>
    public const string LevelsChangedEvent = "LevelsChanged";

    protected override Dictionary<string, List<Type>> GetEventDataTypes() => new()
    {
        [LevelLoadingEvent] = [],
        [LevelLoadFinishedEvent] = [typeof(bool)],
        [LevelPlayedEvent] = [typeof(LevelData)],
        [LevelCompletedEvent] = [typeof(LevelData)],
        [LevelProgressDeletedEvent] = [typeof(LevelData)],
        [LevelUnlockedEvent] = [typeof(LevelData)],
        [LevelsChangedEvent] = [],
    };
}
