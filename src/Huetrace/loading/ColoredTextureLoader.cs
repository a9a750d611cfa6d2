using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Composes the coloured layer of the player's progress on a worker and uploads it.</summary>
public sealed class ColoredTextureLoader : ILevelLoader
{
    private LevelData levelData = null!;
    private ColoredTextureWorker? worker;

    public void Start(LevelData levelData, object[]? args)
    {
        this.levelData = levelData;
        worker = new ColoredTextureWorker(levelData.LevelFileData!, levelData.LevelSaveData);
        worker.StartWorker();
    }

    public LoadStatus Check()
    {
        if (worker == null || !worker.Stopped)
            return LoadStatus.InProgress;
        var finished = worker;
        worker = null;
        var file = finished.levelFileData;
        var problem = string.IsNullOrEmpty(finished.error) ? BuiltTextures.SizeProblem(file.imageWidth, file.imageHeight) : finished.error;
        if (problem != null)
        {
            Log.Error($"[LevelLoadManager] Error loading colored texture for level with Id {levelData.Id}. Error message: {problem}");
            return LoadStatus.Error;
        }
        levelData.ColoredTexture = BuiltTextures.FromBytes(levelData.Id + " coloured", file.imageWidth, file.imageHeight, finished.imageBytes!);
        return LoadStatus.Complete;
    }

    public void Cancel() => worker?.Stop();

    /// <summary>The worker while it runs, for tests that watch it stop.</summary>
    internal Worker? RunningWorker => worker;
}
