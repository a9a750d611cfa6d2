namespace Kestrune.Huetrace;

/// <summary>
/// Collects the lines of one region at a time into growing scratch arrays, then copies them out at their exact size.
/// One builder can serve many regions in turn (content tools, tests); the reader places its lines the same way.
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
        if (valueCount + 2 > spanValues.Length)
            Array.Resize(ref spanValues, spanValues.Length * 2);
        spanValues[valueCount] = start;
        spanValues[valueCount + 1] = end;
        valueCount += 2;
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
