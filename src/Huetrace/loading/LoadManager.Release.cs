using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class LoadManager
{
    /// <summary>
    /// Moves the level to the most recent end and releases the oldest idle levels beyond the bound; a level that is
    /// still loading is skipped and stays until a later request finds it idle.
    /// </summary>
    private void TouchLoadedLevel(LevelData levelData)
    {
        loadedLevelsQueue.Remove(levelData);
        for (var i = loadedLevelsQueue.Count - maxLoadedLevels; i >= 0; i--)
        {
            var level = loadedLevelsQueue[i];
            if (FindOperation(level.Id) != null)
                continue;
            UnloadLevel(level);
            loadedLevelsQueue.RemoveAt(i);
        }
        loadedLevelsQueue.Add(levelData);
    }

    /// <summary>Releases what loading produced: built textures are destroyed, packaged ones handed back.</summary>
    private static void UnloadLevel(LevelData level)
    {
        level.ThumbnailColorTexture?.Destroy();
        level.ColoredTexture?.Destroy();
        level.ShareTexture?.Destroy();
        if (level.ThumbnailTexture != null)
            Resources.Unload(level.ThumbnailTexture);
        if (level.LineTexture != null)
            Resources.Unload(level.LineTexture);
        level.ThumbnailColorTexture = null;
        level.ColoredTexture = null;
        level.ShareTexture = null;
        level.ThumbnailTexture = null;
        level.LineTexture = null;
    }
}
