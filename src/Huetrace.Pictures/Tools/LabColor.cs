/*
 * Holds a colour already converted from sRGB, so a palette search can measure it against many
 * items without converting again; the conversion goes through PaletteTools.RGBToLAB, which ignores
 * alpha.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>A colour in CIE 1976 L*a*b* (D65 white), where Euclidean distance follows perceived difference.</summary>
public struct LabColor
{
    public float lStar;
    public float aStar;
    public float bStar;

    public LabColor(float lStar, float aStar, float bStar)
    {
        this.lStar = lStar;
        this.aStar = aStar;
        this.bStar = bStar;
    }

    public LabColor(Color color)
    {
        PaletteTools.RGBToLAB(color, out lStar, out aStar, out bStar);
    }

    /// <summary>
    /// Gives CIE76 ΔE, the scale of AddPixel's threshold: Lab(50, 3, 4) lies 5 from Lab(50, 0, 0).
    /// </summary>
    public readonly float DistanceTo(LabColor other)
    {
        var dl = lStar - other.lStar;
        var da = aStar - other.aStar;
        var db = bStar - other.bStar;
        return MathF.Sqrt(dl * dl + da * da + db * db);
    }

    public override readonly string ToString() => FormattableString.Invariant($"Lab({lStar:0.##}, {aStar:0.##}, {bStar:0.##})");
}
