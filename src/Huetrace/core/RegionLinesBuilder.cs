namespace Kestrune.Huetrace;

/// <summary>
/// Collects the lines of one region at a time into growing scratch arrays, then copies them out at their exact size.
/// One builder serves every region of a file, so reading a file allocates only the final arrays.
/// </summary>
public sealed class RegionLinesBuilder
{
    private int[] lineStarts = new int[64];
    private int[] spanValues = new int[256];
    private int lineCount;
    private int valueCount;

    public void BeginLine()
    {
        if (lineCount + 1 >= lineStarts.Length)
            Array.Resize(ref lineStarts, lineStarts.Length * 2);
        lineStarts[lineCount++] = valueCount / 2;
    }

    public void AddSpan(int start, int end)
    {
        if (lineCount == 0)
            throw new InvalidOperationException("Call BeginLine before adding a span to a region's lines.");
        AddSpanToLine(start, end);
    }

    /// <summary>Room for <paramref name="count"/> spans at the end of the current line, to be filled by the caller.</summary>
    internal Span<int> ReserveSpans(int count)
    {
        var needed = valueCount + count * 2;
        if (needed > spanValues.Length)
            Array.Resize(ref spanValues, Math.Max(needed, spanValues.Length * 2));
        var room = spanValues.AsSpan(valueCount, count * 2);
        valueCount = needed;
        return room;
    }

    /// <summary>A span for a line already begun.</summary>
    internal void AddSpanToLine(int start, int end)
    {
        var values = spanValues;
        var count = valueCount;
        if ((uint)(count + 1) >= (uint)values.Length)
        {
            Array.Resize(ref spanValues, values.Length * 2);
            values = spanValues;
        }
        values[count] = start;
        values[count + 1] = end;
        valueCount = count + 2;
    }

    /// <summary>
    /// Copies lines into a store at an offset: <paramref name="lineCount"/> line starts (pair numbers), then the
    /// span values. The store needs lineCount + 1 + valueCount ints from the offset.
    /// </summary>
    internal static RegionLines Place(int[] store, int offset, int[] lineStarts, int lineCount, int[] spanValues, int valueCount)
    {
        Array.Copy(lineStarts, 0, store, offset, lineCount);
        store[offset + lineCount] = valueCount / 2;
        Array.Copy(spanValues, 0, store, offset + lineCount + 1, valueCount);
        return new RegionLines(store, offset, lineCount);
    }

    /// <summary>The lines added since the last build; the builder is empty afterwards.</summary>
    public RegionLines Build()
    {
        if (lineCount == 0)
        {
            valueCount = 0;
            return RegionLines.Empty;
        }
        var store = new int[lineCount + 1 + valueCount];
        var result = Place(store, 0, lineStarts, lineCount, spanValues, valueCount);
        lineCount = 0;
        valueCount = 0;
        return result;
    }
}
