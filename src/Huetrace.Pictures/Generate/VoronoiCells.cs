namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Voronoi cells of a point set inside a rectangle, by clipping the rectangle with the bisector of every
/// nearby pair. Each edge remembers the point on its other side (−1 for the rectangle), which gives the
/// neighbours for colouring.
/// </summary>
internal static class VoronoiCells
{
    public sealed record Cell(IReadOnlyList<Pt> Corners, IReadOnlySet<int> Neighbours);

    public static IReadOnlyList<Cell> Build(IReadOnlyList<Pt> sites, double left, double top, double right, double bottom)
    {
        var cells = new List<Cell>(sites.Count);
        for (var i = 0; i < sites.Count; i++)
        {
            var site = sites[i];
            var polygon = new List<(Pt Corner, int Edge)>
            {
                (new Pt(left, top), -1), (new Pt(right, top), -1), (new Pt(right, bottom), -1), (new Pt(left, bottom), -1),
            };
            var others = Enumerable.Range(0, sites.Count).Where(j => j != i)
                .OrderBy(j => Pt.Distance(site, sites[j])).ThenBy(j => j);
            foreach (var j in others)
            {
                var reach = polygon.Max(v => Pt.Distance(v.Corner, site));
                if (Pt.Distance(site, sites[j]) > 2 * reach)
                    break;
                polygon = Clip(polygon, site, sites[j], j);
            }
            cells.Add(new Cell(polygon.Select(v => v.Corner).ToList(), polygon.Where(v => v.Edge >= 0).Select(v => v.Edge).ToHashSet()));
        }
        return cells;
    }

    // Keeps the part nearer to p than to q. Edge labels follow each corner: corner k's label names the
    // neighbour across the edge from corner k to corner k + 1.
    private static List<(Pt Corner, int Edge)> Clip(List<(Pt Corner, int Edge)> polygon, Pt p, Pt q, int neighbour)
    {
        var mid = Pt.Lerp(p, q, 0.5);
        var normal = q - p;
        double Side(Pt x) => (x.X - mid.X) * normal.X + (x.Y - mid.Y) * normal.Y;
        var result = new List<(Pt, int)>(polygon.Count + 1);
        for (var k = 0; k < polygon.Count; k++)
        {
            var (a, edge) = polygon[k];
            var b = polygon[(k + 1) % polygon.Count].Corner;
            double sa = Side(a), sb = Side(b);
            if (sa <= 0)
            {
                result.Add((a, edge));
                if (sb > 0)
                    result.Add((Pt.Lerp(a, b, sa / (sa - sb)), neighbour));
            }
            else if (sb <= 0)
            {
                result.Add((Pt.Lerp(a, b, sa / (sa - sb)), edge));
            }
        }
        return result;
    }
}
