/*
 * Checks the texture side of PaletteTools on tiny textures whose results can be worked out by
 * hand: trimming clear borders, shrinking a mask, fitting an element to a texture's shape, and
 * hashing.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.tools;

public class PaletteToolsTexturesTests
{
    /// <summary>
    /// Holds just the scale that ScaleForTexture sets, so no scene is needed.
    /// </summary>
    private sealed class Element : IScaledElement
    {
        public Vector3 LocalScale { get; set; } = Vector3.One;
    }

    /// <summary>
    /// The visible pixels at (1, 1) and (3, 2) span 3 columns and 2 rows, and they move to (0, 0)
    /// and (2, 1). An alpha of 1 out of 255 already counts as visible.
    /// </summary>
    [Fact]
    public void Trimming_keeps_exactly_the_box_of_visible_pixels()
    {
        var texture = new Texture2D(5, 4);
        texture.SetPixel32(1, 1, new Color32(10, 20, 30, 1));
        texture.SetPixel32(3, 2, new Color32(40, 50, 60, 255));

        var trimmed = PaletteTools.TrimAlpha(texture);

        Assert.Equal((3, 2), (trimmed.Width, trimmed.Height));
        Assert.Equal(FilterMode.Point, trimmed.FilterMode);
        Assert.Equal(new Color32(10, 20, 30, 1), trimmed.GetPixel32(0, 0));
        Assert.Equal(new Color32(40, 50, 60, 255), trimmed.GetPixel32(2, 1));
        Assert.Equal(0, trimmed.GetPixel32(2, 0).a);
    }

    /// <summary>
    /// With no visible pixel there is no box to keep, and the result is 1 × 1 instead of an empty
    /// texture.
    /// </summary>
    [Fact]
    public void Trimming_a_fully_transparent_texture_gives_one_transparent_pixel()
    {
        var trimmed = PaletteTools.TrimAlpha(new Texture2D(3, 3));
        Assert.Equal((1, 1), (trimmed.Width, trimmed.Height));
        Assert.Equal(0, trimmed.GetPixel32(0, 0).a);
    }

    [Fact]
    public void Scaling_a_mask_averages_alpha_over_rounded_boxes()
    {
        // 4 × 2 source: the left half opaque, the right half clear except one half-transparent pixel.
        var a = new[] { 1f, 1f, 0f, 0.5f, 1f, 1f, 0f, 0f };
        var source = a.Select(v => new Color(1, 1, 1, v)).ToArray();

        var scaled = PaletteTools.Scale(source, 4, 2, 2, 1);

        Assert.Equal(2, scaled.Length);
        Assert.Equal(new Color(0, 0, 0, 1), scaled[0]);
        // The right half has alphas 0, 0.5, 0 and 0, and 0.5 / 4 is 0.125. The white of the source
        // is dropped, and the mask comes out black.
        Assert.Equal(0.125f, scaled[1].a, 1e-6f);
        // A box of zero width covers no pixels and gives a clear colour instead of a division by
        // zero.
        Assert.Equal(new Color(0, 0, 0, 0), PaletteTools.GetColorAverage(source, 4, 2, 0, 0, 0, 2));
    }

    [Fact]
    public void Solid_textures_fit_elements_and_hash_by_their_png()
    {
        var wide = PaletteTools.CreateTexture(4, 2, new Color(0, 1, 0));
        Assert.Equal(FilterMode.Point, wide.FilterMode);
        Assert.All(wide.GetPixels32(), p => Assert.Equal(new Color32(0, 255, 0, 255), p));

        var element = new Element();
        // The longer side is scaled to 1 and the other in proportion, so 4 × 2 gives 1 and 0.5.
        PaletteTools.ScaleForTexture(wide, element);
        Assert.Equal(new Vector3(1, 0.5f, 1), element.LocalScale);
        // Using the same element again shows that the scale is replaced, not multiplied: Y returns
        // from 0.5 to 1.
        PaletteTools.ScaleForTexture(PaletteTools.CreateTexture(1, 4, Color.Black), element);
        Assert.Equal(new Vector3(0.25f, 1, 1), element.LocalScale);

        var hash = PaletteTools.TextureHash(wide);
        Assert.Matches("^[0-9a-f]{32}$", hash);
        // A separate texture with the same size and pixels gives the same hash, so it depends on
        // content and not on the object.
        Assert.Equal(hash, PaletteTools.TextureHash(PaletteTools.CreateTexture(4, 2, new Color(0, 1, 0))));
        Assert.NotEqual(hash, PaletteTools.TextureHash(PaletteTools.CreateTexture(4, 2, new Color(0, 0.5f, 0))));
    }
}
