/*
 * Draws candidates evenly over a rectangle and keeps those that pass the allowed test and lie at
 * least spacing from the points already there, until 3000 in a row have failed. Existing points
 * enter the grid and hold newcomers off, but only the new ones are returned.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Random points no closer than a minimum distance (dart throwing on a grid). Evenly spread sites make
/// Voronoi cells that are all roughly round, with no thin shards.
/// </summary>
internal static class PoissonPoints
{
    public static List<Pt> Scatter(Pcg32 random, double left, double top, double right, double bottom, double spacing,
        IReadOnlyList<Pt> existing, Func<Pt, bool> allowed)
    {
        // The cell's diagonal equals spacing, so points closer than that are at most two cells
        // apart each way: for spacing 10 a cell is about 7.07 wide.
        var cell = spacing / Math.Sqrt(2);
        var columns = (int)Math.Ceiling((right - left) / cell) + 1;
        var rows = (int)Math.Ceiling((bottom - top) / cell) + 1;
        var grid = new List<Pt>?[columns * rows];
        var placed = new List<Pt>();
        foreach (var p in existing)
            Put(p);
        var misses = 0;
        while (misses < 3000)
        {
            var candidate = new Pt(random.Range(left, right), random.Range(top, bottom));
            if (!allowed(candidate) || Crowded(candidate))
            {
                misses++;
                continue;
            }
            misses = 0;
            placed.Add(candidate);
            Put(candidate);
        }
        return placed;

        (int, int) Key(Pt p) => (Math.Clamp((int)((p.X - left) / cell), 0, columns - 1), Math.Clamp((int)((p.Y - top) / cell), 0, rows - 1));

        void Put(Pt p)
        {
            // Points outside the rectangle are clamped into a border cell, which never moves them
            // further from their neighbours in cells.
            var (cx, cy) = Key(p);
            (grid[cx + cy * columns] ??= []).Add(p);
        }

        bool Crowded(Pt p)
        {
            var (cx, cy) = Key(p);
            for (var y = Math.Max(0, cy - 2); y <= Math.Min(rows - 1, cy + 2); y++)
                for (var x = Math.Max(0, cx - 2); x <= Math.Min(columns - 1, cx + 2); x++)
                    if (grid[x + y * columns] is { } bucket && bucket.Any(o => Pt.Distance(o, p) < spacing))
                        return true;
            return false;
        }
    }
}
