using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Composes the finished picture with its lines for sharing, on a worker, and uploads it.</summary>
public sealed class ShareTextureLoader : ILevelLoader
{
    private LevelData levelData = null!;
    private ShareTextureWorker? worker;

    public void Start(LevelData levelData, object[]? args)
    {
        this.levelData = levelData;
        var lines = levelData.LineTexture!;
        // A copy of the raw bytes: the worker must not read a texture the main thread may change or destroy.
        worker = new ShareTextureWorker(levelData.LevelFileData!, lines.RawData.ToArray(), lines.Width, lines.Height);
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
            Log.Error($"[LevelLoadManager] Error loading share texture for level with Id {levelData.Id}. Error message: {problem}");
            return LoadStatus.Error;
        }
        levelData.ShareTexture = BuiltTextures.FromBytes(levelData.Id + " share", file.imageWidth, file.imageHeight, finished.shareTexturePixels!);
        return LoadStatus.Complete;
    }

    public void Cancel() => worker?.Stop();

    /// <summary>The worker while it runs, for tests that watch it stop.</summary>
    internal Worker? RunningWorker => worker;
}
