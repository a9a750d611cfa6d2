namespace Kestrune.Huetrace.Pictures.Catalogue;

/// <summary>A category: its id (a folder name), the display name the library translates, and its pictures in order.</summary>
public sealed class CatalogueCategory
{
    public string Id { get; set; } = "";

    /// <summary>The translation key of the name; it is also the English name.</summary>
    public string DisplayName { get; set; } = "";

    /// <summary>The name in each language, by language code ("en", "ru").</summary>
    public SortedDictionary<string, string> Names { get; set; } = new(StringComparer.Ordinal);

    public List<CatalogueLevel> Levels { get; set; } = [];
}
