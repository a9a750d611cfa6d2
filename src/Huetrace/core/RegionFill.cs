using System.Buffers;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Writes one value over a region's pixels in a row-major picture buffer, always a row at a time. A region laid out
/// by columns is turned into rows first: written down its columns, every pixel would land in another cache line
/// (often another page), which made a tall picture's colour pick ten times slower than its row-wise regions.
/// </summary>
public static class RegionFill
{
    /// <summary>
    /// Writes the region's pixels inside <paramref name="clip"/> and answers the box they lie in (the region's bounds
    /// cut with the clip; empty when nothing is written). The rows are <paramref name="width"/> pixels long.
    /// </summary>
    public static RectInt Fill(Region region, RegionBounds clip, Span<uint> pixels, int width, uint value)
    {
        var spans = region.Spans(clip);
        var box = spans.Box;
        if (box.IsEmpty)
            return box;
        if (!region.pixelsByX)
        {
            foreach (var span in spans)
                span.Fill(pixels, width, value);
            return box;
        }
        var lineBase = region.LineBase;
        var columns = Math.Min(box.width, region.pixelsInRegion.Count - (box.x - lineBase));
        if (columns <= 0)
            return box;
        // One cursor per column into its spans, moved on as the rows go up: spans are ordered along their line.
        var cursor = ArrayPool<int>.Shared.Rent(columns);
        var end = ArrayPool<int>.Shared.Rent(columns);
        try
        {
            int[] store = [];
            for (var c = 0; c < columns; c++)
                region.pixelsInRegion.Locate(box.x - lineBase + c, out store, out cursor[c], out end[c]);
            for (var y = box.y; y < box.yMax; y++)
            {
                var run = -1;
                for (var c = 0; c <= columns; c++)
                {
                    var covered = false;
                    if (c < columns)
                    {
                        var k = cursor[c];
                        while (k < end[c] && store[k + 1] < y)
                            k += 2;
                        cursor[c] = k;
                        covered = k < end[c] && store[k] <= y;
                    }
                    if (covered && run < 0)
                        run = c;
                    else if (!covered && run >= 0)
                    {
                        pixels.Slice(y * width + box.x + run, c - run).Fill(value);
                        run = -1;
                    }
                }
            }
        }
        finally
        {
            ArrayPool<int>.Shared.Return(cursor);
            ArrayPool<int>.Shared.Return(end);
        }
        return box;
    }
}
