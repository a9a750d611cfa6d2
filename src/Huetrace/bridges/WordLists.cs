using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Reads the word lists of the localisation controller from the content folder: "localisation/en" and
/// "localisation/ru" hold the interface's texts, and the catalogue's category names are added after them, so a
/// new category needs no second entry. A list entry wins over a category name with the same key.
/// A missing or broken file is logged and gives what could be read; nothing here throws.
/// </summary>
public static class WordLists
{
    public const string CataloguePath = "catalogue";

    public static string PathOf(Language language) => "localisation/" + language.ToString().ToLowerInvariant();

    /// <summary>Sets both of the controller's lists; call it before the controller wakes, as it builds its dictionary then.</summary>
    public static void FillIn(LocalisationController controller, ContentStore content)
    {
        controller.ENWords = Load(content, Language.EN);
        controller.RUWords = Load(content, Language.RU);
    }

    public static LocalDictionary[] Load(ContentStore content, Language language)
    {
        var words = new List<LocalDictionary>();
        var path = PathOf(language);
        if (content.Load<TextAsset>(path) is { } list)
            words.AddRange(Parse(list.Text, path));
        if (content.Load<TextAsset>(CataloguePath) is { } catalogue)
            words.AddRange(CategoryNames(catalogue.Text, language));
        return [.. words];
    }

    /// <summary>The entries of one word list file: {"words": [{"key": ..., "value": ...}, ...]}, in file order.</summary>
    public static List<LocalDictionary> Parse(string json, string source)
    {
        var result = new List<LocalDictionary>();
        if (Read(json, source) is not { } root)
            return result;
        var words = root["words"];
        if (!words.IsArray)
        {
            Log.Error($"[WordLists] {source} has no \"words\" list; give it \"words\": [{{\"key\": ..., \"value\": ...}}].");
            return result;
        }
        var position = 0;
        foreach (var entry in words.Items)
        {
            if (entry["key"].IsString && entry["value"].IsString)
                result.Add(new LocalDictionary(entry["key"].Value, entry["value"].Value));
            else
                Log.Warning($"[WordLists] Skipping entry {position} of {source}: it needs a text \"key\" and a text \"value\".");
            position++;
        }
        return result;
    }

    /// <summary>Each category's display name as the key and its name in the language as the value.</summary>
    public static List<LocalDictionary> CategoryNames(string catalogueJson, Language language)
    {
        var result = new List<LocalDictionary>();
        if (Read(catalogueJson, CataloguePath) is not { } root)
            return result;
        var code = language.ToString().ToLowerInvariant();
        foreach (var category in root["categories"].Items)
        {
            var key = category["displayName"];
            var name = category["names"][code];
            if (key.IsString && name.IsString)
                result.Add(new LocalDictionary(key.Value, name.Value));
            else if (key.IsString)
                Log.Warning($"[WordLists] The category \"{key.Value}\" has no {language} name in the catalogue.");
        }
        return result;
    }

    private static JsonNode? Read(string json, string source)
    {
        try
        {
            return JsonNode.Parse(json);
        }
        catch (FormatException e)
        {
            Log.Error($"[WordLists] {source} is not valid JSON ({e.Message}); its words are left out.");
            return null;
        }
    }
}
