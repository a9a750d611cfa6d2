namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Artwork made from a kind and a seed. The same kind and seed give byte-identical SVG text on every machine,
/// so a generated picture can always be rebuilt from its recipe "generate:&lt;kind&gt;:&lt;seed&gt;".
/// </summary>
public static class ArtworkGenerators
{
    public const string Mandala = "mandala";
    public const string StainedGlass = "stained-glass";
    public const string Scene = "scene";
    public const string MandalaMedium = "mandala-medium";
    public const string MandalaEasy = "mandala-easy";
    public const string StainedGlassMedium = "stained-glass-medium";
    public const string StainedGlassEasy = "stained-glass-easy";

    public static IReadOnlyList<string> Kinds { get; } = [Mandala, MandalaMedium, MandalaEasy, StainedGlass, StainedGlassMedium, StainedGlassEasy, Scene];

    /// <summary>The generated pictures shipped in the catalogue.</summary>
    public static IReadOnlyList<(string Kind, int Seed)> ShippedRecipes { get; } =
    [
        (Mandala, 1), (Mandala, 2), (Mandala, 3), (Mandala, 4),
        (StainedGlass, 1), (StainedGlass, 2), (StainedGlass, 3), (StainedGlass, 4),
        (Scene, 1), (Scene, 2), (Scene, 3), (Scene, 4),
    ];

    /// <summary>The kinds that draw OpenMoji tiles, one per theme ("tiles-food", ...).</summary>
    public static IEnumerable<string> TileKinds => TileThemes.Names.Select(t => TileGenerator.KindPrefix + t);

    public static bool IsKind(string kind) => Kinds.Contains(kind) || TileGenerator.IsKind(kind);

    public static string GenerateSvg(string kind, int seed) => kind switch
    {
        Mandala => MandalaGenerator.Generate(seed),
        MandalaMedium => MandalaGenerator.Generate(seed, MandalaGenerator.Medium),
        MandalaEasy => MandalaGenerator.Generate(seed, MandalaGenerator.Easy),
        StainedGlass => StainedGlassGenerator.Generate(seed),
        StainedGlassMedium => StainedGlassGenerator.Generate(seed, StainedGlassGenerator.Medium),
        StainedGlassEasy => StainedGlassGenerator.Generate(seed, StainedGlassGenerator.Easy),
        Scene => SceneGenerator.Generate(seed),
        _ when TileGenerator.IsKind(kind) => TileGenerator.Generate(kind, seed),
        _ => throw new ArgumentException($"Unknown artwork kind \"{kind}\"; use one of: {string.Join(", ", Kinds.Concat(TileKinds))}.", nameof(kind)),
    };

    /// <summary>Where a recipe's SVG is kept in the repository, relative to its root.</summary>
    public static string DefaultPath(string kind, int seed) =>
        Path.Combine("content-src", "generated", $"{kind}-{seed}.svg");
}
