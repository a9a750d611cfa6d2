/*
 * Checks that the generator's colours can be told apart and are light enough to stand beside black
 * lines. Both tests end in AssertDistinct, which measures lightness and pairwise distance in
 * L*a*b* through the engine's own conversion. Mandala and glass palettes are checked one at a
 * time, while scene colours are also compared with the fills found in the embedded emoji.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Generate;

namespace Kestrune.Huetrace.Pictures.Tests.Generate;

public class PalettesTests
{
    // The importer merges colours closer than about this in L*a*b*; a little head-room keeps them apart.
    private const double MinDistance = 11;

    public static TheoryData<int> PaletteIndexes => new(Enumerable.Range(0, Palettes.All.Count));

    [Theory]
    [MemberData(nameof(PaletteIndexes))]
    public void Mandala_and_glass_colours_stay_distinct_and_light(int index)
    {
        AssertDistinct(Palettes.All[index], Palettes.All[index]);
    }

    [Fact]
    public void Scene_colours_stay_distinct_from_each_other_and_from_the_emoji_colours()
    {
        // Only the emoji that scenes place matter; the catalogue's other emoji never meet these colours.
        var emoji = OpenMoji.Codes.Select(code => $"openmoji/{code}.svg")
            .SelectMany(n =>
            {
                using var reader = new StreamReader(typeof(ArtworkGenerators).Assembly.GetManifestResourceStream(n)!);
                return Regex.Matches(reader.ReadToEnd(), "fill=\"(#[0-9A-Fa-f]{6})\"").Select(m => m.Groups[1].Value.ToUpperInvariant());
            })
            .Where(c => Lightness(c) > 30);
        // Each sky is tested on its own with the shared hills, fields and sun, so colours of two
        // different skies may be close to each other.
        foreach (var sky in SceneColours.Skies)
        {
            var ours = sky.Concat(SceneColours.Hills).Concat(SceneColours.Fields)
                .Concat([SceneColours.Sun, SceneColours.SunCore, SceneColours.SunRays]).ToList();
            // Upper case comes before Distinct so that one colour in two spellings is not compared
            // with itself at distance 0. Only the scene's own colours must reach the lightness
            // limit; the emoji colours take part in the distance check alone.
            AssertDistinct(ours.Concat(emoji).Select(c => c.ToUpperInvariant()).Distinct().ToList(), ours);
        }
    }

    private static void AssertDistinct(IReadOnlyList<string> colours, IReadOnlyList<string> mustBeLight)
    {
        foreach (var colour in mustBeLight)
            Assert.True(Lightness(colour) >= 35, $"{colour} is too dark beside black lines");
        // Starting j after i visits each pair once and skips comparing an entry with itself. A
        // colour listed twice fails with distance 0.
        for (var i = 0; i < colours.Count; i++)
        {
            for (var j = i + 1; j < colours.Count; j++)
                Assert.True(Distance(colours[i], colours[j]) >= MinDistance, $"{colours[i]} and {colours[j]} are only {Distance(colours[i], colours[j]):0.0} apart");
        }
    }

    private static double Lightness(string hex) => Lab(hex).L;

    private static double Distance(string a, string b)
    {
        var (p, q) = (Lab(a), Lab(b));
        return Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
    }

    private static (double L, double A, double B) Lab(string hex)
    {
        // The offset skips the leading "#". For "#FF8000" the channels are 255/255 = 1, 128/255 ≈
        // 0.502 and 0.
        float Channel(int offset) => int.Parse(hex.AsSpan(1 + offset, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        ColorDifference.ToLab(new Color(Channel(0), Channel(2), Channel(4), 1), out var l, out var a, out var b);
        return (l, a, b);
    }
}
