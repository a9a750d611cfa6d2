/*
 * Round-trips generated images through QuickPng and CompactPng and compares the decoded bytes with
 * the input. Pixels builds a repeatable image from its size, so both encoders get the same bytes
 * and a failing size can be rerun. A separate case covers a pixel buffer of the wrong length.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Tests.Making;

public class QuickPngTests
{
    /// <summary>Line art's kind of pixels: clear, anti-aliased edges of one ink, and a sprinkling of anything.</summary>
    private static byte[] Pixels(int w, int h)
    {
        var random = new Random(w * 31 + h);
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            int x = i % w, y = i / w;
            // The diagonal index (x + 2y) % 9 gives alpha 255, 195 and 135 for 0, 1 and 2, and
            // zero for 3 to 8.
            var alpha = (x + 2 * y) % 9 < 3 ? (byte)(255 - 60 * ((x + 2 * y) % 9)) : (byte)0;
            if (random.Next(10) == 0)
                random.NextBytes(rgba.AsSpan(i * 4, 4));
            else if (alpha > 0)
                (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (30, 20, 10, alpha);
        }
        return rgba;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(33, 64)]
    [InlineData(130, 129)]
    [InlineData(5, 300)]
    public void Both_efforts_decode_to_exactly_the_pixels_that_were_encoded(int w, int h)
    {
        var rgba = Pixels(w, h);

        foreach (var png in new[] { QuickPng.Encode(w, h, rgba), CompactPng.Encode(w, h, rgba) })
        {
            Assert.True(PngCodec.TryDecode(png, out var dw, out var dh, out var decoded, out var error), error);
            Assert.Equal((w, h), (dw, dh));
            Assert.Equal(rgba, decoded);
        }
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_picture_are_refused()
    {
        // A 4 × 4 picture needs 64 bytes, so 60 is one pixel short.
        var ex = Assert.Throws<ArgumentException>(() => QuickPng.Encode(4, 4, new byte[60]));
        Assert.Contains("4 × 4", ex.Message);
    }
}
