using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class LoadManager
{
    /// <summary>
    /// Keeps a level's textures however many other levels are asked for after it, until as many
    /// <see cref="Unpin"/> calls came: a cell on screen pins the level it shows, so its picture never goes blank.
    /// </summary>
    public void Pin(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        pinnedLevels[level] = pinnedLevels.GetValueOrDefault(level) + 1;
    }

    /// <summary>Takes back one <see cref="Pin"/>; a level no longer pinned is released in its turn again.</summary>
    public void Unpin(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!pinnedLevels.TryGetValue(level, out var count))
            return;
        if (count > 1)
            pinnedLevels[level] = count - 1;
        else
            pinnedLevels.Remove(level);
    }

    public bool IsPinned(LevelData level) => pinnedLevels.ContainsKey(level);

    /// <summary>A level that leaves the library for good: its loads stop and its textures are let go now.</summary>
    public void Forget(LevelData level)
    {
        Cancel(level.Id, -1);
        pinnedLevels.Remove(level);
        loadedLevelsQueue.Remove(level);
        UnloadLevel(level);
        level.LevelFileData = null;
    }

    /// <summary>
    /// Raises the bound so that a screen showing this many levels at once keeps them and one more screenful
    /// scrolled past. It never lowers the bound: a smaller window keeps what a larger one already needed.
    /// </summary>
    public void EnsureRoomFor(int levelsOnScreen)
    {
        if (levelsOnScreen > 0)
            maxLoadedLevels = Math.Max(maxLoadedLevels, 2 * levelsOnScreen);
    }

    /// <summary>
    /// Moves the level to the most recent end and releases the oldest idle levels beyond the bound; a level that is
    /// still loading, or pinned by what is on screen, is skipped and stays until a later request finds it free.
    /// </summary>
    private void TouchLoadedLevel(LevelData levelData)
    {
        loadedLevelsQueue.Remove(levelData);
        for (var i = loadedLevelsQueue.Count - maxLoadedLevels; i >= 0; i--)
        {
            var level = loadedLevelsQueue[i];
            if (FindOperation(level.Id) != null || pinnedLevels.ContainsKey(level))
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
