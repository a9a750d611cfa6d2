namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// The ornaments of a mandala, drawn in a local frame where u runs from 0 to <c>length</c> away from the
/// centre and v across, with the widest point at |v| = <c>halfWidth</c>.
/// </summary>
internal static class Motifs
{
    public static Outline Shape(MotifKind kind, double length, double halfWidth)
    {
        double l = length, w = halfWidth;
        return kind switch
        {
            MotifKind.Petal => new Outline(new Pt(0, 0)).QuadTo(new Pt(l / 2, 2 * w), new Pt(l, 0)).QuadTo(new Pt(l / 2, -2 * w), new Pt(0, 0)),
            MotifKind.Teardrop => Teardrop(l, w),
            MotifKind.Drop => Teardrop(l, w).Map(p => new Pt(l - p.X, p.Y)),
            MotifKind.Diamond => Outline.Polygon(new Pt(0, 0), new Pt(l / 2, w), new Pt(l, 0), new Pt(l / 2, -w)),
            MotifKind.Kite => Outline.Polygon(new Pt(0, 0), new Pt(0.68 * l, w), new Pt(l, 0), new Pt(0.68 * l, -w)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "a dot is a circle, not an outline"),
        };
    }

    // Pointed towards the centre, round at the far end.
    private static Outline Teardrop(double l, double w) =>
        new Outline(new Pt(0, 0))
            .CubicTo(new Pt(0.3 * l, 0.2 * w), new Pt(0.45 * l, w), new Pt(0.72 * l, w))
            .CubicTo(new Pt(0.9 * l, w), new Pt(l, 0.55 * w), new Pt(l, 0))
            .CubicTo(new Pt(l, -0.55 * w), new Pt(0.9 * l, -w), new Pt(0.72 * l, -w))
            .CubicTo(new Pt(0.45 * l, -w), new Pt(0.3 * l, -0.2 * w), new Pt(0, 0));
}
