/*
 * Compares RegionFill.Fill with a plain reference: the same region and clip are also drawn span by
 * span through Region.Spans, and both the pixels and the returned box must agree. Ragged makes the
 * regions from a seed, stored by columns or by rows, and the clips range from the whole 64 by 64
 * canvas to narrow strips.
 */
using Xunit;

namespace Kestrune.Huetrace.Tests.core;

public class RegionFillTests
{
    /// <summary>A ragged region laid out by columns: each column holds one to three sorted spans with gaps between.</summary>
    private static Region Ragged(int seed, bool byX)
    {
        var random = new Random(seed);
        // There are 6 to 15 lines starting at 7, so the last is at most 21, and positions along a
        // line stay within 3 to 40. The region therefore fits the canvas.
        var (lineFrom, lineCount, along) = (7, 6 + random.Next(10), (from: 3, to: 40));
        var lines = new List<LineSpan[]>();
        for (var i = 0; i < lineCount; i++)
        {
            var spans = new List<LineSpan>();
            var at = along.from + random.Next(5);
            // A line gets 0 to 3 spans, so empty lines occur as well, and fewer when the next
            // start reaches 40.
            for (var n = random.Next(4); n > 0 && at < along.to; n--)
            {
                var end = Math.Min(along.to, at + random.Next(8));
                spans.Add(new LineSpan(at, end));
                // The step of at least 2 leaves an empty pixel between spans: after an end at 10
                // the next start is 12 to 15.
                at = end + 2 + random.Next(4);
            }
            lines.Add([.. spans]);
        }
        return new Region
        {
            pixelsByX = byX,
            bounds = byX
                ? new RegionBounds(lineFrom, along.from, lineFrom + lineCount - 1, along.to)
                : new RegionBounds(along.from, lineFrom, along.to, lineFrom + lineCount - 1),
            pixelsInRegion = RegionLines.FromLines(lines),
        };
    }

    [Theory]
    [InlineData(1, true, 0, 0, 63, 63)]
    [InlineData(2, true, 9, 10, 12, 30)]
    [InlineData(3, true, 0, 0, 63, 63)]
    [InlineData(4, true, 8, 0, 63, 5)]
    [InlineData(5, false, 0, 0, 63, 63)]
    [InlineData(6, false, 4, 9, 20, 11)]
    public void Filling_row_by_row_writes_exactly_the_pixels_of_the_regions_spans_inside_the_clip(int seed, bool byX, int x0, int y0, int x1, int y1)
    {
        var region = Ragged(seed, byX);
        var clip = new RegionBounds(x0, y0, x1, y1);
        var expected = new uint[64 * 64];
        foreach (var span in region.Spans(clip))
            span.Fill(expected, 64, 5);
        var filled = new uint[64 * 64];
        var box = RegionFill.Fill(region, clip, filled, 64, 5);
        Assert.Equal(expected, filled);
        Assert.Equal(region.Spans(clip).Box, box);
    }
}
