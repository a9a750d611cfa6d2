/*
 * Checks LevelFileWriter by reading its bytes back: a picture goes through Write, then through
 * LevelFiles.Read, and LevelFileAssert.Same compares the outcome with the source. Hand-placed
 * boxes cover the regular case and seeded random regions the irregular one. Two further tests look
 * at the bit width stored in the first four bytes and at the same file cut at each shorter length,
 * where the reader must stop with an error and no data.
 */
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
        LevelFileAssert.Same(original, reader.data!);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2047, 11)]
    [InlineData(2048, 12)]
    public void The_header_is_the_smallest_width_that_holds_every_value(int largest, int expectedBits)
    {
        // Width is the larger of the two values set, so it decides the bit count: 2047 is 2^11 - 1
        // and fits 11 bits, while 2048 needs 12.
        var data = new LevelFileData { imageWidth = largest, imageHeight = 1 };

        var bytes = LevelFileWriter.Write(data);

        Assert.Equal(expectedBits, BitConverter.ToInt32(bytes, 0));
        Assert.Equal(largest, Read(bytes).data!.imageWidth);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(200, 2)]
    [InlineData(5000, 3)]
    public void Pictures_of_many_irregular_regions_read_back_the_same_at_any_width(int size, int seed)
    {
        // The seed is fixed per case, so a failing picture is drawn again in the next run.
        var random = new Random(seed);
        var data = new LevelFileData { imageWidth = size, imageHeight = size / 2 + 1, thumbnailWidth = 7, thumbnailHeight = 3 };
        var id = 0;
        for (var c = 0; c < 5; c++)
        {
            data.colors.Add(Rgb((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
            var colorRegion = new ColorRegion { colorIndex = c, bounds = new RegionBounds(0, 0, size - 1, size / 2) };
            // The limit is drawn again before each pass, so a colour gets 0 to 5 regions, with low
            // counts likelier.
            for (var r = 0; r < random.Next(0, 6); r++)
            {
                // A width or height of 0 is allowed: the region then has no lines and its bounds
                // end one before they start.
                int x = random.Next(size), y = random.Next(size), w = random.Next(0, 9), h = random.Next(0, 9);
                // Starts and ends are independent draws, so spans may be reversed, overlap or
                // leave the box, and must still come back unchanged. The query is lazy: its draws
                // happen when it is enumerated, not here.
                var lines = Enumerable.Range(0, Math.Min(w, h)).Select(_ =>
                    Enumerable.Range(0, random.Next(0, 4)).Select(_ => new LineSpan(random.Next(size), random.Next(size))).ToArray());
                colorRegion.regions.Add(new Region
                {
                    id = id++,
                    colorIndex = c,
                    bounds = new RegionBounds(x, y, x + w - 1, y + h - 1),
                    pixelsByX = w < h,
                    pixelsInRegion = RegionLines.FromLines(lines),
                    numberX = random.Next(size),
                    numberY = random.Next(size),
                    numberSize = random.Next(size),
                });
            }
            data.colorRegions.Add(colorRegion);
        }
        // Ids count up from 0 across the colours, so the next free id is also the number of
        // regions.
        data.numRegions = id;

        var reader = Read(LevelFileWriter.Write(data));

        Assert.True(string.IsNullOrEmpty(reader.error), reader.error);
        LevelFileAssert.Same(data, reader.data!);
    }

    [Fact]
    public void Every_cut_of_a_file_fails_as_cut_short()
    {
        // The three boxes tile the 9 by 7 picture exactly: 27 + 8 + 28 = 63 pixels.
        var bytes = LevelFileWriter.Write(Rectangles(9, 7, [Rgb(1, 2, 3), Rgb(4, 5, 6)],
            [new Box(0, 0, 9, 3), new Box(0, 3, 2, 4)], [new Box(2, 3, 7, 4)]));
        // The writer pads only the last byte, and never a whole one, so every shorter file misses a bit.
        for (var length = 0; length < bytes.Length; length++)
        {
            var reader = Read(bytes[..length]);
            Assert.True(reader.Stopped);
            Assert.Null(reader.data);
            Assert.False(string.IsNullOrEmpty(reader.error), $"a cut at {length} bytes read as a whole file");
        }
    }
}
