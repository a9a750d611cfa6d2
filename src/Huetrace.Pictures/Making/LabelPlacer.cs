using System.Runtime.CompilerServices;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Puts each area's number at its pole of inaccessibility, the inside pixel farthest from the border, and sizes it so
/// that the square number box centred there stays inside the area.
/// </summary>
public static class LabelPlacer
{
    public static void Place(List<Component> components, int[] label, int width)
    {
        var worker = new ThreadLocal<DistanceTransform>(() => new DistanceTransform());
        Parallel.ForEach(components, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            c => Place(c, label, width, worker.Value!));
        worker.Dispose();
    }

    /// <summary>
    /// The largest box side whose corners stay closer to the centre than the clearance: a box of side s reaches
    /// (s / 2)·√2 from its centre, and 1.4 × (clearance − 1) keeps that below the clearance with a pixel to spare.
    /// </summary>
    public static int NumberSizeFor(double clearance) => Math.Max(1, (int)Math.Floor(1.4 * (clearance - 1)));

    /// <summary>Places one area's number with the given transform, whose grid it reuses.</summary>
    [MethodImpl(Kernel.Optimised)]
    internal static void Place(Component c, int[] label, int width, DistanceTransform transform)
    {
        // One pixel of outside padding around the box, so every line of the grid meets the border.
        int gw = c.Width + 2, gh = c.Height + 2;
        var grid = transform.Grid(gw * gh);
        long sumX = 0, sumY = 0;
        for (var y = c.MinY; y <= c.MaxY; y++)
        {
            for (var x = c.MinX; x <= c.MaxX; x++)
            {
                if (label[x + width * y] != c.Id)
                    continue;
                grid[x - c.MinX + 1 + gw * (y - c.MinY + 1)] = 1;
                sumX += x;
                sumY += y;
            }
        }
        transform.Run(grid, gw, gh);

        double cx = (double)sumX / c.PixelCount, cy = (double)sumY / c.PixelCount;
        double best = -1, bestCentre = double.MaxValue;
        int bx = 0, by = 0;
        for (var gy = 1; gy < gh - 1; gy++)
        {
            for (var gx = 1; gx < gw - 1; gx++)
            {
                var d2 = grid[gx + gw * gy];
                if (d2 < best)
                    continue;
                int x = gx - 1 + c.MinX, y = gy - 1 + c.MinY;
                var centre = (x - cx) * (x - cx) + (y - cy) * (y - cy);
                if (d2 > best || centre < bestCentre)
                {
                    best = d2;
                    bestCentre = centre;
                    bx = x;
                    by = y;
                }
            }
        }
        c.Clearance = Math.Sqrt(best);
        c.NumberX = bx;
        c.NumberY = by;
        c.NumberSize = NumberSizeFor(c.Clearance);
    }
}
