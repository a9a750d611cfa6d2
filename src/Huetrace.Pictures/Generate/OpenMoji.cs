using System.Reflection;
using System.Text.RegularExpressions;

namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// The OpenMoji colour emoji shipped in content-src/openmoji (CC BY-SA 4.0), embedded in the studio so that
/// generating a scene needs no files at run time. An emoji is placed as a nested group; its own line group
/// stays a line group.
/// </summary>
internal static partial class OpenMoji
{
    public const double ViewBox = 72;

    public const string DeciduousTree = "1F333";
    public const string EvergreenTree = "1F332";
    public const string House = "1F3E0";
    public const string HouseWithGarden = "1F3E1";
    public const string Tulip = "1F337";
    public const string Blossom = "1F33C";
    public const string Sunflower = "1F33B";
    public const string Mushroom = "1F344";
    public const string Ewe = "1F411";
    public const string Bird = "1F426";
    public const string Cloud = "2601";

    // Where each emoji actually draws inside its 72 × 72 box (left, top, right, bottom), measured once.
    private static readonly Dictionary<string, (double, double, double, double)> Extents = new()
    {
        [EvergreenTree] = (15.8, 6.2, 56.2, 66.3),
        [DeciduousTree] = (8.6, 6.9, 64.4, 65),
        [Tulip] = (13.4, 16.7, 59.6, 63.1),
        [Sunflower] = (14.5, 7.6, 59.9, 62.8),
        [Blossom] = (8, 8.6, 57.1, 62.9),
        [Mushroom] = (9.9, 9.9, 62, 57.2),
        [House] = (18, 14, 54, 57),
        [HouseWithGarden] = (5, 15.5, 64.5, 55),
        [Ewe] = (3.4, 15, 68, 62.8),
        [Bird] = (9.1, 15.4, 61.7, 56.7),
        [Cloud] = (5, 16.2, 67, 55.8),
    };

    /// <summary>The emoji that scenes place.</summary>
    public static IEnumerable<string> Codes => Extents.Keys;

    /// <summary>The drawn part of the emoji when its box is placed at (x, y) scaled by scale.</summary>
    public static (Pt TopLeft, Pt BottomRight) Bounds(string code, double x, double y, double scale)
    {
        var (l, t, r, b) = Extents[code];
        return (new Pt(x + l * scale, y + t * scale), new Pt(x + r * scale, y + b * scale));
    }

    public static string Markup(string code, int index, double x, double y, double scale)
    {
        var svg = Load(code);
        var body = svg[(svg.IndexOf('>', svg.IndexOf("<svg", StringComparison.Ordinal)) + 1)..svg.LastIndexOf("</svg>", StringComparison.Ordinal)];
        // Ids must stay unique in the composed picture; "line" groups keep their prefix for the importer.
        body = IdPattern().Replace(body, m => m.Groups[1].Value == "line"
            ? $"id=\"line-emoji-{index}\""
            : $"id=\"emoji-{index}-{m.Groups[1].Value}\"");
        return $"<g id=\"emoji-{index}\" transform=\"translate({PathData.Number(x)} {PathData.Number(y)}) scale({PathData.Number(scale)})\">{body}</g>\n";
    }

    /// <summary>How many filled shapes the emoji's colour group holds (roughly the regions it adds).</summary>
    public static int FilledShapes(string code)
    {
        var svg = Load(code);
        var lines = svg.IndexOf("id=\"line\"", StringComparison.Ordinal);
        return ShapePattern().Matches(lines > 0 ? svg[..lines] : svg).Count;
    }

    private static string Load(string code)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"openmoji/{code}.svg")
            ?? throw new InvalidOperationException($"The emoji {code} is not embedded; add content-src/openmoji/{code}.svg.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Replace("\r\n", "\n");
    }

    [GeneratedRegex("<(?:path|rect|polygon|circle|ellipse)[^>]*fill=\"#")]
    private static partial Regex ShapePattern();

    [GeneratedRegex("id=\"([^\"]*)\"")]
    private static partial Regex IdPattern();
}
