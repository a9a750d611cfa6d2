/*
 * Checks that FromRawData wraps the caller's byte array without copying it, and refuses a length
 * or size that does not fit.
 */
namespace Kestrune.Engine.Tests;

public class Texture2DRawDataTests
{
    [Fact]
    public void A_texture_over_raw_data_uses_the_bytes_it_is_given()
    {
        var bytes = new byte[2 * 3 * 4];
        // Byte 20 is the red of pixel (1, 2): one along, plus two rows of two pixels, times four
        // bytes.
        bytes[(1 + 2 * 2) * 4] = 200;

        var texture = Texture2D.FromRawData(2, 3, bytes);

        Assert.Equal((2, 3), (texture.Width, texture.Height));
        Assert.Equal(200, texture.GetPixel32(1, 2).r);
        bytes[0] = 7;
        Assert.Equal(7, texture.GetPixel32(0, 0).r);
    }

    [Theory]
    [InlineData(2, 3, 23)]
    [InlineData(0, 3, 0)]
    [InlineData(-1, -1, 4)]
    public void Raw_data_that_does_not_match_the_size_is_refused(int width, int height, int length)
    {
        // 23 is one byte short of 2 × 3 × 4. The other two lengths do equal the product, 0 and 4,
        // so there the size itself must be refused.
        var e = Assert.Throws<ArgumentException>(() => Texture2D.FromRawData(width, height, new byte[length]));
        Assert.Contains("width × height × 4 bytes", e.Message);
    }
}
