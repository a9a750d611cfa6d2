using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Walks the spans of a region line by line, in file order, without allocating: every span as stored, or only the
/// pixels inside a box (the region's own bounds cut with it; spans left empty are skipped). Everything that reads a
/// region's pixels goes through it, so clipping a damaged level file is decided in one place.
/// </summary>
public ref struct RegionSpanWalker
{
    private readonly RegionLines lines;
    private readonly int lineBase;
    private readonly bool byX;
    private readonly bool clipped;
    private readonly int lastLine;
    private readonly int from;
    private readonly int to;
    private int line;
    private ReadOnlySpan<int> values;
    private int next;
    private RegionSpan current;

    /// <summary>The box the walk is cut to (region bounds and clip); empty when they do not meet or nothing was cut.</summary>
    public readonly RectInt Box { get; }

    /// <summary>Every span of the region as stored, damaged ones included, for callers that check them.</summary>
    public RegionSpanWalker(Region region)
    {
        lines = region.pixelsInRegion;
        lineBase = region.LineBase;
        byX = region.pixelsByX;
        line = lineBase - 1;
        lastLine = lineBase + lines.Count - 1;
        values = default;
    }

    /// <summary>The region's pixels inside <paramref name="clip"/> and its own bounds.</summary>
    public RegionSpanWalker(Region region, RegionBounds clip)
        : this(region)
    {
        var b = region.bounds;
        int x0 = Math.Max(b.minX, clip.minX), y0 = Math.Max(b.minY, clip.minY);
        int x1 = Math.Min(b.maxX, clip.maxX), y1 = Math.Min(b.maxY, clip.maxY);
        clipped = true;
        if (x1 < x0 || y1 < y0)
        {
            lastLine = line;
            return;
        }
        var (lineFrom, lineTo) = byX ? (x0, x1) : (y0, y1);
        (from, to) = byX ? (y0, y1) : (x0, x1);
        line = lineFrom - 1;
        Box = new RectInt(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        lastLine = Math.Min(lineTo, lastLine);
    }

    public readonly RegionSpan Current => current;

    public readonly RegionSpanWalker GetEnumerator() => this;

    public bool MoveNext()
    {
        while (true)
        {
            while (next >= values.Length)
            {
                if (line >= lastLine)
                    return false;
                line++;
                values = lines[line - lineBase].Values;
                next = 0;
            }
            int start = values[next], end = values[next + 1];
            next += 2;
            if (clipped)
            {
                start = Math.Max(start, from);
                end = Math.Min(end, to);
                if (start > end)
                    continue;
            }
            current = new RegionSpan(line, start, end, byX);
            return true;
        }
    }
}
