namespace Kestrune.Huetrace;

/// <summary>One load step of one level, driven by the load manager on the main thread.</summary>
public interface ILevelLoader
{
    /// <summary>Begins the step and returns at once; <paramref name="args"/> is reserved and always absent.</summary>
    void Start(LevelData levelData, object[]? args);

    /// <summary>Polled at most once a frame until it answers Complete (result stored) or Error (failure logged).</summary>
    LoadStatus Check();

    /// <summary>Nobody waits for the step any more: stops its worker without waiting.</summary>
    void Cancel();
}
