using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Loads the grey thumbnail (unless it is still there) and composes its coloured companion at the same size.
/// </summary>
public sealed class ThumbnailLoader : ComposingLoader<ThumbnailWorker>
{
    private ResourceRequest<Texture2D>? resourceRequest;

    protected override string Product => "thumbnail texture";

    public override void Start(LevelData levelData, object[]? args)
    {
        this.levelData = levelData;
        if (levelData.ThumbnailTexture is { IsDestroyed: false })
            StartWorker();
        else
            resourceRequest = Resources.LoadAsync<Texture2D>(levelData.ResourcesPath + "_thumbnail");
    }

    public override LoadStatus Check()
    {
        if (resourceRequest == null)
            return base.Check();
        if (!resourceRequest.IsDone)
            return LoadStatus.InProgress;
        levelData.ThumbnailTexture = resourceRequest.Asset;
        resourceRequest = null;
        if (levelData.ThumbnailTexture == null)
        {
            Log.Error($"[LevelLoadManager] Error loading thumbnail texture from resources. Id: {levelData.Id}, Resource path: {levelData.ResourcesPath}");
            return LoadStatus.Error;
        }
        // Thumbnails are only drawn: their CPU copies go once they are on the GPU (the worker needs only the size).
        levelData.ThumbnailTexture.KeepPixelsAfterUpload = false;
        StartWorker();
        return LoadStatus.InProgress;
    }

    protected override ThumbnailWorker CreateWorker()
    {
        var grey = levelData.ThumbnailTexture!;
        return new ThumbnailWorker(levelData.LevelFileData!, levelData.LevelSaveData, grey.Width, grey.Height);
    }

    protected override string? StoreResult(ThumbnailWorker finished)
    {
        levelData.ThumbnailColorTexture = BuiltTextures.FromBytes(levelData.Id + " coloured thumbnail",
            finished.thumbnailWidth, finished.thumbnailHeight, finished.imageBytes!, keepPixels: false);
        return null;
    }
}
