using Kestrune.Engine;

namespace Kestrune;

public static partial class Utilities
{
    /// <summary>How bright a colour looks, 0 for black to 1 for white: its sRGB channels made linear and weighted as the eye weighs them.</summary>
    public static float RelativeLuminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary>The contrast ratio of two colours, from 1 (the same brightness) to 21 (black on white).</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        var la = RelativeLuminance(a);
        var lb = RelativeLuminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Of a light and a dark ink, the one that reads better on the background.</summary>
    public static Color InkOn(Color background, Color lightInk, Color darkInk) =>
        ContrastRatio(background, lightInk) >= ContrastRatio(background, darkInk) ? lightInk : darkInk;

    private static float Linear(float channel)
    {
        var v = Math.Clamp(channel, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}
