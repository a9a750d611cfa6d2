/*
 * Checks how PaletteItem combines colours and pixel lists, both when merging two items into a new
 * one and when adding a pixel to an existing one.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.tools;

public class PaletteItemTests
{
    /// <summary>
    /// Item a holds three red pixels and b one blue, so the result is 3/4 red and 1/4 blue. The
    /// last two checks show that a itself is left unchanged.
    /// </summary>
    [Fact]
    public void Merging_items_weighs_colours_by_pixel_count_and_keeps_pixel_order()
    {
        var a = new PaletteItem(new Color(1, 0, 0), 0, 0);
        a.AddCoords([1, 2], [0, 0]);
        var b = new PaletteItem(new Color(0, 0, 1), 5, 6);

        var merged = PaletteItem.Merge(a, b);

        Assert.Equal(0.75f, merged.color.r, 1e-6f);
        Assert.Equal(0.25f, merged.color.b, 1e-6f);
        Assert.Equal([0, 1, 2, 5], merged.xCoords);
        Assert.Equal([0, 0, 0, 6], merged.yCoords);
        Assert.Equal(new Color(1, 0, 0), a.color);
        Assert.Equal(3, a.PixelCount);
    }

    [Fact]
    public void The_lab_colour_follows_every_colour_change_and_merges_force_alpha_to_one()
    {
        var item = new PaletteItem(new Color(0, 0, 0, 0.5f), 0, 0);
        // This overload changes the item in place, so its Lab colour must be worked out again.
        item.Merge(Color.White, 1, 0);

        Assert.Equal(1f, item.color.a);
        var expected = new LabColor(item.color);
        Assert.Equal(expected.lStar, item.labColor.lStar);
        Assert.Equal(expected.aStar, item.labColor.aStar);
        Assert.Equal(expected.bStar, item.labColor.bStar);
    }
}
