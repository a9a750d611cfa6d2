/*
 * Checks the tile kinds of ArtworkGenerators, where the seed also carries the layout. Emoji groups
 * are counted in the SVG text, and RasterRegions compares how rich two layouts are once rendered.
 */
using System.Text.RegularExpressions;
using Kestrune.Huetrace.Pictures.Generate;

namespace Kestrune.Huetrace.Pictures.Tests.Generate;

public class TileGeneratorTests
{
    /// <summary>
    /// The hundreds digit is the side of the grid, and the emoji count is its square: 551 gives 5 *
    /// 5 = 25. The rest of the seed does not change the count.
    /// </summary>
    [Theory]
    [InlineData(201, 4)]
    [InlineData(401, 16)]
    [InlineData(551, 25)]
    [InlineData(699, 36)]
    public void The_seeds_hundreds_are_the_grid_and_every_tile_holds_one_emoji(int seed, int emoji)
    {
        var svg = ArtworkGenerators.GenerateSvg("tiles-sea", seed);

        Assert.Equal(emoji, Regex.Matches(svg, "<g id=\"emoji-\\d+\" transform=").Count);
        Assert.Equal(emoji, Regex.Matches(svg, "<g id=\"line-emoji-\\d+\"").Count);
        var ids = Regex.Matches(svg, "id=\"([^\"]+)\"").Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void A_framed_grid_is_richer_than_a_plain_one_and_the_same_seed_draws_the_same_tiles()
    {
        var plain = RasterRegions.Count(ArtworkGenerators.GenerateSvg("tiles-symbols", 401));
        var framed = RasterRegions.Count(ArtworkGenerators.GenerateSvg("tiles-symbols", 451));

        // Both seeds give a 4 by 4 grid, so the extra regions come from the frames. With integer
        // division, 101 plain regions would require more than 151.
        Assert.True(framed.Regions > plain.Regions * 3 / 2, $"framed {framed.Regions}, plain {plain.Regions}");
        Assert.Equal(ArtworkGenerators.GenerateSvg("tiles-food", 302), ArtworkGenerators.GenerateSvg("tiles-food", 302));
        Assert.NotEqual(ArtworkGenerators.GenerateSvg("tiles-food", 302), ArtworkGenerators.GenerateSvg("tiles-food", 303));
    }

    /// <summary>
    /// Seeds 101 and 701 ask for grids of 1 and 7, just outside the range. Seed 301 is a valid
    /// grid, so there only the theme can be the cause.
    /// </summary>
    [Theory]
    [InlineData("tiles-food", 101)]
    [InlineData("tiles-food", 701)]
    [InlineData("tiles-cheese", 301)]
    public void A_grid_outside_two_to_six_or_an_unknown_theme_is_refused(string kind, int seed)
    {
        Assert.Throws<ArgumentException>(() => ArtworkGenerators.GenerateSvg(kind, seed));
    }
}
