using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The framework's perceptual colour distance: CIE76 ΔE between two sRGB colours, measured in CIE 1976 L*a*b*
/// with the D65 reference white. Alpha plays no part.
/// </summary>
public static class ColorDifference
{
    public static float GetColorDiff(Color first, Color second)
    {
        ToLab(first, out var l1, out var a1, out var b1);
        ToLab(second, out var l2, out var a2, out var b2);
        var dl = l1 - l2;
        var da = a1 - a2;
        var db = b1 - b2;
        return MathF.Sqrt(dl * dl + da * da + db * db);
    }

    /// <summary>sRGB (0..1 components) to L*a*b*; L* is 0 for black and 100 for white.</summary>
    public static void ToLab(Color color, out float lStar, out float aStar, out float bStar)
    {
        var r = Linearise(color.r);
        var g = Linearise(color.g);
        var b = Linearise(color.b);
        var x = (0.412453 * r + 0.357580 * g + 0.180423 * b) * 100;
        var y = (0.212671 * r + 0.715160 * g + 0.072169 * b) * 100;
        var z = (0.019334 * r + 0.119193 * g + 0.950227 * b) * 100;
        var fx = F(x / 95.047);
        var fy = F(y / 100.0);
        var fz = F(z / 108.883);
        lStar = (float)(116 * fy - 16);
        aStar = (float)(500 * (fx - fy));
        bStar = (float)(200 * (fy - fz));
    }

    private static double Linearise(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
}
