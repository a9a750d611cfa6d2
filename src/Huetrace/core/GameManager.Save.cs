namespace Kestrune.Huetrace;

public sealed partial class GameManager
{
    /// <summary>Saved level entries this version can't read, written back as they were.</summary>
    private readonly List<Kestrune.Engine.JsonNode> unreadLevels = [];

    /// <summary>{"levels": [{"key": id, "data": progress}, ...], "awarded": "id;id", "unlocked": "id;id"}.</summary>
    public Dictionary<string, object> Save()
    {
        var levels = new List<object>();
        foreach (var (id, record) in playedLevelSaveDatas)
            levels.Add(new Dictionary<string, object> { ["key"] = id, ["data"] = record.ToJson() });
        levels.AddRange(unreadLevels);
        return new Dictionary<string, object>
        {
            ["levels"] = levels,
            ["awarded"] = JoinIds(awardedLevels),
            ["unlocked"] = JoinIds(unlockedLevels),
        };
    }

    /// <summary>Reads the stored progress, awards and unlocks; false (and nothing) when none is stored.</summary>
    private bool LoadSave()
    {
        var node = SavePayload.Root(SaveManager.Instance?.LoadSave(this), Tag);
        if (node == null)
            return false;
        foreach (var element in SavePayload.List(node, "levels", Tag).Items)
        {
            var id = element["key"].Value;
            if (!element.IsObject || id.Length == 0 || !element["data"].IsObject)
            {
                Kestrune.Engine.Log.Warning($"[{Tag}] A saved level without an id or progress is skipped; it is kept in the file as it is.");
                unreadLevels.Add(element);
                continue;
            }
            var record = new LevelSaveData();
            record.FromJson(element["data"]);
            playedLevelSaveDatas[id] = record;
        }
        SplitIds(SavePayload.Text(node, "awarded", Tag), awardedLevels);
        SplitIds(SavePayload.Text(node, "unlocked", Tag), unlockedLevels);
        return true;
    }

    private static string JoinIds(HashSet<string> ids) => string.Join(';', ids);

    // An empty text stands for no ids, so empty pieces are not ids.
    private static void SplitIds(string text, HashSet<string> ids)
    {
        foreach (var piece in text.Split(';'))
        {
            if (piece.Length > 0)
                ids.Add(piece);
        }
    }
}
