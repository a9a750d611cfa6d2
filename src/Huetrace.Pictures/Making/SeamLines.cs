using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Draws a line wherever two finished regions meet with no line between them (a shading patch inside an outlined
/// shape, or neighbours grown into an absorbed sliver), so the player always sees where a region ends. The line
/// takes the picture's own line colour at half its usual stroke, so it reads as part of the drawing.
/// </summary>
public static class SeamLines
{
    /// <summary>A pixel at least this opaque in the line art counts as carrying a line.</summary>
    public const byte LinedAlpha = 128;

    /// <summary>Line art drawn by <see cref="BorderLines"/> is one pixel wide; seams there match it.</summary>
    private const double ThinHalfWidth = 0.5;

    public static bool IsLined(Color32[] line, int i) => line[i].a >= LinedAlpha;

    /// <summary>Whether regions a and b meet at pixels i and n with neither carrying a line.</summary>
    public static bool IsSeam(int[] label, Color32[] line, int i, int n)
    {
        int a = label[i], b = label[n];
        return a >= 0 && b >= 0 && a != b && !IsLined(line, i) && !IsLined(line, n);
    }

    /// <returns>How many pixels lay on a seam before the lines were drawn.</returns>
    public static int Draw(RasterLayers layers, int[] label)
    {
        int w = layers.Width, h = layers.Height;
        var line = layers.Line;
        var grid = new double[label.Length];
        var seams = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = x + w * y;
                var seam = (x + 1 < w && IsSeam(label, line, i, i + 1)) || (y + 1 < h && IsSeam(label, line, i, i + w));
                grid[i] = seam ? 0 : 1;
                if (seam)
                    seams++;
            }
        }
        if (seams == 0)
            return 0;

        var (colour, halfStroke) = LineStyle(line, w, h);
        var radius = Math.Max(ThinHalfWidth, halfStroke / 2);
        new DistanceTransform().Run(grid, w, h);
        for (var i = 0; i < grid.Length; i++)
        {
            var cover = Math.Clamp(radius + 0.5 - Math.Sqrt(grid[i]), 0, 1);
            var a = (byte)Math.Round(cover * 255);
            if (a > line[i].a)
                line[i] = new Color32(colour.r, colour.g, colour.b, a);
        }
        return seams;
    }

    /// <summary>The most common fully opaque line colour and half the width of a typical stroke.</summary>
    internal static (Color32 Colour, double HalfStroke) LineStyle(Color32[] line, int w, int h)
    {
        var counts = new Dictionary<int, int>();
        var grid = new double[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            var p = line[i];
            grid[i] = IsLined(line, i) ? 1 : 0;
            if (p.a == 255)
            {
                var key = p.r << 16 | p.g << 8 | p.b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        var colour = counts.Count == 0
            ? BorderLines.Colour
            : counts.OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key).Select(kv => new Color32((byte)(kv.Key >> 16), (byte)(kv.Key >> 8), (byte)kv.Key, 255)).First();
        new DistanceTransform().Run(grid, w, h);
        var depths = new List<double>();
        for (var i = 0; i < grid.Length; i++)
        {
            if (grid[i] > 0)
                depths.Add(Math.Sqrt(grid[i]));
        }
        if (depths.Count == 0)
            return (colour, ThinHalfWidth);
        depths.Sort();
        // Most line pixels sit near a stroke's edge; the deep end of the spread is the stroke's middle.
        return (colour, depths[(int)(depths.Count * 0.95)]);
    }
}
