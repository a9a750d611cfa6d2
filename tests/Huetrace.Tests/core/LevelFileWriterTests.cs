using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class LevelFileWriterTests
{
    [Fact]
    public void A_written_picture_reads_back_the_same()
    {
        var original = Rectangles(40, 30, [Rgb(255, 0, 0), Rgb(10, 200, 30), Rgb(0, 0, 255)],
            [new Box(0, 0, 10, 10), new Box(12, 0, 3, 20)],
            [new Box(20, 5, 20, 2), new Box(0, 29, 40, 1)],
            []);

        var reader = Read(LevelFileWriter.Write(original));

        Assert.True(string.IsNullOrEmpty(reader.error), reader.error);
        AssertSame(original, reader.data!);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2047, 11)]
    [InlineData(2048, 12)]
    public void The_header_is_the_smallest_width_that_holds_every_value(int largest, int expectedBits)
    {
        var data = new LevelFileData { imageWidth = largest, imageHeight = 1 };

        var bytes = LevelFileWriter.Write(data);

        Assert.Equal(expectedBits, BitConverter.ToInt32(bytes, 0));
        Assert.Equal(largest, Read(bytes).data!.imageWidth);
    }

    internal static void AssertSame(LevelFileData expected, LevelFileData actual)
    {
        Assert.Equal((expected.imageWidth, expected.imageHeight, expected.thumbnailWidth, expected.thumbnailHeight),
            (actual.imageWidth, actual.imageHeight, actual.thumbnailWidth, actual.thumbnailHeight));
        Assert.Equal(expected.colors, actual.colors);
        Assert.Equal(expected.numRegions, actual.numRegions);
        Assert.Equal(expected.colorRegions.Count, actual.colorRegions.Count);
        for (var i = 0; i < expected.colorRegions.Count; i++)
        {
            var (e, a) = (expected.colorRegions[i], actual.colorRegions[i]);
            Assert.Equal((e.colorIndex, e.bounds, e.regions.Count), (a.colorIndex, a.bounds, a.regions.Count));
            for (var j = 0; j < e.regions.Count; j++)
            {
                var (er, ar) = (e.regions[j], a.regions[j]);
                Assert.Equal((er.id, er.colorIndex, er.bounds, er.pixelsByX, er.numberX, er.numberY, er.numberSize),
                    (ar.id, ar.colorIndex, ar.bounds, ar.pixelsByX, ar.numberX, ar.numberY, ar.numberSize));
                Assert.Equal(er.pixelsInRegion.Select(l => l.ToArray()), ar.pixelsInRegion.Select(l => l.ToArray()));
            }
        }
    }
}
