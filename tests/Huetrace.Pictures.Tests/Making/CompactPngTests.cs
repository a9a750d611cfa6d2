/*
 * Encodes random pixels with CompactPng and requires the engine's decoder to return every byte.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Tests.Making;

public class CompactPngTests
{
    [Fact]
    public void The_engine_decodes_exactly_the_pixels_that_were_encoded()
    {
        const int w = 7, h = 5;
        var random = new Random(3);
        var rgba = new byte[w * h * 4];
        random.NextBytes(rgba);
        // Index 3 is the first pixel's alpha: its colour bytes must survive even at full
        // transparency.
        rgba[3] = 0;
        rgba[7] = 1;

        Assert.True(PngCodec.TryDecode(CompactPng.Encode(w, h, rgba), out var dw, out var dh, out var decoded, out _));

        Assert.Equal((w, h), (dw, dh));
        Assert.Equal(rgba, decoded);
    }
}
