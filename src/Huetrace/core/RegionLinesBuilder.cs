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
        if (valueCount + 2 > spanValues.Length)
            Array.Resize(ref spanValues, spanValues.Length * 2);
        spanValues[valueCount] = start;
        spanValues[valueCount + 1] = end;
        valueCount += 2;
    }

    /// <summary>The lines added since the last build; the builder is empty afterwards.</summary>
    public RegionLines Build()
    {
        if (lineCount == 0)
        {
            valueCount = 0;
            return RegionLines.Empty;
        }
        var starts = new int[lineCount + 1];
        Array.Copy(lineStarts, starts, lineCount);
        starts[lineCount] = valueCount / 2;
        var values = valueCount == 0 ? [] : spanValues.AsSpan(0, valueCount).ToArray();
        lineCount = 0;
        valueCount = 0;
        return new RegionLines(starts, values);
    }
}
