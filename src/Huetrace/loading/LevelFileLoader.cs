using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Reads the level's "_bytes" resource and decodes it on a <see cref="LevelFileReader"/>.</summary>
public sealed class LevelFileLoader : ILevelLoader
{
    private LevelData levelData = null!;
    private ResourceRequest<TextAsset>? resourceRequest;
    private LevelFileReader? worker;

    public void Start(LevelData levelData, object[]? args)
    {
        this.levelData = levelData;
        resourceRequest = Resources.LoadAsync<TextAsset>(levelData.ResourcesPath + "_bytes");
    }

    public LoadStatus Check()
    {
        if (resourceRequest != null)
        {
            if (!resourceRequest.IsDone)
                return LoadStatus.InProgress;
            var asset = resourceRequest.Asset;
            resourceRequest = null;
            if (asset == null)
            {
                Log.Error($"[LevelLoadManager] Error loading level btyes file from resources. Id: {levelData.Id}, Resource path: {levelData.ResourcesPath}_bytes");
                return LoadStatus.Error;
            }
            worker = new LevelFileReader(asset.Bytes);
            ReaderCreated?.Invoke(worker);
            worker.StartWorker();
            return LoadStatus.InProgress;
        }
        if (worker == null || !worker.Stopped)
            return LoadStatus.InProgress;
        var reader = worker;
        worker = null;
        if (!string.IsNullOrEmpty(reader.error))
        {
            Log.Error($"[LevelLoadManager] Error loading level file with Id {levelData.Id}. Error message: {reader.error}");
            return LoadStatus.Error;
        }
        levelData.LevelFileData = reader.data;
        levelData.DropUnknownRegions();
        return LoadStatus.Complete;
    }

    public void Cancel() => worker?.Stop();

    /// <summary>The worker while it runs, for tests that watch it stop.</summary>
    internal Worker? RunningWorker => worker;

    /// <summary>Called with the reader just before it starts; lets tests hold it at a known point.</summary>
    internal Action<LevelFileReader>? ReaderCreated;
}
