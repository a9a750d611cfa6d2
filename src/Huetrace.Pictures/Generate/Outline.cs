/*
 * Keeps a closed shape as a start point and a list of segments, where the length of a segment's
 * array is its type: one point for a line, two for a quadratic curve, three for a cubic, the end
 * point last. The drawing methods append through Add and return the same instance, so calls chain,
 * while Map leaves its source alone and builds a new outline. Samples turns the segments into
 * points on the curve, which Area sums up, and ToPath writes the same segments as path commands.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// A closed outline of straight and Bézier segments that can be moved, sampled (to test whether it fits
/// where it is meant to go) and written as SVG path data.
/// </summary>
internal sealed class Outline
{
    private readonly Pt start;
    private readonly List<Pt[]> segments = [];

    public Outline(Pt start)
    {
        this.start = start;
    }

    public Outline LineTo(Pt p) => Add([p]);

    public Outline QuadTo(Pt control, Pt end) => Add([control, end]);

    public Outline CubicTo(Pt c1, Pt c2, Pt end) => Add([c1, c2, end]);

    public static Outline Polygon(params Pt[] points)
    {
        var outline = new Outline(points[0]);
        for (var i = 1; i < points.Length; i++)
            outline.LineTo(points[i]);
        return outline;
    }

    /// <summary>
    /// Moves the control points rather than points on the curve, which is exact for shifts, turns
    /// and scalings because Bézier curves follow their control points through those.
    /// </summary>
    public Outline Map(Func<Pt, Pt> transform)
    {
        var mapped = new Outline(transform(start));
        foreach (var segment in segments)
            mapped.Add(Array.ConvertAll(segment, p => transform(p)));
        return mapped;
    }

    public IEnumerable<Pt> Samples(int perSegment = 12)
    {
        var from = start;
        foreach (var s in segments)
        {
            // Starts at 1 because the beginning of a segment is the end of the one before, so a
            // shared joint comes out once.
            for (var i = 1; i <= perSegment; i++)
            {
                var t = (double)i / perSegment;
                yield return s.Length switch
                {
                    1 => Pt.Lerp(from, s[0], t),
                    2 => Pt.Lerp(Pt.Lerp(from, s[0], t), Pt.Lerp(s[0], s[1], t), t),
                    _ => Cubic(from, s[0], s[1], s[2], t),
                };
            }
            from = s[^1];
        }
    }

    /// <summary>The enclosed area, from the sampled outline (shoelace formula).</summary>
    public double Area()
    {
        var points = Samples().ToList();
        var sum = 0.0;
        for (var i = 0; i < points.Count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            sum += a.X * b.Y - b.X * a.Y;
        }
        return Math.Abs(sum) / 2;
    }

    public PathData ToPath()
    {
        var path = new PathData().MoveTo(start);
        foreach (var s in segments)
        {
            switch (s.Length)
            {
                case 1: path.LineTo(s[0]); break;
                case 2: path.QuadTo(s[0], s[1]); break;
                default: path.CubicTo(s[0], s[1], s[2]); break;
            }
        }
        return path.Close();
    }

    private Outline Add(Pt[] segment)
    {
        segments.Add(segment);
        return this;
    }

    private static Pt Cubic(Pt a, Pt b, Pt c, Pt d, double t)
    {
        var ab = Pt.Lerp(a, b, t);
        var bc = Pt.Lerp(b, c, t);
        var cd = Pt.Lerp(c, d, t);
        return Pt.Lerp(Pt.Lerp(ab, bc, t), Pt.Lerp(bc, cd, t), t);
    }
}
