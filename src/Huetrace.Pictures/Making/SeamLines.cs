using System.Runtime.CompilerServices;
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
        Parallel.For(0, h, () => 0, [MethodImpl(Kernel.Optimised)] (y, _, found) =>
        {
            for (var x = 0; x < w; x++)
            {
                var i = x + w * y;
                var seam = (x + 1 < w && IsSeam(label, line, i, i + 1)) || (y + 1 < h && IsSeam(label, line, i, i + w));
                grid[i] = seam ? 0 : 1;
                if (seam)
                    found++;
            }
            return found;
        }, found => Interlocked.Add(ref seams, found));
        if (seams == 0)
            return 0;

        var (colour, halfStroke) = LineStyle(line, w, h);
        var radius = Math.Max(ThinHalfWidth, halfStroke / 2);
        DistanceTransform.RunOnEveryCore(grid, w, h);
        var bands = PixelBands.Of(grid.Length);
        Parallel.For(0, bands.Count, [MethodImpl(Kernel.Optimised)] (b) =>
        {
            for (var i = bands[b].Start; i < bands[b].End; i++)
            {
                var cover = Math.Clamp(radius + 0.5 - Math.Sqrt(grid[i]), 0, 1);
                var a = (byte)Math.Round(cover * 255);
                if (a > line[i].a)
                    line[i] = new Color32(colour.r, colour.g, colour.b, a);
            }
        });
        return seams;
    }

    /// <summary>The most common fully opaque line colour and half the width of a typical stroke.</summary>
    internal static (Color32 Colour, double HalfStroke) LineStyle(Color32[] line, int w, int h)
    {
        var grid = new double[line.Length];
        var bands = PixelBands.Of(line.Length);
        var inks = new Dictionary<int, int>[bands.Count];
        Parallel.For(0, bands.Count, [MethodImpl(Kernel.Optimised)] (b) =>
        {
            var counts = new Dictionary<int, int>();
            for (var i = bands[b].Start; i < bands[b].End; i++)
            {
                var p = line[i];
                grid[i] = IsLined(line, i) ? 1 : 0;
                if (p.a == 255)
                {
                    var key = p.r << 16 | p.g << 8 | p.b;
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                }
            }
            inks[b] = counts;
        });
        var colour = MostCommon(inks) is { } key
            ? new Color32((byte)(key >> 16), (byte)(key >> 8), (byte)key, 255)
            : BorderLines.Colour;
        DistanceTransform.RunOnEveryCore(grid, w, h);

        // Squared distances are whole numbers, so counting each one finds the same spot of the spread a sort would.
        var depths = new Dictionary<double, int>[bands.Count];
        Parallel.For(0, bands.Count, [MethodImpl(Kernel.Optimised)] (b) =>
        {
            var counts = new Dictionary<double, int>();
            for (var i = bands[b].Start; i < bands[b].End; i++)
            {
                if (grid[i] > 0)
                    counts[grid[i]] = counts.GetValueOrDefault(grid[i]) + 1;
            }
            depths[b] = counts;
        });
        var spread = Joined(depths);
        var total = spread.Values.Sum();
        if (total == 0)
            return (colour, ThinHalfWidth);
        // Most line pixels sit near a stroke's edge; the deep end of the spread is the stroke's middle.
        var rank = (int)(total * 0.95);
        foreach (var (squared, count) in spread.OrderBy(kv => kv.Key))
        {
            if (rank < count)
                return (colour, Math.Sqrt(squared));
            rank -= count;
        }
        throw new InvalidOperationException("the rank lies inside the counted depths");
    }

    private static int? MostCommon(Dictionary<int, int>[] bands)
    {
        var counts = Joined(bands);
        return counts.Count == 0 ? null : counts.OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key).First().Key;
    }

    private static Dictionary<TKey, int> Joined<TKey>(Dictionary<TKey, int>[] bands) where TKey : notnull
    {
        var joined = new Dictionary<TKey, int>();
        foreach (var band in bands)
        {
            foreach (var (key, count) in band)
                joined[key] = joined.GetValueOrDefault(key) + count;
        }
        return joined;
    }
}
