using System.Collections;

namespace Kestrune.Huetrace;

/// <summary>
/// The lines of a region, each a list of spans. A picture holds hundreds of thousands of spans, so they are not
/// objects: a region's lines are one run of ints inside a store array that many regions share. The run holds
/// lineCount + 1 line starts (pair numbers, 0 first, the span count last), then start, end, start, end… of every
/// line in turn; line i owns the pairs from line start i up to line start i + 1.
/// </summary>
public readonly struct RegionLines : IReadOnlyList<RegionLine>
{
    private static readonly int[] NoLines = [0];

    private readonly int[]? store;
    private readonly int offset;
    private readonly int lineCount;

    internal RegionLines(int[] store, int offset, int lineCount)
    {
        this.store = store;
        this.offset = offset;
        this.lineCount = lineCount;
    }

    public static RegionLines Empty => new(NoLines, 0, 0);

    /// <summary>The number of lines.</summary>
    public int Count => lineCount;

    /// <summary>The number of spans over all lines.</summary>
    public int SpanCount => store == null ? 0 : store[offset + lineCount];

    /// <summary>How many ints the lines take in their store: the measure of their memory.</summary>
    public int StoredInts => store == null ? 0 : lineCount + 1 + 2 * SpanCount;

    public RegionLine this[int index]
    {
        get
        {
            if ((uint)index >= (uint)lineCount)
                throw new ArgumentOutOfRangeException(nameof(index), $"Line {index} is outside the {lineCount} lines of the region.");
            var first = store![offset + index];
            var values = offset + lineCount + 1;
            return new RegionLine(store, values + first * 2, store[offset + index + 1] - first);
        }
    }

    /// <summary>Builds the lines from plain lists, for content tools and tests.</summary>
    public static RegionLines FromLines(IEnumerable<IEnumerable<LineSpan>> lines)
    {
        var builder = new RegionLinesBuilder();
        foreach (var line in lines)
        {
            builder.BeginLine();
            foreach (var span in line)
                builder.AddSpan(span.start, span.end);
        }
        return builder.Build();
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<RegionLine> IEnumerable<RegionLine>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(RegionLines lines) : IEnumerator<RegionLine>
    {
        private int index = -1;

        public readonly RegionLine Current => lines[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < lines.Count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
