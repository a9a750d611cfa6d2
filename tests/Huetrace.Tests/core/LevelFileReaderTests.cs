/*
 * Checks the binary level file format through LevelFileReader and, for round trips,
 * LevelFileWriter. A file opens with a 4-byte header giving the bits per value, followed by values
 * packed at that width: four sizes, the palette, then the regions of each colour. Hand-written hex
 * strings pin the layout bit by bit, while files built by Rectangles and written out check that
 * both sides agree. A file that fails leaves an error and null data, but a stop asked for by the
 * caller leaves no error and the data read so far.
 */
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class LevelFileReaderTests
{
    /// <summary>
    /// Eight bits a value, so one byte is one value: sizes 2 × 1 and 2 × 1, one colour, FF 00 00,
    /// then one region with colour bounds 0, 0 to 1, 0. The region is at 0, 0 with size 2 × 1, its
    /// label at 1, 0 with size 1, and its one line has 2 values, 0 and 1.
    /// </summary>
    private const string RedPicture = "08 00 00 00, 02 01 02 01, 01, FF 00 00, 01 00 00 01 00, 00 00 02 01, 01 00 01, 02 00 01";

    /// <summary>
    /// Sizes 2, 1, 2, 1 at five bits each, lowest bits first: 2 + (1 &lt;&lt; 5) is 0x22, and the
    /// next two values give 0x08 + 0x80, which is 0x88.
    /// </summary>
    private const string FiveBitSizes = "05 00 00 00 22 88 00";

    [Fact]
    public void Five_bit_values_pack_across_byte_boundaries()
    {
        // The four sizes fill bits 32..51; the colour count that follows needs one more byte.
        var cut = Read(Hex(FiveBitSizes));
        // The count needs bits 52 to 56, but seven bytes end at bit 55.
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
        // The thumbnail size and label are set to what the hex string holds, since the comparison
        // is byte for byte.
        red.thumbnailWidth = 2;
        red.thumbnailHeight = 1;
        red.colorRegions[0].regions[0].numberX = 1;
        red.colorRegions[0].regions[0].numberSize = 1;
        Assert.Equal(Hex(RedPicture), LevelFileWriter.Write(red, 8));
    }

    /// <summary>
    /// The full file is 27 bytes; dropping the last removes the end of the only span. A partly read
    /// picture is not handed out.
    /// </summary>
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

    [Fact]
    public void Thirty_two_bit_values_are_little_endian_words_with_a_sign()
    {
        var data = Rectangles(3, 2, [Rgb(1, 2, 3)], [new Box(0, 0, 3, 2)]);
        data.colorRegions[0].regions[0].numberX = -5;

        var bytes = LevelFileWriter.Write(data);

        // The default width is 32 bits, so each value is a whole word: the header at byte 0, the
        // image width at byte 4.
        Assert.Equal(32, BitConverter.ToInt32(bytes, 0));
        Assert.Equal(3, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(-5, Read(bytes).data!.colorRegions[0].regions[0].numberX);
    }

    /// <summary>
    /// Bits are taken from the low end of the byte: 1, 1, 0, 1 are the sizes, 1 is the colour count
    /// and 1, 0, 1 the components. The zero byte supplies the region count and colour bounds.
    /// </summary>
    [Fact]
    public void One_bit_values_read_as_zero_or_one()
    {
        // Sizes 1, 1, 0, 1, then one colour of components 1, 0, 1 and no regions.
        var reader = Read(Hex("01 00 00 00").Concat(new byte[] { 0b1011_1011, 0b0000_0000 }).ToArray());

        var data = reader.data!;
        Assert.Equal((1, 1, 0, 1), (data.imageWidth, data.imageHeight, data.thumbnailWidth, data.thumbnailHeight));
        Assert.Equal([new Color(1 / 255f, 0, 1 / 255f, 1)], data.colors);
        Assert.Empty(Assert.Single(data.colorRegions).regions);
    }

    /// <summary>
    /// Zero bits a value is allowed: values take nothing from the file, so the header alone is
    /// complete.
    /// </summary>
    [Fact]
    public void A_width_of_zero_reads_every_value_as_zero()
    {
        var reader = Read(Hex("00 00 00 00"));

        Assert.True(string.IsNullOrEmpty(reader.error), reader.error);
        Assert.Equal((0, 0), (reader.data!.imageWidth, reader.data.imageHeight));
        Assert.Empty(reader.data.colors);
        Assert.Equal(0, reader.data.numRegions);
    }

    [Fact]
    public void Narrow_regions_are_laid_out_by_columns_and_others_by_rows()
    {
        var data = Rectangles(10, 10, [Rgb(9, 9, 9), Rgb(8, 8, 8)],
            [new Box(0, 0, 1, 3), new Box(2, 0, 3, 3)],
            [new Box(6, 0, 0, 4), new Box(6, 5, 4, 1)]);

        var read = Read(LevelFileWriter.Write(data)).data!;

        var (tall, square) = (read.colorRegions[0].regions[0], read.colorRegions[0].regions[1]);
        // The 1 × 3 box is narrower than tall, so it is one column whose span runs over y. The 3 ×
        // 3 box is a tie and goes by rows.
        Assert.True(tall.pixelsByX);
        Assert.Equal([new LineSpan(0, 2)], Assert.Single(tall.pixelsInRegion));
        Assert.False(square.pixelsByX);
        Assert.Equal(3, square.pixelsInRegion.Count);
        // Spans hold picture coordinates, not offsets: the box starts at x 2 and is 3 wide, so its
        // last row runs from 2 to 4.
        Assert.Equal([2, 4], square.pixelsInRegion[2].Values.ToArray());
        var (empty, wide) = (read.colorRegions[1].regions[0], read.colorRegions[1].regions[1]);
        // A width of 0 gives no columns and so no lines, yet the region keeps its place: ids run
        // on across colours, giving 2 and 3 here.
        Assert.Empty(empty.pixelsInRegion);
        Assert.Equal((2, 3), (empty.id, wide.id));
        Assert.Equal(4, read.numRegions);
    }

    /// <summary>
    /// The count is of values, not pairs, and is rounded up: 3 values read as two pairs, four
    /// values in all.
    /// </summary>
    [Fact]
    public void A_line_reads_whole_pairs_even_for_an_odd_count()
    {
        // A 4 x 2 region: row 0 has no spans, row 1 claims 3 values and carries two pairs.
        var reader = Read(Hex("08 00 00 00, 04 02 01 01, 01, 00 00 00, 01 00 00 03 01, 00 00 04 02, 01 01 02, 00, 03 00 01 02 03"));

        var region = reader.data!.colorRegions[0].regions[0];
        Assert.Empty(region.pixelsInRegion[0]);
        Assert.Equal([new LineSpan(0, 1), new LineSpan(2, 3)], region.pixelsInRegion[1]);
    }

    [Fact]
    public void A_stop_after_the_sizes_leaves_the_palette_and_regions_unread()
    {
        var reader = new LevelFileReader(Hex(RedPicture));
        // SizesRead is called once the four sizes are known, so a caller can get the dimensions
        // without decoding the rest.
        reader.SizesRead = reader.Stop;

        reader.Run();

        Assert.True(string.IsNullOrEmpty(reader.error));
        Assert.Equal(2, reader.data!.imageWidth);
        Assert.Empty(reader.data.colors);
        Assert.Empty(reader.data.colorRegions);
        Assert.Equal(0, reader.data.numRegions);
    }

    /// <summary>
    /// The width must be 0 to 32, so 33 and the negative ones fail. 01 20 00 00 is 8193, one past
    /// the largest side, and FF FF FF FF is -1 at 32 bits.
    /// </summary>
    [Theory]
    [InlineData("21 00 00 00 00 00", "header gives 33 bits a value")]
    [InlineData("FD FF FF FF 00 00", "header gives -3 bits a value")]
    [InlineData("00 00 00 80 00 00", "header gives -2147483648 bits a value")]
    [InlineData("0A", "too short for its 4-byte header")]
    [InlineData("20 00 00 00, FF FF FF FF, 01 00 00 00, 01 00 00 00, 01 00 00 00", "negative size")]
    [InlineData("20 00 00 00, 01 00 00 00, 01 20 00 00, 01 00 00 00, 01 00 00 00", "larger than 8192 × 8192")]
    [InlineData("20 00 00 00, 01 00 00 00, 01 00 00 00, 01 00 00 00, 01 00 00 00, FE FF FF FF", "negative number of colours")]
    [InlineData("20 00 00 00, 01 00 00 00, 01 00 00 00, 01 00 00 00, 01 00 00 00, 01 00 00 00, 00 00 00 00, 00 00 00 00, 00 00 00 00, FF FF FF FF", "negative number of regions")]
    public void A_damaged_header_or_size_fails_with_a_clear_error(string hex, string expected)
    {
        var reader = Read(Hex(hex));

        Assert.Contains(expected, reader.error);
        Assert.Null(reader.data);
    }

    /// <summary>
    /// At 31 bits a value the colour count comes out as 0x7FFFFFF0, over two billion, with 5 bits
    /// left in the file. Memory must not be reserved from the count before the data is there.
    /// </summary>
    [Fact]
    public void A_huge_colour_count_in_a_short_file_fails_as_cut_short_without_a_huge_allocation()
    {
        // Counting this thread's allocations keeps tests on other threads out of the 1 MiB limit.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var reader = Read(Hex("1F 00 00 00, 01 00 00 00, 01 00 00 00, 01 00 00 00, 01 00 00 00, FF FF FF 7F"));

        Assert.Contains("ends after 24 bytes", reader.error);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }
}
