/*
 * Holds the catalogue in memory and moves it to and from JSON. Load reads a content folder's file
 * and refuses one it can't parse or whose version differs; ToJson only returns the text, so saving
 * it is up to the caller. Both share one set of options, which keeps the property names and layout
 * the same in each direction.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrune.Huetrace.Pictures.Catalogue;

/// <summary>content/catalogue.json: the categories and their pictures, read and written with a fixed layout.</summary>
public sealed class CatalogueFile
{
    public const string FileName = "catalogue.json";
    public const int CurrentVersion = 1;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
        // Russian names stay readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public int Version { get; set; } = CurrentVersion;
    public List<CatalogueCategory> Categories { get; set; } = [];

    /// <summary>
    /// Evaluated afresh on each enumeration, so it follows later changes to the lists.
    /// </summary>
    public IEnumerable<(CatalogueCategory Category, CatalogueLevel Level)> AllLevels =>
        Categories.SelectMany(c => c.Levels.Select(l => (c, l)));

    /// <summary>
    /// Compares the level id alone, without its category; if two levels share an id, the first in
    /// catalogue order is returned.
    /// </summary>
    public (CatalogueCategory Category, CatalogueLevel Level)? Find(string id)
    {
        foreach (var entry in AllLevels)
        {
            if (entry.Level.Id == id)
                return entry;
        }
        return null;
    }

    /// <summary>The catalogue in a content folder; an empty one when the file does not exist yet.</summary>
    public static CatalogueFile Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path))
            return new CatalogueFile();
        CatalogueFile? file;
        try
        {
            file = JsonSerializer.Deserialize<CatalogueFile>(File.ReadAllText(path), Json);
        }
        catch (JsonException e)
        {
            throw new PictureException($"{path}: is not a readable catalogue ({e.Message}).");
        }
        // The JSON literal null leads here; a file with no content at all already fails as a parse
        // error above.
        if (file == null)
            throw new PictureException($"{path}: is empty; delete it or restore it from version control.");
        // Older and newer versions are both refused. A file that leaves the version out passes,
        // because the property keeps its initial value.
        if (file.Version != CurrentVersion)
            throw new PictureException($"{path}: has version {file.Version}; this studio reads version {CurrentVersion}.");
        return file;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json) + "\n";
}
