/*
 * Reads spans in place, two ints each, from an array that other lines may share; RegionLines
 * supplies the start and span count from which the indexer, Values and enumerator work.
 */
using System.Collections;

namespace Kestrune.Huetrace;

/// <summary>One column or row of a region: a view of its spans inside the store of the region's lines.</summary>
public readonly struct RegionLine : IReadOnlyList<LineSpan>
{
    private readonly int[] values;
    private readonly int firstValue;

    internal RegionLine(int[] values, int firstValue, int count)
    {
        this.values = values;
        this.firstValue = firstValue;
        Count = count;
    }

    public int Count { get; }

    public LineSpan this[int index]
    {
        get
        {
            // The cast turns a negative index into a huge one, so one test rejects both ends; past
            // Count may lie another line's spans.
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), $"Span {index} is outside the {Count} spans of the line.");
            // With firstValue 10, span 2 is read from ints 14 and 15.
            var i = firstValue + index * 2;
            return new LineSpan(values[i], values[i + 1]);
        }
    }

    /// <summary>The spans as start, end, start, end… without copying.</summary>
    public ReadOnlySpan<int> Values => values.AsSpan(firstValue, Count * 2);

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<LineSpan> IEnumerable<LineSpan>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(RegionLine line) : IEnumerator<LineSpan>
    {
        /// <summary>
        /// Starts before the first span, so Current throws until MoveNext has returned true.
        /// </summary>
        private int index = -1;

        public readonly LineSpan Current => line[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < line.Count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
