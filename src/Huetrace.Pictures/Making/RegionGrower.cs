namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Hands every unclaimed pixel of the picture (under a line, or left by an absorbed sliver) to the nearest region by
/// growing all regions at once, one pixel ring per step. A finished picture then has no gaps under its lines.
/// </summary>
/// <remarks>
/// A pixel two regions reach in the same step goes to the one whose pixel came first in the ring, and each ring is in
/// the order its pixels were claimed (the previous ring's order, then left, right, below, above), as one queue gives
/// it. Large rings are grown on every core in that same order: each unclaimed neighbour first records the earliest
/// ring position that reaches it, then the ring pixel at that position takes it.
/// </remarks>
public static class RegionGrower
{
    /// <summary>Rings smaller than this are grown on one core: handing them out costs more than it saves.</summary>
    private const int ParallelRing = 1 << 15;

    private const int Chunk = 1 << 12;

    /// <param name="claimable">Pixels that belong to the picture (its fills are opaque there).</param>
    public static void Grow(int[] label, bool[] claimable, int width, int height)
    {
        var ring = Labelled(label);
        var reachedFrom = new int[label.Length];
        Array.Fill(reachedFrom, int.MaxValue);
        while (ring.Length >= ParallelRing)
            ring = NextRing(ring, label, claimable, width, height, reachedFrom);
        GrowOnOneCore(ring, label, claimable, width, height);
    }

    /// <summary>The first ring: every labelled pixel, in scan order.</summary>
    private static int[] Labelled(int[] label)
    {
        var bands = PixelBands.Of(label.Length);
        var counts = new int[bands.Count + 1];
        Parallel.For(0, bands.Count, b =>
        {
            for (var i = bands[b].Start; i < bands[b].End; i++)
            {
                if (label[i] >= 0)
                    counts[b + 1]++;
            }
        });
        for (var b = 0; b < bands.Count; b++)
            counts[b + 1] += counts[b];
        var ring = new int[counts[^1]];
        Parallel.For(0, bands.Count, b =>
        {
            var next = counts[b];
            for (var i = bands[b].Start; i < bands[b].End; i++)
            {
                if (label[i] >= 0)
                    ring[next++] = i;
            }
        });
        return ring;
    }

    private static int[] NextRing(int[] ring, int[] label, bool[] claimable, int width, int height, int[] reachedFrom)
    {
        var chunks = (ring.Length + Chunk - 1) / Chunk;
        Parallel.For(0, chunks, c =>
        {
            Span<int> around = stackalloc int[4];
            for (var p = c * Chunk; p < Math.Min(ring.Length, (c + 1) * Chunk); p++)
            {
                foreach (var n in Neighbours(ring[p], width, height, around))
                {
                    if (label[n] < 0 && claimable[n])
                        Lower(ref reachedFrom[n], p);
                }
            }
        });
        var claimed = new List<int>[chunks];
        Parallel.For(0, chunks, c =>
        {
            var mine = new List<int>();
            Span<int> around = stackalloc int[4];
            for (var p = c * Chunk; p < Math.Min(ring.Length, (c + 1) * Chunk); p++)
            {
                var id = label[ring[p]];
                foreach (var n in Neighbours(ring[p], width, height, around))
                {
                    if (reachedFrom[n] != p)
                        continue;
                    label[n] = id;
                    reachedFrom[n] = int.MaxValue;
                    mine.Add(n);
                }
            }
            claimed[c] = mine;
        });
        var next = new int[claimed.Sum(l => l.Count)];
        var at = 0;
        foreach (var list in claimed)
        {
            list.CopyTo(next, at);
            at += list.Count;
        }
        return next;
    }

    private static void GrowOnOneCore(int[] ring, int[] label, bool[] claimable, int width, int height)
    {
        var queue = new Queue<int>(ring);
        Span<int> around = stackalloc int[4];
        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            var id = label[i];
            foreach (var n in Neighbours(i, width, height, around))
            {
                if (label[n] < 0 && claimable[n])
                {
                    label[n] = id;
                    queue.Enqueue(n);
                }
            }
        }
    }

    /// <summary>The pixel's neighbours inside the picture: left, right, below, above.</summary>
    private static Span<int> Neighbours(int i, int width, int height, Span<int> around)
    {
        int x = i % width, y = i / width, count = 0;
        if (x > 0) around[count++] = i - 1;
        if (x + 1 < width) around[count++] = i + 1;
        if (y > 0) around[count++] = i - width;
        if (y + 1 < height) around[count++] = i + width;
        return around[..count];
    }

    private static void Lower(ref int slot, int value)
    {
        var seen = Volatile.Read(ref slot);
        while (value < seen)
        {
            var before = Interlocked.CompareExchange(ref slot, value, seen);
            if (before == seen)
                return;
            seen = before;
        }
    }
}
