/*
 * Fills the space between the mandala's outer circle and the picture's edge. Draw walks once
 * around the circle, closing each piece along the square's edge through OnEdge, and puts a
 * medallion in pieces that contain a corner if there is room. Colours come from the shared random
 * sequence, so changing the order or number of picks changes everything drawn after the frame.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>The square around a mandala's outer circle, cut by rays into pieces, with a medallion in each corner.</summary>
internal static class MandalaFrame
{
    private const double Margin = 12;

    public static void Draw(ArtworkCanvas canvas, Pcg32 random, ColourChooser colours, Pt centre, double radius, int fold)
    {
        // The count is always a multiple of 4, so a piece centred on one diagonal means one on all
        // four, and the two colours alternate without a clash at the join: fold 12 gives 24
        // pieces, fold 10 gives 16.
        var pieces = fold % 4 == 0 ? 2 * fold : 16;
        var step = 2 * Math.PI / pieces;
        // Centring a piece on each diagonal leaves the corners room for a medallion.
        var start = Math.PI / 4 - step / 2;
        var first = colours.Pick();
        var second = colours.Pick(first);
        var medallion = colours.Pick(first, second);
        var medallionCore = colours.Pick(medallion);
        for (var i = 0; i < pieces; i++)
        {
            var from = start + i * step;
            var to = from + step;
            var path = new PathData()
                .MoveTo(Pt.Polar(centre, radius, from))
                .ArcTo(radius, false, true, Pt.Polar(centre, radius, to))
                .LineTo(OnEdge(centre, to));
            var corners = new List<Pt>();
            for (var c = 0; c < 4; c++)
            {
                var cornerAngle = Math.PI / 4 + c * Math.PI / 2;
                var delta = cornerAngle - from;
                // Wraps the angle into one turn, since from can be past the corner: -5π/4 becomes
                // 3π/4.
                delta -= Math.Floor(delta / (2 * Math.PI)) * 2 * Math.PI;
                if (delta > 0 && delta < step)
                    corners.Add(OnEdge(centre, cornerAngle));
            }
            // The outline returns from the end ray to the start ray, so corners are visited in
            // reverse.
            for (var c = corners.Count - 1; c >= 0; c--)
                path.LineTo(corners[c]);
            path.LineTo(OnEdge(centre, from)).Close();
            canvas.Shape(path, i % 2 == 0 ? first : second);

            foreach (var corner in corners)
            {
                var reach = Pt.Distance(corner, centre);
                var distance = (reach + radius) / 2 - 6;
                // The first limit is the room between circle and corner, the second the distance
                // to the piece's side rays. At radius 460 with 32 pieces they are about 106 and
                // 45, so 45 wins.
                var size = Math.Min((reach - radius) / 2 - Margin - 14, distance * Trig.Sin(step / 2) - Margin);
                if (size < 16)
                    continue;
                size = Math.Min(size, 70);
                var at = Pt.Lerp(centre, corner, distance / reach);
                canvas.Shape(PathData.Circle(at, size), medallion);
                if (size * 0.45 >= 15)
                    canvas.Shape(PathData.Circle(at, size * 0.45), medallionCore);
            }
        }
    }

    /// <summary>Where the ray from the centre at this angle leaves the picture.</summary>
    private static Pt OnEdge(Pt centre, double angle)
    {
        var (dx, dy) = (Trig.Cos(angle), Trig.Sin(angle));
        // The smallest t is the first edge the ray meets; a direction almost parallel to an edge
        // skips it to avoid dividing by nearly zero.
        var t = double.MaxValue;
        if (Math.Abs(dx) > 1e-12)
            t = Math.Min(t, (dx > 0 ? ArtworkCanvas.Size - centre.X : -centre.X) / dx);
        if (Math.Abs(dy) > 1e-12)
            t = Math.Min(t, (dy > 0 ? ArtworkCanvas.Size - centre.Y : -centre.Y) / dy);
        return new Pt(centre.X + dx * t, centre.Y + dy * t);
    }
}
