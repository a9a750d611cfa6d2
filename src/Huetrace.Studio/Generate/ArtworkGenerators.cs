namespace Kestrune.Huetrace.Studio.Generate;

/// <summary>
/// Artwork made from a kind and a seed. The same kind and seed give byte-identical SVG text on every machine,
/// so a generated picture can always be rebuilt from its recipe "generate:&lt;kind&gt;:&lt;seed&gt;".
/// </summary>
public static class ArtworkGenerators
{
    public const string Mandala = "mandala";
    public const string StainedGlass = "stained-glass";
    public const string Scene = "scene";

    public static IReadOnlyList<string> Kinds { get; } = [Mandala, StainedGlass, Scene];

    /// <summary>The generated pictures shipped in the catalogue.</summary>
    public static IReadOnlyList<(string Kind, int Seed)> ShippedRecipes { get; } =
    [
        (Mandala, 1), (Mandala, 2), (Mandala, 3), (Mandala, 4),
        (StainedGlass, 1), (StainedGlass, 2), (StainedGlass, 3), (StainedGlass, 4),
        (Scene, 1), (Scene, 2), (Scene, 3), (Scene, 4),
    ];

    public static bool IsKind(string kind) => Kinds.Contains(kind);

    public static string GenerateSvg(string kind, int seed) => kind switch
    {
        Mandala => MandalaGenerator.Generate(seed),
        StainedGlass => StainedGlassGenerator.Generate(seed),
        Scene => SceneGenerator.Generate(seed),
        _ => throw new ArgumentException($"Unknown artwork kind \"{kind}\"; use one of: {string.Join(", ", Kinds)}.", nameof(kind)),
    };

    /// <summary>Where a recipe's SVG is kept in the repository, relative to its root.</summary>
    public static string DefaultPath(string kind, int seed) =>
        Path.Combine("content-src", "generated", $"{kind}-{seed}.svg");
}
