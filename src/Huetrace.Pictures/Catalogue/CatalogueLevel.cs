namespace Kestrune.Huetrace.Pictures.Catalogue;

/// <summary>
/// One picture of the catalogue: the game's settings of the level (descriptor, coins, lock) and the studio's recipe
/// for rebuilding it (source and import options).
/// </summary>
public sealed class CatalogueLevel
{
    public string Id { get; set; } = "";

    /// <summary>The picture's name in each language, by language code ("en", "ru"): the game header and search show it.</summary>
    public SortedDictionary<string, string> Names { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Resource path of the two-line descriptor (id, resource path).</summary>
    public string LevelFile { get; set; } = "";

    public int CoinsToAward { get; set; }
    public bool Locked { get; set; }
    public int CoinsToUnlock { get; set; }

    /// <summary>How many regions the built picture has: the game's library shows the difficulty from it without reading the picture.</summary>
    public int? Regions { get; set; }

    /// <summary>A file under content-src/, or a generator recipe "generate:KIND:SEED".</summary>
    public string Source { get; set; } = "";

    public int Size { get; set; }
    public float Threshold { get; set; }
    public int? MinRegion { get; set; }
    public int? MinLabel { get; set; }

    /// <summary>The difficulty a photo was made at ("easy", "medium", "hard"); absent for flat art.</summary>
    public string? Difficulty { get; set; }
}
