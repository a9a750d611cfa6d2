/*
 * Supplies the vector arithmetic for the artwork's geometry, with the same pair serving as a
 * position or an offset.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>A point of the 1024 × 1024 artwork, y growing downwards as in SVG.</summary>
internal readonly record struct Pt(double X, double Y)
{
    public static Pt operator +(Pt a, Pt b) => new(a.X + b.X, a.Y + b.Y);

    public static Pt operator -(Pt a, Pt b) => new(a.X - b.X, a.Y - b.Y);

    public static Pt operator *(Pt a, double s) => new(a.X * s, a.Y * s);

    public double Length => Math.Sqrt(X * X + Y * Y);

    public static Pt Lerp(Pt a, Pt b, double t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Angle 0 points right and, since y grows downwards, a growing angle turns clockwise on the
    /// screen.
    /// </summary>
    public static Pt Polar(Pt centre, double radius, double angle) =>
        new(centre.X + radius * Trig.Cos(angle), centre.Y + radius * Trig.Sin(angle));

    public static double Distance(Pt a, Pt b) => (a - b).Length;
}
