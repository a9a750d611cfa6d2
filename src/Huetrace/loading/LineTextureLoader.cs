using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Loads the packaged line art at the level's resource path.</summary>
public sealed class LineTextureLoader : ILevelLoader
{
    private LevelData levelData = null!;
    private ResourceRequest<Texture2D>? resourceRequest;

    public void Start(LevelData levelData, object[]? args)
    {
        this.levelData = levelData;
        resourceRequest = Resources.LoadAsync<Texture2D>(levelData.ResourcesPath);
    }

    public LoadStatus Check()
    {
        if (resourceRequest == null || !resourceRequest.IsDone)
            return LoadStatus.InProgress;
        levelData.LineTexture = resourceRequest.Asset;
        resourceRequest = null;
        if (levelData.LineTexture != null)
            return LoadStatus.Complete;
        Log.Error($"[LevelLoadManager] Error loading line texture from resources. Id: {levelData.Id}, Resource path: {levelData.ResourcesPath}");
        return LoadStatus.Error;
    }

    /// <summary>Nothing to stop: a request in flight finishes and is ignored.</summary>
    public void Cancel()
    {
    }
}
