using System.Globalization;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>One level's progress: the regions the player has coloured, and whether the picture is finished.</summary>
public sealed class LevelSaveData
{
    public HashSet<int> coloredRegions = [];
    public bool isCompleted;

    /// <summary>Kept by the game manager's set of unlocked ids, so it is not part of the JSON.</summary>
    public bool isUnlocked;

    /// <summary>Stored members this version does not read, written back as they were.</summary>
    private List<KeyValuePair<string, JsonNode>>? unread;

    public Dictionary<string, object> ToJson()
    {
        var json = new Dictionary<string, object>
        {
            ["colored_regions"] = string.Join(';', coloredRegions),
            ["is_completed"] = isCompleted,
        };
        foreach (var (name, node) in unread ?? [])
            json.TryAdd(name, node);
        return json;
    }

    public void FromJson(JsonNode node)
    {
        var text = node["colored_regions"].Value;
        // An empty set is written as the empty text, so an empty text must read back as no ids; a piece that is
        // not a number means the save file was damaged, and the rest of the ids are still worth keeping.
        if (text.Length > 0)
        {
            foreach (var piece in text.Split(';'))
            {
                if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                    coloredRegions.Add(id);
                else
                    Log.Warning($"[LevelSaveData] Skipping \"{piece}\" in colored_regions: it is not a region id.");
            }
        }
        isCompleted = node["is_completed"].AsBool;
        foreach (var member in node.Members)
        {
            if (member.Key is not ("colored_regions" or "is_completed"))
                (unread ??= []).Add(member);
        }
    }
}
