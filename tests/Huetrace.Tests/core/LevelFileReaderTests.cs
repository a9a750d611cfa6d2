using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class LevelFileReaderTests
{
    private const string RedPicture = "08 00 00 00, 02 01 02 01, 01, FF 00 00, 01 00 00 01 00, 00 00 02 01, 01 00 01, 02 00 01";

    private const string FiveBitSizes = "05 00 00 00 22 88 00";

    [Fact]
    public void Five_bit_values_pack_across_byte_boundaries()
    {
        // The four sizes fill bits 32..51; the colour count that follows needs one more byte.
        var cut = Read(Hex(FiveBitSizes));
        Assert.Contains("in the middle of a value at bit 52", cut.error);

        var reader = Read(Hex(FiveBitSizes + " 00"));

        Assert.True(string.IsNullOrEmpty(reader.error), reader.error);
        var data = reader.data!;
        Assert.Equal((2, 1, 2, 1), (data.imageWidth, data.imageHeight, data.thumbnailWidth, data.thumbnailHeight));
        Assert.Empty(data.colors);
        Assert.Empty(data.colorRegions);
        Assert.Equal(0, data.numRegions);
    }

    [Fact]
    public void A_two_pixel_red_picture_decodes_to_its_records()
    {
        var reader = Read(Hex(RedPicture));

        Assert.True(string.IsNullOrEmpty(reader.error), reader.error);
        var data = reader.data!;
        Assert.Equal((2, 1, 2, 1), (data.imageWidth, data.imageHeight, data.thumbnailWidth, data.thumbnailHeight));
        Assert.Equal([new Color(1, 0, 0, 1)], data.colors);
        var colorRegion = Assert.Single(data.colorRegions);
        Assert.Equal(0, colorRegion.colorIndex);
        Assert.Equal(new RegionBounds(0, 0, 1, 0), colorRegion.bounds);
        Assert.Equal((2, 1), (colorRegion.Width, colorRegion.Height));
        var region = Assert.Single(colorRegion.regions);
        Assert.Equal((0, 0), (region.id, region.colorIndex));
        Assert.Equal(new RegionBounds(0, 0, 1, 0), region.bounds);
        Assert.False(region.pixelsByX);
        Assert.Equal((1, 0, 1), (region.numberX, region.numberY, region.numberSize));
        var line = Assert.Single(region.pixelsInRegion);
        Assert.Equal([new LineSpan(0, 1)], line);
        Assert.Equal(1, data.numRegions);
    }

    [Fact]
    public void The_writer_reproduces_both_examples_byte_for_byte()
    {
        var sizesOnly = new LevelFileData { imageWidth = 2, imageHeight = 1, thumbnailWidth = 2, thumbnailHeight = 1 };
        Assert.Equal(Hex(FiveBitSizes + " 00"), LevelFileWriter.Write(sizesOnly, 5));

        var red = Rectangles(2, 1, [new Color(1, 0, 0)], [new Box(0, 0, 2, 1)]);
        red.thumbnailWidth = 2;
        red.thumbnailHeight = 1;
        red.colorRegions[0].regions[0].numberX = 1;
        red.colorRegions[0].regions[0].numberSize = 1;
        Assert.Equal(Hex(RedPicture), LevelFileWriter.Write(red, 8));
    }

    [Fact]
    public void A_file_cut_short_in_the_middle_of_a_span_fails_with_no_data()
    {
        var bytes = Hex(RedPicture);

        var reader = Read(bytes[..^1]);

        Assert.True(reader.Stopped);
        Assert.Contains("ends after 26 bytes", reader.error);
        Assert.Contains("\n", reader.error);
        Assert.Null(reader.data);
    }
}
