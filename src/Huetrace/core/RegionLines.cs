using System.Collections;

namespace Kestrune.Huetrace;

/// <summary>
/// The lines of a region, each a list of spans. A picture holds hundreds of thousands of spans, so they live in two
/// flat arrays per region instead of one object per span or per line: <c>spanValues</c> holds start, end, start, end…
/// of every line in turn, and line i owns the pairs from <c>lineStarts[i]</c> up to <c>lineStarts[i + 1]</c>.
/// </summary>
public readonly struct RegionLines : IReadOnlyList<RegionLine>
{
    private static readonly int[] NoLines = [0];

    private readonly int[]? lineStarts;
    private readonly int[]? spanValues;

    /// <param name="lineStarts">One more entry than there are lines, counting pairs: 0 first, the number of spans last.</param>
    /// <param name="spanValues">Two values per span.</param>
    internal RegionLines(int[] lineStarts, int[] spanValues)
    {
        this.lineStarts = lineStarts;
        this.spanValues = spanValues;
    }

    public static RegionLines Empty => new(NoLines, []);

    /// <summary>The number of lines.</summary>
    public int Count => lineStarts == null ? 0 : lineStarts.Length - 1;

    /// <summary>The number of spans over all lines.</summary>
    public int SpanCount => lineStarts == null ? 0 : lineStarts[^1];

    public RegionLine this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), $"Line {index} is outside the {Count} lines of the region.");
            var first = lineStarts![index];
            return new RegionLine(spanValues!, first, lineStarts[index + 1] - first);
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
