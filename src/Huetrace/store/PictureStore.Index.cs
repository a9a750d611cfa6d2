/*
 * Loads and saves the list of stored pictures as JSON. ReadIndex sorts each entry into one of two
 * groups: those ReadEntry accepts become StoredPicture records in the shared pictures list, the
 * others stay as raw nodes. WriteIndex joins both groups again, so an entry rejected in this run
 * survives the next save. Awake must set root and fill categoryData before ReadIndex runs, since
 * paths and category checks depend on them.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class PictureStore
{
    public const string IndexFile = "index.json";
    private const int IndexVersion = 1;

    /// <summary>Entries this run can't use, written back as they were read so that nothing is lost.</summary>
    private readonly List<JsonNode> unreadEntries = [];
    /// <summary>
    /// IsTaken looks here too, so neither NewId nor Add can give a new picture the id of an entry
    /// that was left out.
    /// </summary>
    private readonly HashSet<string> unreadIds = new(StringComparer.Ordinal);

    private string IndexPath => Path.Combine(root, IndexFile);

    /// <summary>{"version": 1, "pictures": [{"id", "category", "names": {"en", "ru"}, "regions", "coinsToAward", "source", "difficulty" (photos only)}, ...]}.</summary>
    private void ReadIndex()
    {
        if (!File.Exists(IndexPath))
            return;
        JsonNode index;
        try
        {
            index = JsonNode.Parse(File.ReadAllText(IndexPath));
            if (!index["pictures"].IsArray)
                throw new FormatException("it has no list of pictures");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // Moved before the store starts empty, because the next WriteIndex replaces whatever
            // lies at IndexPath.
            var kept = MoveAside(IndexPath);
            Log.Error($"[{Tag}] The index {IndexPath} can't be read ({e.Message}); it is kept as {kept} and the store starts empty.");
            return;
        }
        foreach (var node in index["pictures"].Items)
        {
            // File order is kept, which is newest first because Add inserts at the front.
            if (ReadEntry(node) is { } entry)
                pictures.Add(entry);
            else
            {
                unreadEntries.Add(node);
                if (node["id"].IsString)
                    unreadIds.Add(node["id"].Value);
            }
        }
    }

    private StoredPicture? ReadEntry(JsonNode node)
    {
        var id = node["id"].Value;
        // Find sees just the entries accepted so far, so of two with the same id the earlier one
        // wins.
        if (!node.IsObject || !StoredPicture.IsValidId(id) || Find(id) != null)
        {
            Log.Error($"[{Tag}] An entry of {IndexPath} has no usable id (\"{id}\": empty, taken, or more than lower-case letters, digits and \"-\"); it is left out.");
            return null;
        }
        var category = node["category"].Value;
        if (!categoryData.ContainsKey(category))
        {
            Log.Warning($"[{Tag}] Picture \"{id}\" is of the category \"{category}\", which this run doesn't list; it is left out.");
            return null;
        }
        var paths = PathsOf(id);
        if (new[] { paths.LevelFile, paths.LineArtFile, paths.ThumbnailFile }.FirstOrDefault(f => !File.Exists(f)) is { } missing)
        {
            Log.Error($"[{Tag}] Picture \"{id}\" has lost its file {missing}; it is left out.");
            return null;
        }
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (code, text) in node["names"].Members)
        {
            if (text.IsString && text.Value.Length > 0)
                names[code] = text.Value;
        }
        // TryParse also accepts numbers, so a text like "99" would pass without IsDefined; a text
        // that fails either test gives Unknown. Negative counts become 0.
        var chosen = Enum.TryParse<Difficulty>(node["difficulty"].Value, ignoreCase: true, out var d) && Enum.IsDefined(d) ? d : Difficulty.Unknown;
        return new StoredPicture(id, category, names, Math.Max(0, node["regions"].AsInt), Math.Max(0, node["coinsToAward"].AsInt), node["source"].Value, chosen);
    }

    /// <summary>Replaces the index whole (through a temporary file moved into place); throws when it can't.</summary>
    private void WriteIndex()
    {
        // Built from pictures as it stands in memory, so callers change that list first and undo
        // the change if this throws.
        var entries = new List<object>();
        foreach (var p in pictures)
        {
            var entry = new Dictionary<string, object>
            {
                ["id"] = p.Id,
                ["category"] = p.Category,
                ["names"] = p.Names.ToDictionary(n => n.Key, n => (object)n.Value),
                ["regions"] = p.Regions,
                ["coinsToAward"] = p.CoinsToAward,
                ["source"] = p.Source,
            };
            // Unknown is left out, and ReadEntry turns the missing value back into Unknown.
            if (p.Chosen != Difficulty.Unknown)
                entry["difficulty"] = p.Chosen.ToString().ToLowerInvariant();
            entries.Add(entry);
        }
        // Unread entries go last: A, x, B with x unread is saved as A, B, x, so x is listed after
        // both if a later run can use it.
        entries.AddRange(unreadEntries);
        var json = Utilities.ConvertToJsonString(new Dictionary<string, object> { ["version"] = IndexVersion, ["pictures"] = entries }, false);
        new DataFolder(root).WriteAllText(IndexFile, json);
    }

    /// <summary>Moves a file that can't be read out of the way as NAME.broken (or .broken.2, ...), never over another.</summary>
    private static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var kept = n == 1 ? path + ".broken" : path + ".broken." + n;
            if (File.Exists(kept))
                continue;
            try
            {
                // Move without overwrite throws if the target has appeared since the check, so
                // that file is kept and the catch returns the unchanged path.
                File.Move(path, kept);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[{Tag}] {path} can't be moved aside ({e.Message}).");
                return path;
            }
            return kept;
        }
    }
}
