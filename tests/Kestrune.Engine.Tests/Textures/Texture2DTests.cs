/*
 * Covers the basics of Texture2D: pixel layout, conversion between float and byte colours, PNG
 * encoding and loading, argument checks, and the life cycle of Apply and Destroy. Most tests write
 * pixels through one method and read them back through another, so the two must agree on the same
 * layout. The last one listens to an event shared by all textures and must detach from it again.
 */
using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class Texture2DTests
{
    [Fact]
    public void Pixel_x_y_is_element_x_plus_width_times_y_with_row_zero_at_the_bottom()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel32(2, 1, new Color32(10, 20, 30, 40));
        var raw = t.RawData;
        // Pixel (2, 1) in a texture 3 wide is element 5, so its four bytes start at 20, in the
        // order r, g, b, a.
        var i = (2 + 3 * 1) * 4;
        Assert.Equal([10, 20, 30, 40], raw.Slice(i, 4).ToArray());
        Assert.Equal(new Color32(10, 20, 30, 40), t.GetPixels32()[2 + 3 * 1]);
    }

    [Theory]
    [InlineData(0.5f, 128)] // 127.5 rounds to even
    [InlineData(0.501f, 128)]
    [InlineData(1.5f / 255f, 2)] // 1.5 rounds to even
    [InlineData(2.5f / 255f, 2)] // 2.5 rounds to even
    [InlineData(-0.2f, 0)]
    [InlineData(1.7f, 255)]
    public void Colours_become_bytes_by_rounding_halves_to_even(float component, byte expected)
    {
        // The component is scaled by 255 and rounded, and values outside 0 to 1 end at 0 or 255.
        // The pair 1.5 and 2.5, both giving 2, tells rounding to even from rounding up.
        Assert.Equal(expected, Color.ToByte(component));
    }

    [Fact]
    public void Float_pixels_round_trip_through_bytes()
    {
        var t = new Texture2D(2, 2);
        var colours = new[] { new Color(1, 0, 0), new Color(0, 1, 0, 0.5f), new Color(0, 0, 1, 0), Color.White };
        t.SetPixels(colours);
        var back = t.GetPixels();
        // Compared as bytes because the floats need not survive: an alpha of 0.5 is stored as 128
        // and reads back as about 0.502.
        for (var i = 0; i < colours.Length; i++)
            Assert.Equal(colours[i].ToColor32(), back[i].ToColor32());
    }

    [Fact]
    public void A_png_round_trip_keeps_every_pixel_and_the_row_order()
    {
        var t = new Texture2D(4, 3);
        // Red follows x and green follows y, so each pixel is different and a flipped or shifted
        // image can't pass. Alpha varies as well, to show that it is kept.
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 4; x++)
                t.SetPixel32(x, y, new Color32((byte)(x * 60), (byte)(y * 100), 7, (byte)(255 - x)));
        var png = t.EncodeToPNG();

        var back = Texture2D.FromPng(png, out var error);
        Assert.Null(error);
        Assert.NotNull(back);
        Assert.Equal((4, 3), (back.Width, back.Height));
        Assert.Equal(t.GetPixels32(), back.GetPixels32());
        Assert.Equal(new Color32(0, 200, 7, 255), back.GetPixel32(0, 2)); // top row stays on top
    }

    [Fact]
    public void Bad_png_data_answers_no_texture_with_a_reason()
    {
        Assert.Null(Texture2D.FromPng("not a png"u8, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        var t = new Texture2D(2, 2);
        Assert.False(t.LoadImage([1, 2, 3]));
        // A failed load leaves the texture at its old size.
        Assert.Equal((2, 2), (t.Width, t.Height));
    }

    [Fact]
    public void Raw_data_of_the_wrong_size_and_out_of_range_pixels_are_refused()
    {
        var t = new Texture2D(2, 2);
        // A 2 × 2 texture needs 16 bytes. The pixel calls below go one past the right edge and one
        // below the bottom.
        Assert.Throws<ArgumentException>(() => t.LoadRawTextureData(new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(0, -1, Color.White));
    }

    [Fact]
    public void Apply_counts_uploads_and_destroy_is_reported_once()
    {
        var t = new Texture2D(1, 1);
        var reported = 0;
        void OnDestroyed(Texture2D d)
        {
            // The event is static, so textures destroyed by tests running at the same time could
            // be reported here too. Only this test's texture is counted.
            if (d == t)
                reported++;
        }
        TextureRegistry.Destroyed += OnDestroyed;
        try
        {
            t.Apply();
            t.Apply();
            Assert.Equal(2, t.Version);
            t.Destroy();
            t.Destroy();
            Assert.True(t.IsDestroyed);
            Assert.Equal(1, reported);
            Assert.Throws<InvalidOperationException>(t.Apply);
        }
        finally
        {
            // Without this the handler would stay attached to the static event after the test,
            // even when an assertion fails.
            TextureRegistry.Destroyed -= OnDestroyed;
        }
    }
}
