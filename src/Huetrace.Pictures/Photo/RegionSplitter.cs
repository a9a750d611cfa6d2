using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// Cuts a photo's largest regions in two along a straight line, largest first, until there are as many as the
/// difficulty asks. A smooth photo quantises into a few wide areas and many thin bands; the bands cannot hold a
/// legible number and are merged away, which leaves far fewer regions than the picture has room for. A cut is kept
/// only when both parts are whole and large enough, and both numbers read at the smallest legible size; each part
/// is its own region, so the line between them is drawn like any other border.
/// </summary>
internal static class RegionSplitter
{
    /// <summary>Where to try a cut: across the long axis at the middle, a little off it, then across the short axis.</summary>
    private static readonly (bool Across, double Share)[] Cuts = [(true, 0.5), (true, 0.38), (true, 0.62), (false, 0.5)];

    /// <param name="placed">The regions by id, with their numbers placed; parts are added and cut regions replaced.</param>
    /// <param name="nextId">An id above every region's.</param>
    /// <remarks>
    /// Regions are cut in rounds, each taking the largest left and all at least half its size, on every core: a cut
    /// reads and writes only its own region's pixels and its part's id is fixed by its place in the round, so the
    /// result is the same on any number of cores.
    /// </remarks>
    public static void Split(Dictionary<int, Component> placed, int[] label, int width, int minPixels, int minLabel,
        int target, int nextId)
    {
        using var buffers = new ThreadLocal<CutBuffers>(() => new CutBuffers());
        var queue = new PriorityQueue<Component, (int Size, int Id)>();
        foreach (var c in placed.Values)
        {
            // Two parts each holding a legible number need at least twice the smallest region.
            if (c.PixelCount >= 2 * minPixels)
                queue.Enqueue(c, (-c.PixelCount, c.Id));
        }
        while (placed.Count < target && queue.TryPeek(out var largest, out _))
        {
            var round = new List<Component>();
            while (round.Count < target - placed.Count && queue.TryPeek(out var c, out _) && 2 * c.PixelCount >= largest.PixelCount)
                round.Add(queue.Dequeue());
            var parts = new (Component Kept, Component Part)?[round.Count];
            Parallel.For(0, round.Count, k => parts[k] = Cut(round[k], label, width, nextId + k, minPixels, minLabel, buffers.Value!));
            nextId += round.Count;
            foreach (var cut in parts)
            {
                if (cut is not var (kept, part))
                    continue;
                placed[kept.Id] = kept;
                placed[part.Id] = part;
                foreach (var c in (Component[])[kept, part])
                {
                    if (c.PixelCount >= 2 * minPixels)
                        queue.Enqueue(c, (-c.PixelCount, c.Id));
                }
            }
        }
    }

    private static (Component, Component)? Cut(Component region, int[] label, int width, int partId, int minPixels, int minLabel,
        CutBuffers buffers)
    {
        var cut = new RegionCut(region, label, width, buffers);
        foreach (var (across, share) in Cuts)
        {
            if (cut.TryCut(across, share, partId, minPixels, minLabel, out var kept, out var part))
                return (kept, part);
        }
        return null;
    }
}
