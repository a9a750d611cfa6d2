/*
 * Writes animations with ApngWriter and reads them back with ApngReader, so whole composed frames
 * are compared although only changed rectangles are passed as such. The same bytes also go through
 * PngCodec, which must see the first frame as an ordinary still image.
 */
namespace Kestrune.Engine.Tests;

public class ApngWriterTests
{
    private static byte[] Solid(int w, int h, byte r, byte g, byte b) =>
        Enumerable.Range(0, w * h).SelectMany(_ => new byte[] { r, g, b, 255 }).ToArray();

    [Fact]
    public void Frames_that_change_a_rectangle_read_back_whole_in_order_and_the_still_image_is_the_first()
    {
        const int w = 7, h = 5;
        var first = Solid(w, h, 255, 255, 255);
        var second = (byte[])first.Clone();
        // Pixel (2, 1) counted from the bottom row, as textures are.
        second[(1 * w + 2) * 4] = 10;
        var third = (byte[])second.Clone();
        for (var x = 4; x < 7; x++)
            third[(4 * w + x) * 4 + 1] = 0;
        // A transparent pixel must replace what was there, not be drawn over it.
        third[(0 * w + 6) * 4 + 3] = 0;

        var writer = new ApngWriter(w, h);
        writer.AddFrame(first, default, 0.5);
        writer.AddFrame(second, new RectInt(2, 1, 1, 1), 1 / 30.0);
        // The rectangle spans columns 4 to 6 and all five rows, so it takes in both the top-row
        // change and the transparent pixel at (6, 0).
        writer.AddFrame(third, new RectInt(4, 0, 3, 5), 1.5);
        var file = writer.ToBytes();

        var apng = ApngReader.Read(file);
        Assert.Equal((w, h, 3), (apng.Width, apng.Height, apng.DeclaredFrames));
        Assert.Equal(3, apng.Frames.Count);
        Assert.Equal(first, apng.Frames[0]);
        Assert.Equal(second, apng.Frames[1]);
        Assert.Equal(third, apng.Frames[2]);
        // 1/30 is 0.0333…, and comes back as 0.033.
        Assert.Equal([0.5, 0.033, 1.5], apng.Delays);
        Assert.True(PngCodec.TryDecode(file, out var sw, out var sh, out var still, out _));
        Assert.Equal((w, h), (sw, sh));
        Assert.Equal(first, still);
    }

    [Fact]
    public void A_frame_of_the_wrong_size_or_an_empty_animation_is_refused()
    {
        var writer = new ApngWriter(2, 2);
        // A 2 × 2 frame needs 16 bytes. The refused frame must not count, so the animation is
        // still empty on the next line.
        Assert.Throws<ArgumentException>(() => writer.AddFrame(new byte[12], default, 1));
        Assert.Throws<InvalidOperationException>(() => writer.ToBytes());
        Assert.Throws<ArgumentOutOfRangeException>(() => new ApngWriter(0, 4));
    }
}
