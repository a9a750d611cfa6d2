/*
 * Checks the SVG text that ArtworkGenerators makes from a kind and a seed. Region counts come from
 * RasterRegions, which renders the text and measures it, while structure is checked with string
 * searches and regular expressions on the text itself. Further tests require the output to be
 * repeatable and equal to the artwork files committed in the repository, so a change to a
 * generator that alters a shipped recipe's text also needs those files regenerated.
 */
using System.Text.RegularExpressions;
using Kestrune.Huetrace.Pictures.Generate;

namespace Kestrune.Huetrace.Pictures.Tests.Generate;

public class ArtworkGeneratorsTests
{
    public static TheoryData<string, int> Samples => new()
    {
        { "mandala", 1 }, { "mandala", 6 }, { "mandala", 977 },
        { "stained-glass", 1 }, { "stained-glass", 5 }, { "stained-glass", 31337 },
        { "scene", 1 }, { "scene", 6 }, { "scene", 2024 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Artwork_has_between_150_and_600_regions_that_can_carry_a_label(string kind, int seed)
    {
        var regions = RasterRegions.Count(ArtworkGenerators.GenerateSvg(kind, seed));

        // The count covers only areas large and wide enough for a number label, so tiny pieces
        // cannot help to reach 150.
        Assert.InRange(regions.Regions, 150, 600);
        // Emoji bring a few tiny details of their own; the generated shapes themselves are never slivers.
        var allowed = kind == "scene" ? regions.Regions / 4 : 0;
        // Scenes may have a quarter as many slivers as regions, rounded down: 203 regions allow
        // 50. The other kinds allow none.
        Assert.True(regions.Slivers.Count <= allowed, $"{regions.Slivers.Count} slivers, first at {string.Join(", ", regions.Slivers.Take(5))}");
    }

    /// <summary>
    /// The medium kinds stop at 149, one below the least that the detailed kinds must reach, so the
    /// two ranges cannot overlap.
    /// </summary>
    [Theory]
    [InlineData("mandala-medium", 1, 75, 149)]
    [InlineData("mandala-medium", 9, 75, 149)]
    [InlineData("mandala-easy", 2, 30, 70)]
    [InlineData("mandala-easy", 9, 30, 70)]
    [InlineData("stained-glass-medium", 1, 75, 149)]
    [InlineData("stained-glass-medium", 9, 75, 149)]
    [InlineData("stained-glass-easy", 1, 25, 65)]
    [InlineData("stained-glass-easy", 9, 25, 65)]
    public void The_simpler_kinds_hold_fewer_regions_than_the_detailed_ones(string kind, int seed, int least, int most)
    {
        var regions = RasterRegions.Count(ArtworkGenerators.GenerateSvg(kind, seed));

        Assert.InRange(regions.Regions, least, most);
        Assert.Empty(regions.Slivers);
    }

    [Theory]
    [InlineData("mandala")]
    [InlineData("mandala-easy")]
    [InlineData("stained-glass")]
    [InlineData("stained-glass-medium")]
    [InlineData("scene")]
    public void The_same_kind_and_seed_give_the_same_text_and_other_seeds_other_artwork(string kind)
    {
        var first = ArtworkGenerators.GenerateSvg(kind, 42);

        Assert.Equal(first, ArtworkGenerators.GenerateSvg(kind, 42));
        Assert.NotEqual(first, ArtworkGenerators.GenerateSvg(kind, 43));
    }

    [Fact]
    public void Every_shipped_recipe_matches_its_committed_artwork()
    {
        // Each recipe is generated afresh and compared with its file character by character, so
        // even a different line ending in the checkout fails. The first mismatch ends the loop,
        // leaving later recipes unchecked in that run.
        foreach (var (kind, seed) in ArtworkGenerators.ShippedRecipes)
        {
            var path = Path.Combine(RepositoryFolder.Root, ArtworkGenerators.DefaultPath(kind, seed));
            Assert.True(File.Exists(path), $"{path} is missing; run: generate all");
            Assert.True(File.ReadAllText(path) == ArtworkGenerators.GenerateSvg(kind, seed), $"{path} is stale; run: generate all");
        }
    }

    [Theory]
    [InlineData("mandala")]
    [InlineData("stained-glass")]
    [InlineData("scene")]
    public void Artwork_is_square_with_stroke_less_fills_and_a_line_group(string kind)
    {
        var svg = ArtworkGenerators.GenerateSvg(kind, 7);

        Assert.Contains("viewBox=\"0 0 1024 1024\"", svg);
        // Cuts out the text from the start of the fills group up to the line group. The fills must
        // come first: if either marker is missing or the order is reversed, the slice throws and
        // the test fails.
        var fills = svg[svg.IndexOf("<g id=\"fills\"", StringComparison.Ordinal)..svg.IndexOf("<g id=\"line\"", StringComparison.Ordinal)];
        // Looks only for strokes with a hex colour, so stroke="none" would still pass.
        Assert.DoesNotContain("stroke=\"#", fills);
        Assert.Matches("<g id=\"line\"[^>]*stroke=\"#000000\"", svg);
        // Collects the ids of the whole document, since an id used twice would make the distinct
        // count smaller than the total.
        var ids = Regex.Matches(svg, "id=\"([^\"]+)\"").Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Scenes_keep_each_emoji_line_group_as_a_line_group_and_credit_nothing_else()
    {
        var svg = ArtworkGenerators.GenerateSvg("scene", 3);

        // Counts the placed emoji by their numbered groups. Each needs a matching line-emoji
        // group, so the two counts must be equal.
        var emoji = Regex.Matches(svg, "<g id=\"emoji-(\\d+)\" transform=").Count;
        Assert.True(emoji >= 5, $"only {emoji} emoji placed");
        Assert.Equal(emoji, Regex.Matches(svg, "<g id=\"line-emoji-\\d+\"").Count);
    }

    [Fact]
    public void An_unknown_kind_is_refused_with_the_kinds_that_exist()
    {
        var e = Assert.Throws<ArgumentException>(() => ArtworkGenerators.GenerateSvg("cubism", 1));

        // The message has to list the valid kinds in this order, so adding or reordering kinds at
        // the start of the list affects this text.
        Assert.Contains("mandala, mandala-medium, mandala-easy, stained-glass", e.Message);
        Assert.Contains("tiles-food", e.Message);
    }
}
