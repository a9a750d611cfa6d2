using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Reads the catalogue (content/catalogue.json) into categories of level records, in display order. Only the
/// game's fields are read; the studio's recipe fields beside them are ignored. A broken entry is reported and left
/// out, so one bad picture never takes the rest of the catalogue with it.
/// </summary>
public static class CatalogueReader
{
    public const string Tag = "Catalogue";
    public const string CataloguePath = "catalogue";

    /// <summary>The packaged catalogue, with each level's descriptor loaded from its resource path.</summary>
    public static List<CategoryData> Load(string path = CataloguePath)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error($"[{Tag}] There is no catalogue at content/{path}.json; the game has no pictures.");
            return [];
        }
        return Read(asset.Text, Resources.Load<TextAsset>);
    }

    public static List<CategoryData> Read(string json, Func<string, TextAsset?> loadDescriptor)
    {
        JsonNode root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (FormatException e)
        {
            Log.Error($"[{Tag}] The catalogue cannot be read ({e.Message}); the game has no pictures.");
            return [];
        }
        var categories = new List<CategoryData>();
        var ids = new HashSet<string>();
        foreach (var node in root["categories"].AsArray.Items)
        {
            var category = new CategoryData { displayName = node["displayName"].Value };
            foreach (var levelNode in node["levels"].AsArray.Items)
            {
                if (ReadLevel(levelNode, loadDescriptor, ids) is { } level)
                    category.levels.Add(level);
            }
            categories.Add(category);
        }
        if (categories.Count == 0)
            Log.Error($"[{Tag}] The catalogue lists no categories; the game has no pictures.");
        return categories;
    }

    private static LevelData? ReadLevel(JsonNode node, Func<string, TextAsset?> loadDescriptor, HashSet<string> ids)
    {
        var name = node["id"].Value;
        var path = node["levelFile"].Value;
        if (!IsInsideContent(path))
        {
            Log.Error($"[{Tag}] Picture \"{name}\" names the descriptor \"{path}\", which is outside the content folder; it is left out.");
            return null;
        }
        var descriptor = path.Length > 0 ? loadDescriptor(path) : null;
        if (descriptor == null)
        {
            Log.Error($"[{Tag}] Picture \"{name}\" has no descriptor at \"{path}\"; it is left out. Run huetrace-studio build.");
            return null;
        }
        var level = new LevelData
        {
            levelFile = descriptor,
            coinsToAward = node["coinsToAward"].AsInt,
            locked = node["locked"].AsBool,
            coinsToUnlock = node["coinsToUnlock"].AsInt,
            regionCount = Math.Max(0, node["regions"].AsInt),
        };
        foreach (var (code, text) in node["names"].Members)
        {
            if (text.IsString && text.Value.Length > 0)
                level.names[code] = text.Value;
        }
        var id = level.Id;
        // Progress is saved by id and ids are joined with ";", so an empty, shared or ";"-holding id would mix up
        // or lose saved progress.
        if (id.Length == 0 || id.Contains(';') || !ids.Add(id))
        {
            Log.Error($"[{Tag}] Picture \"{name}\" has the id \"{id}\", which is empty, holds \";\" or is taken; it is left out.");
            return null;
        }
        if (!IsInsideContent(level.ResourcesPath))
        {
            Log.Error($"[{Tag}] Picture \"{id}\" names the resource path \"{level.ResourcesPath}\", which is outside the content folder; it is left out.");
            return null;
        }
        return level;
    }

    /// <summary>
    /// A content path is relative and stays inside the content folder: no root, no drive, no "..". Anything else
    /// would read files the game does not ship.
    /// </summary>
    public static bool IsInsideContent(string path) =>
        !Path.IsPathRooted(path) && !path.StartsWith('/') && !path.StartsWith('\\') && !path.Contains(':')
        && !path.Split('/', '\\').Contains("..");
}
