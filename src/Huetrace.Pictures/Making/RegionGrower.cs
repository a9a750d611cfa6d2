using System.Runtime.CompilerServices;
namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Hands every unclaimed pixel of the picture (under a line, or left by an absorbed sliver) to the nearest region by
/// growing all regions at once, one pixel ring per step. A finished picture then has no gaps under its lines.
/// </summary>
/// <remarks>
/// One queue does it: every labelled pixel in scan order, each claiming its free neighbours (left, right, below,
/// above), which join the queue. A labelled pixel with no free neighbour claims nothing, so the queue starts with
/// only the region edges that touch a free pixel, found on every core, and the same pixels go to the same regions.
/// </remarks>
public static class RegionGrower
{
    /// <param name="claimable">Pixels that belong to the picture (its fills are opaque there).</param>
    [MethodImpl(Kernel.Optimised)]
    public static void Grow(int[] label, bool[] claimable, int width, int height)
    {
        var queue = new int[label.Length];
        var tail = Edges(label, claimable, width, height, queue);
        var head = 0;
        while (head < tail)
        {
            var i = queue[head++];
            int x = i % width, y = i / width, id = label[i];
            if (x > 0) Claim(i - 1);
            if (x + 1 < width) Claim(i + 1);
            if (y > 0) Claim(i - width);
            if (y + 1 < height) Claim(i + width);

            void Claim(int n)
            {
                if (label[n] < 0 && claimable[n])
                {
                    label[n] = id;
                    queue[tail++] = n;
                }
            }
        }
    }

    /// <summary>Writes the labelled pixels that have a free neighbour into the queue in scan order; returns how many.</summary>
    private static int Edges(int[] label, bool[] claimable, int width, int height, int[] queue)
    {
        var bands = PixelBands.Of(label.Length);
        var edges = new List<int>[bands.Count];
        Parallel.For(0, bands.Count, [MethodImpl(Kernel.Optimised)] (b) =>
        {
            var found = new List<int>();
            for (var i = bands[b].Start; i < bands[b].End; i++)
            {
                if (label[i] < 0)
                    continue;
                int x = i % width, y = i / width;
                if ((x > 0 && Free(i - 1)) || (x + 1 < width && Free(i + 1)) || (y > 0 && Free(i - width)) || (y + 1 < height && Free(i + width)))
                    found.Add(i);
            }
            edges[b] = found;
        });
        var count = 0;
        foreach (var found in edges)
        {
            found.CopyTo(queue, count);
            count += found.Count;
        }
        return count;

        bool Free(int n) => label[n] < 0 && claimable[n];
    }
}
