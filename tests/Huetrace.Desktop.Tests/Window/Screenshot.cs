using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>A captured frame read back from its PNG, with tolerant region checks (y up, like the scene).</summary>
public sealed class Screenshot
{
    private readonly Texture2D image;

    private Screenshot(Texture2D image) => this.image = image;

    public int Width => image.Width;
    public int Height => image.Height;

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot was written at {path}");
        var texture = Texture2D.FromPng(File.ReadAllBytes(path), out var error);
        Assert.True(texture != null, $"the screenshot is not a PNG: {error}");
        return new Screenshot(texture!);
    }

    public Color32 At(int x, int y) => image.GetPixel32(x, y);

    /// <summary>Whether every channel of two colours is within a tolerance of the other's.</summary>
    public static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;

    /// <summary>The root-mean-square distance (0..255) of a region's pixels from a colour.</summary>
    public double Rms(Rect region, Color32 expected)
    {
        double sum = 0;
        var n = 0;
        foreach (var p in Pixels(region))
        {
            double dr = p.r - expected.r, dg = p.g - expected.g, db = p.b - expected.b;
            sum += (dr * dr + dg * dg + db * db) / 3;
            n++;
        }
        Assert.True(n > 0, $"region {region} is outside the {Width} × {Height} screenshot");
        return Math.Sqrt(sum / n);
    }

    /// <summary>How many of a region's pixels lie within a tolerance of a colour.</summary>
    public double Fraction(Rect region, Func<Color32, bool> match)
    {
        int hits = 0, n = 0;
        foreach (var p in Pixels(region))
        {
            n++;
            if (match(p))
                hits++;
        }
        return n == 0 ? 0 : (double)hits / n;
    }

    public void AssertRegion(Rect region, Color32 expected, double tolerance = 12, string? what = null) =>
        Assert.True(Rms(region, expected) <= tolerance,
            $"{what ?? "region"} {region}: RMS {Rms(region, expected):F1} from {expected} (centre pixel {At((int)region.center.X, (int)region.center.Y)})");

    private IEnumerable<Color32> Pixels(Rect region)
    {
        var x0 = Math.Max(0, (int)region.xMin);
        var y0 = Math.Max(0, (int)region.yMin);
        var x1 = Math.Min(Width, (int)Math.Ceiling(region.xMax));
        var y1 = Math.Min(Height, (int)Math.Ceiling(region.yMax));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                yield return image.GetPixel32(x, y);
    }
}
