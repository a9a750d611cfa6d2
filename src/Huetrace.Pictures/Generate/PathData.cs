/*
 * Builds SVG path text in one StringBuilder; the instance methods append to it and return the same
 * object, so calls chain from MoveTo to Close. Coordinates go through Number, which rounds and
 * formats them independently of the machine's culture, and OpenMoji uses it for its transforms
 * too.
 */
using System.Globalization;
using System.Text;

namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>SVG path text with every number written the same way on every machine.</summary>
internal sealed class PathData
{
    private readonly StringBuilder text = new();

    public PathData MoveTo(Pt p) => Append('M', p);

    public PathData LineTo(Pt p) => Append('L', p);

    public PathData QuadTo(Pt control, Pt end) => Append('Q', control).Point(end);

    public PathData CubicTo(Pt c1, Pt c2, Pt end) => Append('C', c1).Point(c2).Point(end);

    public PathData ArcTo(double radius, bool largeArc, bool sweep, Pt end)
    {
        text.Append('A').Append(Number(radius)).Append(' ').Append(Number(radius))
            .Append(largeArc ? " 0 1 " : " 0 0 ").Append(sweep ? '1' : '0');
        return Point(end);
    }

    public PathData Close()
    {
        text.Append('Z');
        return this;
    }

    public static PathData Polygon(IReadOnlyList<Pt> points)
    {
        var path = new PathData().MoveTo(points[0]);
        for (var i = 1; i < points.Count; i++)
            path.LineTo(points[i]);
        return path.Close();
    }

    public static PathData Circle(Pt centre, double radius)
    {
        var left = new Pt(centre.X - radius, centre.Y);
        var right = new Pt(centre.X + radius, centre.Y);
        // Two half arcs are needed because SVG draws nothing for an arc that ends where it starts.
        return new PathData().MoveTo(left).ArcTo(radius, false, true, right).ArcTo(radius, false, true, left).Close();
    }

    public override string ToString() => text.ToString();

    /// <summary>Two decimals are far below a pixel of the 1024 px picture and keep the files small.</summary>
    public static string Number(double value)
    {
        var rounded = Math.Round(value, 2, MidpointRounding.AwayFromZero);
        // A value such as -0.004 rounds to negative zero, which equals 0 here and would otherwise
        // be written as "-0".
        if (rounded == 0)
            return "0";
        return rounded.ToString("0.##", CultureInfo.InvariantCulture);
    }

    private PathData Append(char command, Pt p)
    {
        text.Append(command);
        return Point(p);
    }

    private PathData Point(Pt p)
    {
        // A command letter needs no space after it but a digit does, as in "Q1 2 3 4"; this also
        // parts an arc's sweep flag from its end point.
        if (text.Length > 0 && char.IsDigit(text[^1]))
            text.Append(' ');
        text.Append(Number(p.X)).Append(' ').Append(Number(p.Y));
        return this;
    }
}
