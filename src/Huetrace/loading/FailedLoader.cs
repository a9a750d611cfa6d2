namespace Kestrune.Huetrace;

/// <summary>Stands in for a loader whose start threw: its step reports the failure on the next check.</summary>
internal sealed class FailedLoader : ILevelLoader
{
    public static readonly FailedLoader Instance = new();

    public void Start(LevelData levelData, object[]? args)
    {
    }

    public LoadStatus Check() => LoadStatus.Error;

    public void Cancel()
    {
    }
}
