namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// The top band of a scene's sky: a sun with a core and a crown of rays inside a halo, and beams of two
/// alternating blues fanning out from the halo to the edges of the band.
/// </summary>
internal static class SceneSun
{
    private const int Rays = 8;

    public static void Draw(ArtworkCanvas canvas, Pcg32 random, SceneCurve bandBottom, IReadOnlyList<string> sky, List<(Pt, Pt)> occupied)
    {
        var radius = random.Range(38, 44);
        var rayStart = radius + 14;
        var rayEnd = radius + 72;
        var halo = rayEnd + 15;
        var x = random.Range(halo + 60, ArtworkCanvas.Size - halo - 60);
        var lowest = Enumerable.Range(0, 21).Select(i => bandBottom.Y(x - halo + i * halo / 10)).Min();
        // Clear of both edges of the band by more than a label, so the beams there are not slivers.
        var y = Math.Max(halo + 36, Math.Min(lowest - halo - 36, random.Range(halo + 36, lowest - halo - 36)));
        var centre = new Pt(x, y);
        occupied.Add((new Pt(x - halo, y - halo), new Pt(x + halo, y + halo)));

        var band = SkyBand(bandBottom);
        if (!Beams(canvas, random, band, centre, halo, sky))
            canvas.Shape(PathData.Polygon(band), sky[0]);
        canvas.Shape(PathData.Circle(centre, halo), sky[2]);

        var turn = random.Range(0, Math.PI / Rays);
        for (var i = 0; i < Rays; i++)
        {
            var angle = turn + i * 2 * Math.PI / Rays;
            // Diamonds, narrow enough that the halo between them stays one wide, open region.
            var half = Math.PI / Rays * 0.7;
            var middle = (rayStart + rayEnd) / 2;
            canvas.Shape(PathData.Polygon([Pt.Polar(centre, rayStart, angle), Pt.Polar(centre, middle, angle - half), Pt.Polar(centre, rayEnd, angle), Pt.Polar(centre, middle, angle + half)]),
                SceneColours.SunRays);
        }
        canvas.Shape(PathData.Circle(centre, radius), SceneColours.Sun);
        canvas.Shape(PathData.Circle(centre, radius * 0.5), SceneColours.SunCore);
    }

    // Clockwise on screen, like increasing angles around the sun.
    private static List<Pt> SkyBand(SceneCurve bottom)
    {
        var band = new List<Pt> { new(0, 0), new(ArtworkCanvas.Size, 0) };
        band.AddRange(bottom.Span(ArtworkCanvas.Size, 0));
        return band;
    }

    private static bool Beams(ArtworkCanvas canvas, Pcg32 random, List<Pt> band, Pt centre, double halo, IReadOnlyList<string> sky)
    {
        var count = 2 * random.Next(7, 10);
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var turn = random.Range(0, 2 * Math.PI / count);
            var hits = new List<(Pt Point, int Edge)>();
            for (var i = 0; i < count; i++)
            {
                if (Hit(band, centre, turn + i * 2 * Math.PI / count) is not { } hit)
                    break;
                hits.Add(hit);
            }
            if (hits.Count < count)
                continue;
            for (var i = 0; i < count; i++)
            {
                var (from, to) = (turn + i * 2 * Math.PI / count, turn + (i + 1) * 2 * Math.PI / count);
                var path = new PathData().MoveTo(Pt.Polar(centre, halo, from)).ArcTo(halo, false, true, Pt.Polar(centre, halo, to));
                var (end, start) = (hits[(i + 1) % count], hits[i]);
                path.LineTo(end.Point);
                for (var e = end.Edge; e != start.Edge; e = (e - 1 + band.Count) % band.Count)
                    path.LineTo(band[e]);
                path.LineTo(start.Point).Close();
                canvas.Shape(path, sky[i % 2]);
            }
            return true;
        }
        return false;
    }

    // Where a beam leaves the band, and on which edge; none when it would graze an edge so closely that the
    // beams next to it could fold over.
    private static (Pt, int)? Hit(List<Pt> band, Pt centre, double angle)
    {
        var direction = new Pt(Trig.Cos(angle), Trig.Sin(angle));
        (double T, Pt Point, int Edge)? best = null;
        for (var e = 0; e < band.Count; e++)
        {
            var (a, b) = (band[e], band[(e + 1) % band.Count]);
            var edge = b - a;
            var denominator = direction.X * edge.Y - direction.Y * edge.X;
            if (Math.Abs(denominator) < 1e-12)
                continue;
            var offset = a - centre;
            var t = (offset.X * edge.Y - offset.Y * edge.X) / denominator;
            var u = (offset.X * direction.Y - offset.Y * direction.X) / denominator;
            if (t > 0 && u >= 0 && u < 1 && (best == null || t < best.Value.T))
            {
                var sine = Math.Abs(denominator) / edge.Length;
                best = sine < 0.35 ? (t, default, -1) : (t, centre + direction * t, e);
            }
        }
        return best is { Edge: >= 0 } found ? (found.Point, found.Edge) : null;
    }
}
