namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Sine and cosine from basic arithmetic only. Math.Sin defers to the platform's C library, whose last bit
/// may differ between systems; these polynomials give the same doubles everywhere, so the SVG text does too.
/// </summary>
internal static class Trig
{
    private const double HalfPi = Math.PI / 2;

    public static double Sin(double x) => Quadrant(x, 0);

    public static double Cos(double x) => Quadrant(x, 1);

    private static double Quadrant(double x, int shift)
    {
        var k = Math.Round(x / HalfPi);
        var r = x - k * HalfPi;
        var q = ((long)k + shift) & 3;
        return q switch
        {
            0 => SinCore(r),
            1 => CosCore(r),
            2 => -SinCore(r),
            _ => -CosCore(r),
        };
    }

    // Taylor series on [-pi/4, pi/4]; the omitted terms are below 1e-17.
    private static double SinCore(double r)
    {
        var r2 = r * r;
        return r * (1 - r2 / 6 * (1 - r2 / 20 * (1 - r2 / 42 * (1 - r2 / 72 * (1 - r2 / 110 * (1 - r2 / 156 * (1 - r2 / 210)))))));
    }

    private static double CosCore(double r)
    {
        var r2 = r * r;
        return 1 - r2 / 2 * (1 - r2 / 12 * (1 - r2 / 30 * (1 - r2 / 56 * (1 - r2 / 90 * (1 - r2 / 132 * (1 - r2 / 182 * (1 - r2 / 240)))))));
    }
}
