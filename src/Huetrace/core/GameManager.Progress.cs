namespace Kestrune.Huetrace;

public sealed partial class GameManager
{
    /// <summary>The stored progress of a level, or a fresh record that is not kept until its first region is coloured.</summary>
    public LevelSaveData GetLevelSaveData(string id)
    {
        if (!playedLevelSaveDatas.TryGetValue(id, out var record))
            record = new LevelSaveData();
        if (unlockedLevels.Contains(id))
            record.isUnlocked = true;
        return record;
    }

    /// <summary>
    /// Whether the level has progress: a stored record that is finished or has a coloured region. A record emptied
    /// by dropping region ids its picture does not have is not progress.
    /// </summary>
    public bool IsLevelPlaying(string id) => playedLevelSaveDatas.TryGetValue(id, out var record) && HasProgress(record);

    private static bool HasProgress(LevelSaveData record) => record.isCompleted || record.coloredRegions.Count > 0;

    /// <summary>The completed levels and then the levels in progress, each group in catalogue order.</summary>
    public void GetMyWorksLevelDatas(out List<LevelData> levels)
    {
        levels = [];
        var completed = 0;
        foreach (var category in categories)
        {
            foreach (var level in category.levels)
            {
                if (!playedLevelSaveDatas.TryGetValue(level.Id, out var record) || !HasProgress(record))
                    continue;
                if (record.isCompleted)
                    levels.Insert(completed++, level);
                else
                    levels.Add(level);
            }
        }
    }

    /// <summary>Clears the level's progress in place (its record stays the level's), stops its loads, drops its layers.</summary>
    private void DeleteLevelProgress(LevelData level)
    {
        // Progress the player threw away on purpose, told apart in the log from progress lost.
        Kestrune.Engine.Log.Info($"[{Tag}] Level {level.Id}: its progress is deleted.");
        var record = level.LevelSaveData;
        record.ClearColored();
        record.isCompleted = false;
        playedLevelSaveDatas.Remove(level.Id);
        LoadManager.Instance?.Cancel(level.Id, -1);
        level.ColoredTexture?.Destroy();
        level.ThumbnailColorTexture?.Destroy();
        level.ColoredTexture = null;
        level.ThumbnailColorTexture = null;
        SendEvent(GameEventManager.LevelProgressDeletedEvent, [level]);
    }

    private void UnlockLevel(LevelData level)
    {
        NotePurchase();
        unlockedLevels.Add(level.Id);
        level.LevelSaveData.isUnlocked = true;
        SendEvent(GameEventManager.LevelUnlockedEvent, [level]);
    }
}
