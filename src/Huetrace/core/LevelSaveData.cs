using System.Globalization;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// One level's progress: the regions the player has coloured, in the order they were coloured (the save lists them
/// so, which the timelapse replays), and whether the picture is finished.
/// </summary>
public sealed class LevelSaveData
{
    public HashSet<int> coloredRegions = [];
    public bool isCompleted;

    /// <summary>The ids as they were coloured; the set stays the truth of what is coloured.</summary>
    private readonly List<int> coloringOrder = [];

    /// <summary>Kept by the game manager's set of unlocked ids, so it is not part of the JSON.</summary>
    public bool isUnlocked;

    /// <summary>Stored members this version does not read, written back as they were.</summary>
    private List<KeyValuePair<string, JsonNode>>? unread;

    /// <summary>Records a region as coloured now; false when it already was.</summary>
    public bool MarkColored(int id)
    {
        if (!coloredRegions.Add(id))
            return false;
        coloringOrder.Add(id);
        return true;
    }

    /// <summary>Forgets every coloured region.</summary>
    public void ClearColored()
    {
        coloredRegions.Clear();
        coloringOrder.Clear();
    }

    /// <summary>
    /// The coloured regions in the order they were coloured. Ids put in the set by other means (a test, an older
    /// record) follow in the set's own order; ids taken out of the set are left out.
    /// </summary>
    public List<int> InColoringOrder()
    {
        var result = new List<int>(coloredRegions.Count);
        var listed = new HashSet<int>();
        foreach (var id in coloringOrder)
        {
            if (coloredRegions.Contains(id) && listed.Add(id))
                result.Add(id);
        }
        foreach (var id in coloredRegions)
        {
            if (listed.Add(id))
                result.Add(id);
        }
        return result;
    }

    public Dictionary<string, object> ToJson()
    {
        var json = new Dictionary<string, object>
        {
            ["colored_regions"] = string.Join(';', InColoringOrder()),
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
                    MarkColored(id);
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
