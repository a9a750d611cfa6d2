using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// Merges a photo's regions, smallest first and each into its most similar neighbour, until none is under the
/// minimum size and there are no more than the difficulty's target; then merges every region whose number would
/// still be too small to read, placing numbers again only where a region grew; then cuts the largest regions into
/// legible parts while there are fewer than the target.
/// </summary>
public static class RegionMerger
{
    /// <returns>The final regions, numbered in scan order from the bottom row, with their numbers placed, and the
    /// region of every pixel.</returns>
    public static (List<Component> Regions, int[] Label) Merge(List<Component> components, int[] label, int width, int height,
        float[] centres, int minPixels, int minLabel, int target)
    {
        var graph = new RegionGraph(components, label, width, height, centres);
        BySize(graph, components.Count, minPixels, target);
        var placed = Legible(graph, label, width, minLabel);
        RegionSplitter.Split(placed, label, width, minPixels, minLabel, target, components.Count);
        return Renumber(placed, label);
    }

    private static void BySize(RegionGraph graph, int count, int minPixels, int target)
    {
        var queue = new PriorityQueue<int, (int Size, int Id)>();
        for (var r = 0; r < count; r++)
            queue.Enqueue(r, (graph.Size[r], r));
        while (queue.TryDequeue(out var r, out var key))
        {
            if (!graph.IsAlive(r) || graph.Size[r] != key.Size)
                continue;
            if (key.Size >= minPixels && graph.Alive <= target)
                return;
            var into = graph.MostSimilarNeighbour(r);
            if (into < 0)
                continue;
            graph.Merge(r, into);
            queue.Enqueue(into, (graph.Size[into], into));
        }
    }

    private static Dictionary<int, Component> Legible(RegionGraph graph, int[] label, int width, int minLabel)
    {
        var placed = new Dictionary<int, Component>();
        while (true)
        {
            for (var i = 0; i < label.Length; i++)
            {
                if (label[i] >= 0)
                    label[i] = graph.Find(label[i]);
            }
            foreach (var gone in placed.Keys.Where(r => !graph.IsAlive(r)).ToList())
                placed.Remove(gone);
            var fresh = Bounds(label, width, graph, placed);
            LabelPlacer.Place(fresh, label, width);
            foreach (var c in fresh)
                placed[c.Id] = c;

            var illegible = placed.Values.Where(c => c.NumberSize < minLabel).OrderBy(c => c.PixelCount).ThenBy(c => c.Id).ToList();
            var merged = false;
            foreach (var c in illegible)
            {
                if (!graph.IsAlive(c.Id))
                    continue;
                var into = graph.MostSimilarNeighbour(c.Id);
                if (into < 0)
                    continue;
                graph.Merge(c.Id, into);
                placed.Remove(into);
                merged = true;
            }
            if (!merged)
                return placed;
        }
    }

    /// <summary>Size and box of every region not placed yet.</summary>
    private static List<Component> Bounds(int[] label, int width, RegionGraph graph, Dictionary<int, Component> placed)
    {
        var fresh = new Dictionary<int, Component>();
        for (var i = 0; i < label.Length; i++)
        {
            var r = label[i];
            if (r < 0 || placed.ContainsKey(r))
                continue;
            if (!fresh.TryGetValue(r, out var c))
            {
                c = new Component { Id = r, ColorIndex = graph.Colour[r], MinX = int.MaxValue, MinY = int.MaxValue, MaxX = -1, MaxY = -1 };
                fresh[r] = c;
            }
            int x = i % width, y = i / width;
            c.PixelCount++;
            if (x < c.MinX) c.MinX = x;
            if (x > c.MaxX) c.MaxX = x;
            if (y < c.MinY) c.MinY = y;
            if (y > c.MaxY) c.MaxY = y;
        }
        return [.. fresh.Values.OrderBy(c => c.Id)];
    }

    private static (List<Component>, int[]) Renumber(Dictionary<int, Component> placed, int[] label)
    {
        var idOf = new Dictionary<int, int>();
        var regions = new List<Component>();
        for (var i = 0; i < label.Length; i++)
        {
            var r = label[i];
            if (r < 0)
                continue;
            if (!idOf.TryGetValue(r, out var id))
            {
                id = regions.Count;
                idOf[r] = id;
                var p = placed[r];
                regions.Add(new Component
                {
                    Id = id, ColorIndex = p.ColorIndex, PixelCount = p.PixelCount,
                    MinX = p.MinX, MinY = p.MinY, MaxX = p.MaxX, MaxY = p.MaxY,
                    Clearance = p.Clearance, NumberX = p.NumberX, NumberY = p.NumberY, NumberSize = p.NumberSize,
                });
            }
            label[i] = id;
        }
        return (regions, label);
    }
}
