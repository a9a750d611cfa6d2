using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Loads the grey thumbnail (unless it is still there) and composes its coloured companion at the same size.
/// </summary>
public sealed class ThumbnailLoader : ILevelLoader
{
    private LevelData levelData = null!;
    private ResourceRequest<Texture2D>? resourceRequest;
    private ThumbnailWorker? worker;

    public void Start(LevelData levelData, object[]? args)
    {
        this.levelData = levelData;
        if (levelData.ThumbnailTexture is { IsDestroyed: false })
            StartWorker();
        else
            resourceRequest = Resources.LoadAsync<Texture2D>(levelData.ResourcesPath + "_thumbnail");
    }

    public LoadStatus Check()
    {
        if (resourceRequest != null)
        {
            if (!resourceRequest.IsDone)
                return LoadStatus.InProgress;
            levelData.ThumbnailTexture = resourceRequest.Asset;
            resourceRequest = null;
            if (levelData.ThumbnailTexture == null)
            {
                Log.Error($"[LevelLoadManager] Error loading thumbnail texture from resources. Id: {levelData.Id}, Resource path: {levelData.ResourcesPath}");
                return LoadStatus.Error;
            }
            StartWorker();
            return LoadStatus.InProgress;
        }
        if (worker == null || !worker.Stopped)
            return LoadStatus.InProgress;
        var finished = worker;
        worker = null;
        if (!string.IsNullOrEmpty(finished.error))
        {
            Log.Error($"[LevelLoadManager] Error loading thumbnail texture for level with Id {levelData.Id}. Error message: {finished.error}");
            return LoadStatus.Error;
        }
        levelData.ThumbnailColorTexture = BuiltTextures.FromBytes(levelData.Id + " coloured thumbnail",
            finished.thumbnailWidth, finished.thumbnailHeight, finished.imageBytes!);
        return LoadStatus.Complete;
    }

    public void Cancel() => worker?.Stop();

    /// <summary>The worker while it runs, for tests that watch it stop.</summary>
    internal Worker? RunningWorker => worker;

    private void StartWorker()
    {
        var grey = levelData.ThumbnailTexture!;
        worker = new ThumbnailWorker(levelData.LevelFileData!, levelData.LevelSaveData, grey.Width, grey.Height);
        worker.StartWorker();
    }
}
