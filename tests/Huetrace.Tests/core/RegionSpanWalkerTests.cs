/*
 * Checks the walk over a region's stored spans, using one small region with damaged data. The
 * plain walk must return spans as they are stored, while the clipped walk and Contains must hold
 * to the region's bounds. A last test covers how a single RegionSpan writes its pixels into a
 * row-by-row buffer.
 */
using Xunit;

namespace Kestrune.Huetrace.Tests.core;

public class RegionSpanWalkerTests
{
    // Columns x 10..12 (laid out by columns); column 11 has two spans, and column 12 holds a damaged one that
    // reaches past the bottom of the box and one with its ends swapped.
    private static Region Damaged() => new()
    {
        bounds = new RegionBounds(10, 20, 12, 29),
        pixelsByX = true,
        pixelsInRegion = RegionLines.FromLines(
        [
            [new LineSpan(20, 29)],
            [new LineSpan(20, 22), new LineSpan(25, 29)],
            [new LineSpan(15, 24), new LineSpan(27, 26)],
        ]),
    };

    private static List<RegionSpan> Walk(RegionSpanWalker walker)
    {
        var spans = new List<RegionSpan>();
        foreach (var span in walker)
            spans.Add(span);
        return spans;
    }

    [Fact]
    public void The_plain_walk_gives_every_span_as_stored_with_its_line_in_picture_coordinates()
    {
        // Line numbers are the stored index plus the left bound of 10. The damaged spans 15-24 and
        // 27-26 come through untouched, since this walk neither trims nor skips.
        Assert.Equal(
            [new(10, 20, 29, true), new(11, 20, 22, true), new(11, 25, 29, true), new(12, 15, 24, true), new(12, 27, 26, true)],
            Walk(Damaged().Spans()));
    }

    /// <summary>
    /// In the second case column 10 drops out, 20-22 becomes 21-22, 25-29 becomes 25-26 and 15-24
    /// becomes 21-24. The third clip ends at row 19: the stored span 15-24 reaches it, but the
    /// bounds begin at 20, so nothing is left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, "10:20-29 11:20-22 11:25-29 12:20-24")]
    [InlineData(11, 21, 12, 26, "11:21-22 11:25-26 12:21-24")]
    [InlineData(12, 0, 40, 19, "")]
    [InlineData(13, 0, 40, 40, "")]
    public void A_clipped_walk_keeps_to_the_box_and_the_regions_bounds_and_skips_what_is_left_empty(int x0, int y0, int x1, int y1, string expected)
    {
        var walker = Damaged().Spans(new RegionBounds(x0, y0, x1, y1));
        var spans = string.Join(" ", Walk(walker).Select(s => $"{s.line}:{s.start}-{s.end}"));
        Assert.Equal(expected, spans);
    }

    /// <summary>
    /// Pixel (11, 23) lies in the gap between two spans, and (12, 16) is on a stored span but above
    /// the bounds, so both are outside.
    /// </summary>
    [Theory]
    [InlineData(11, 22, true)]
    [InlineData(11, 23, false)]
    [InlineData(12, 16, false)]
    [InlineData(12, 20, true)]
    [InlineData(9, 25, false)]
    [InlineData(10, 30, false)]
    public void A_pixel_belongs_to_the_region_only_on_one_of_its_spans_inside_its_bounds(int x, int y, bool inside)
    {
        Assert.Equal(inside, Damaged().Contains(x, y));
    }

    [Fact]
    public void A_row_span_fills_its_pixels_and_a_column_span_steps_down_the_rows()
    {
        // The buffer is 4 wide and 3 high. Row 1 from 1 to 3 is indexes 5 to 7, and column 0 from
        // 0 to 2 is indexes 0, 4 and 8.
        var pixels = new uint[4 * 3];
        new RegionSpan(1, 1, 3, byX: false).Fill(pixels, 4, 7);
        new RegionSpan(0, 0, 2, byX: true).Fill(pixels, 4, 9);
        Assert.Equal([9u, 0, 0, 0, 9, 7, 7, 7, 9, 0, 0, 0], pixels);
    }
}
