/*
 * Holds a float colour with the arithmetic on it: blending, componentwise tinting, hex parsing and
 * conversion to Color32. Components are stored as given, so products and blends may leave 0..1
 * until ToByte limits them. FromHex takes the opposite route, building a Color32 from bytes and
 * converting that.
 */
namespace Kestrune.Engine;

/// <summary>A colour of four floats in 0..1, the form the game computes with.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Bytes by rounding each component × 255 to the nearest integer, halves to even.</summary>
    public readonly Color32 ToColor32() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public static byte ToByte(float v)
    {
        var scaled = MathF.Round(v * 255f, MidpointRounding.ToEven);
        // Limits are applied before the cast, so 1.2 (306 after scaling) gives 255, and 0.5
        // (127.5) rounds to 128.
        return scaled <= 0 ? (byte)0 : scaled >= 255 ? (byte)255 : (byte)scaled;
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        // Holding t in 0..1 makes the blend stop at its end colours instead of running past them.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Colour \"{hex}\" is not #RRGGBB or #RRGGBBAA.");
        // Reads the i-th pair of hex digits: in "#FF8000", Part(1) is 128. Non-hex characters make
        // Convert throw a FormatException.
        byte Part(int i) => Convert.ToByte(s.Substring(i * 2, 2), 16);
        return new Color32(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255).ToColor();
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Compares floats exactly, so two colours that convert to the same bytes can still be unequal.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
