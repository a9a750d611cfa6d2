using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// One region and the straight cuts that may part it: a cut across its long axis (or its short one) at a share of its
/// pixels, with any stray piece a cut leaves given to the other side, undone again unless both parts come out whole,
/// large enough and with legible numbers.
/// </summary>
internal sealed class RegionCut
{
    private readonly Component region;
    private readonly int[] label;
    private readonly int width;
    private readonly CutBuffers buffers;
    private readonly int[] pixels;
    private readonly int count;
    private readonly double cx, cy, ux, uy;
    private readonly int[] seen;
    private readonly double[] along;

    public RegionCut(Component region, int[] label, int width, CutBuffers buffers)
    {
        this.region = region;
        this.label = label;
        this.width = width;
        this.buffers = buffers;
        buffers.Ensure(region.PixelCount, region.Width * region.Height);
        (pixels, seen, along) = (buffers.Pixels, buffers.Seen, buffers.Along);
        double sx = 0, sy = 0;
        for (var y = region.MinY; y <= region.MaxY; y++)
        {
            for (var x = region.MinX; x <= region.MaxX; x++)
            {
                if (label[x + width * y] != region.Id)
                    continue;
                pixels[count++] = x + width * y;
                sx += x;
                sy += y;
            }
        }
        (cx, cy) = (sx / count, sy / count);
        double xx = 0, yy = 0, xy = 0;
        for (var k = 0; k < count; k++)
        {
            var p = pixels[k];
            double dx = p % width - cx, dy = p / width - cy;
            (xx, yy, xy) = (xx + dx * dx, yy + dy * dy, xy + dx * dy);
        }
        var angle = 0.5 * Math.Atan2(2 * xy, xx - yy);
        (ux, uy) = (Math.Cos(angle), Math.Sin(angle));
    }

    /// <param name="across">Cut across the long axis, else across the short one.</param>
    /// <param name="share">The share of the pixels that goes to the new part.</param>
    public bool TryCut(bool across, double share, int partId, int minPixels, int minLabel, out Component kept, out Component part)
    {
        kept = part = region;
        double px = across ? ux : -uy, py = across ? uy : ux;
        for (var k = 0; k < count; k++)
            along[k] = (pixels[k] % width - cx) * px + (pixels[k] / width - cy) * py;
        var edge = Quantile(along.AsSpan(0, count), share);
        for (var k = 0; k < count; k++)
        {
            if (along[k] < edge)
                label[pixels[k]] = partId;
        }
        // The region is whole, so a stray piece of one side touches the other side's largest piece: after both
        // hand-overs each side is one piece.
        GiveStraysAway(region.Id, partId);
        GiveStraysAway(partId, region.Id);
        kept = Bounds(region.Id);
        part = Bounds(partId);
        if (part.PixelCount >= minPixels && kept.PixelCount >= minPixels)
        {
            LabelPlacer.Place(kept, label, width, buffers.Transform);
            LabelPlacer.Place(part, label, width, buffers.Transform);
            if (kept.NumberSize >= minLabel && part.NumberSize >= minLabel)
                return true;
        }
        for (var k = 0; k < count; k++)
            label[pixels[k]] = region.Id;
        return false;
    }

    /// <summary>The whole pixel step along the axis below which the share of the pixels lies (a count per step, not a sort).</summary>
    private static double Quantile(ReadOnlySpan<double> along, double share)
    {
        double min = double.MaxValue, max = double.MinValue;
        foreach (var t in along)
            (min, max) = (Math.Min(min, t), Math.Max(max, t));
        var low = Math.Floor(min);
        var counts = new int[(int)(max - low) + 2];
        foreach (var t in along)
            counts[(int)(t - low)]++;
        var wanted = (int)(share * along.Length);
        var step = 0;
        for (var below = 0; below + counts[step] <= wanted; step++)
            below += counts[step];
        return low + step;
    }

    /// <summary>Gives every piece of the side but its largest to the other side.</summary>
    private void GiveStraysAway(int side, int other)
    {
        var pieces = new List<List<int>>();
        var stamp = ++buffers.Stamp;
        for (var k = 0; k < count; k++)
        {
            var p = pixels[k];
            if (label[p] == side && seen[Local(p)] != stamp)
                pieces.Add(Fill(p, side, stamp));
        }
        if (pieces.Count < 2)
            return;
        var largest = pieces.MaxBy(piece => piece.Count)!;
        foreach (var piece in pieces.Where(piece => piece != largest))
        {
            foreach (var p in piece)
                label[p] = other;
        }
    }

    /// <summary>The 4-connected piece of the side holding start, marked seen.</summary>
    private List<int> Fill(int start, int side, int stamp)
    {
        var piece = new List<int>();
        var stack = new Stack<int>();
        seen[Local(start)] = stamp;
        stack.Push(start);
        while (stack.TryPop(out var p))
        {
            piece.Add(p);
            int x = p % width, y = p / width;
            Visit(x > region.MinX ? p - 1 : -1);
            Visit(x < region.MaxX ? p + 1 : -1);
            Visit(y > region.MinY ? p - width : -1);
            Visit(y < region.MaxY ? p + width : -1);
        }
        return piece;

        void Visit(int n)
        {
            if (n < 0 || label[n] != side || seen[Local(n)] == stamp)
                return;
            seen[Local(n)] = stamp;
            stack.Push(n);
        }
    }

    private int Local(int p) => p % width - region.MinX + region.Width * (p / width - region.MinY);

    private Component Bounds(int id)
    {
        var c = new Component { Id = id, ColorIndex = region.ColorIndex, MinX = int.MaxValue, MinY = int.MaxValue, MaxX = -1, MaxY = -1 };
        for (var k = 0; k < count; k++)
        {
            var p = pixels[k];
            if (label[p] != id)
                continue;
            int x = p % width, y = p / width;
            c.PixelCount++;
            (c.MinX, c.MaxX) = (Math.Min(c.MinX, x), Math.Max(c.MaxX, x));
            (c.MinY, c.MaxY) = (Math.Min(c.MinY, y), Math.Max(c.MaxY, y));
        }
        return c;
    }
}
