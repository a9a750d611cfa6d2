/*
 * Feeds the composing workers a level file or line art that does not fit and checks the text each
 * one leaves in error. Because Run returns after the work has ended, the fields can be read on the
 * next line with no wait.
 */
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

/// <summary>Damaged inputs of the composing workers, run on the calling thread as their own thread would.</summary>
public class RegionFillWorkerTests
{
    [Fact]
    public void A_region_of_a_colour_outside_the_palette_fails_the_work()
    {
        var file = Rectangles(4, 4, [Rgb(1, 2, 3)], [new Box(0, 0, 2, 2)]);
        // The palette holds one colour, so 0 is its last valid index.
        file.colorRegions[0].regions[0].colorIndex = 3;
        var worker = new ColoredTextureWorker(file, new LevelSaveData { coloredRegions = [0] });

        worker.Run();

        Assert.True(worker.Stopped);
        Assert.StartsWith("Region 0 has colour 3, outside the palette of 1 colours.\n", worker.error);
    }

    /// <summary>
    /// At four bytes a pixel, 4 × 4 needs 64, so 63 is one short. The product 0 × 4 × 4 does match
    /// 0 bytes, so an empty size has to fail by itself.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 63)]
    [InlineData(0, 4, 0)]
    [InlineData(4, -1, 64)]
    public void Line_art_whose_bytes_do_not_match_its_size_fails_the_share_picture(int lineWidth, int lineHeight, int byteCount)
    {
        var file = Rectangles(4, 4, [Rgb(1, 2, 3)], [new Box(0, 0, 4, 4)]);
        var worker = new ShareTextureWorker(file, new byte[byteCount], lineWidth, lineHeight);

        worker.Run();

        Assert.StartsWith($"The line art of {lineWidth} × {lineHeight} pixels comes with {byteCount} bytes.", worker.error);
        Assert.Null(worker.shareTexturePixels);
    }
}
