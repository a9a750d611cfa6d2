/*
 * Checks the colour side of PaletteTools: conversion to Lab, colour distances, the search for the
 * closest palette item, and grouping pixels into items. The distances decide which item a pixel
 * joins, and joining shifts that item's colour towards the pixel. Painting then goes the other way
 * and writes the items' colours back into a texture.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.tools;

public class PaletteToolsTests
{
    /// <summary>
    /// Black, white and two pure colours with their Lab values, compared within 0.05 because the
    /// expected numbers are rounded.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 100f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 53.24f, 80.09f, 67.20f)]
    [InlineData(0f, 0f, 1f, 32.30f, 79.19f, -107.86f)]
    public void Colours_convert_to_the_known_lab_values(float r, float g, float b, float l, float aStar, float bStar)
    {
        PaletteTools.RGBToLAB(new Color(r, g, b), out var lOut, out var aOut, out var bOut);
        Assert.Equal(l, lOut, 0.05f);
        Assert.Equal(aStar, aOut, 0.05f);
        Assert.Equal(bStar, bOut, 0.05f);
    }

    /// <summary>
    /// White and black differ by 100 in lightness alone, which gives a Lab distance of 100. In RGB
    /// they differ by 1 in three channels, so the distance is the square root of 3; counting the
    /// alpha of 0.2 would make it larger.
    /// </summary>
    [Fact]
    public void Colour_differences_measure_lab_and_rgb_distances_and_ignore_alpha()
    {
        Assert.Equal(100f, PaletteTools.GetColorDiff(Color.White, Color.Black), 0.01f);
        Assert.Equal(MathF.Sqrt(3), PaletteTools.GetColorDiff2(Color.White, new Color(0, 0, 0, 0.2f)), 1e-5f);
        Assert.Equal(PaletteTools.GetColorDiff(new Color(0.2f, 0.5f, 0.7f), new Color(0.9f, 0.1f, 0.3f)),
            ColorDifference.GetColorDiff(new Color(0.2f, 0.5f, 0.7f, 0.5f), new Color(0.9f, 0.1f, 0.3f)));
    }

    [Fact]
    public void The_closest_item_is_the_nearest_in_lab_an_exact_match_or_none()
    {
        // An empty palette gives no item and the largest float as the distance, so callers must
        // check for null.
        Assert.Null(PaletteTools.GetClosestPaletteItem(Color.White, [], out var none));
        Assert.Equal(float.MaxValue, none);

        var red = new PaletteItem(new Color(1, 0, 0));
        var darkRed = new PaletteItem(new Color(0.8f, 0, 0));
        var blue = new PaletteItem(new Color(0, 0, 1));
        List<PaletteItem> palette = [red, darkRed, blue];

        Assert.Same(darkRed, PaletteTools.GetClosestPaletteItem(new Color(0.75f, 0, 0), palette, out var d));
        Assert.Equal(PaletteTools.GetColorDiff(new Color(0.75f, 0, 0), new Color(0.8f, 0, 0)), d, 1e-4f);
        Assert.Same(blue, PaletteTools.GetClosestPaletteItem(new Color(0, 0, 1), palette, out var exact));
        Assert.Equal(0f, exact);
    }

    /// <summary>
    /// The third pixel equals the first and joins it at a distance of 0, while the slightly
    /// different 0.51 grey starts its own item.
    /// </summary>
    [Fact]
    public void Equal_pixels_share_an_item_even_with_a_zero_threshold()
    {
        var palette = new List<PaletteItem>();
        var grey = new Color(0.5f, 0.5f, 0.5f);
        PaletteTools.AddPixel(grey, 0, 0, palette, 0);
        PaletteTools.AddPixel(new Color(0.51f, 0.5f, 0.5f), 1, 0, palette, 0);
        PaletteTools.AddPixel(grey, 2, 0, palette, 0);

        Assert.Equal(2, palette.Count);
        Assert.Equal([0, 2], palette[0].xCoords);
        Assert.Equal([1], palette[1].xCoords);
    }

    /// <summary>
    /// The colour is a mean weighted by pixels: one red, one green and two blue give 1/4, 1/4 and
    /// 2/4. If each new pixel were averaged evenly with the item, the last blue would weigh half by
    /// itself.
    /// </summary>
    [Fact]
    public void A_huge_threshold_merges_everything_into_the_first_item_at_the_mean_colour()
    {
        var palette = new List<PaletteItem>();
        PaletteTools.AddPixel(new Color(1, 0, 0), 0, 0, palette, 1000);
        PaletteTools.AddPixel(new Color(0, 1, 0), 1, 0, palette, 1000);
        PaletteTools.AddPixel(new Color(0, 0, 1), 2, 0, palette, 1000);
        PaletteTools.AddPixel(new Color(0, 0, 1), 0, 1, palette, 1000);

        var item = Assert.Single(palette);
        Assert.Equal(0.25f, item.color.r, 1e-5f);
        Assert.Equal(0.25f, item.color.g, 1e-5f);
        Assert.Equal(0.5f, item.color.b, 1e-5f);
        Assert.Equal(1f, item.color.a);
        Assert.Equal([0, 1, 2, 0], item.xCoords);
        Assert.Equal([0, 0, 0, 1], item.yCoords);
    }

    [Fact]
    public void Painting_the_palette_sets_each_items_pixels_and_uploads()
    {
        var texture = new Texture2D(2, 2);
        var item = new PaletteItem(new Color(1, 0, 0), 1, 1);
        item.AddCoords(0, 1);
        PaletteTools.PaintPalette(texture, [item]);

        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel32(1, 1));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel32(0, 1));
        // A pixel that belongs to no item keeps its clear value.
        Assert.Equal(new Color32(0, 0, 0, 0), texture.GetPixel32(0, 0));
        // Two pixels were painted but the version rose once, so the upload happens after the
        // painting and not per pixel.
        Assert.Equal(1, texture.Version);
    }
}
