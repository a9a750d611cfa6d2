using Kestrune.Engine;

using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// Tells a continuous-tone image (a photo, a painting, a shaded drawing) from flat art. In flat art almost every pair
/// of neighbouring pixels is identical and the rest change by a whole colour step at a border; in continuous tone a
/// large share of neighbours differ by a little, and there are many distinct colours.
/// </summary>
public static class ToneDetector
{
    /// <summary>Neighbours whose largest channel difference is at most this (and not zero) change by "a little".</summary>
    public const int SmallStep = 16;

    /// <summary>At least this share of neighbour pairs must change by a little.</summary>
    public const double MinSmallShare = 0.2;

    /// <summary>At least this many distinct opaque colours.</summary>
    public const int MinDistinctColours = 256;

    /// <summary>Rows looked at in a tall image; the measure is a share, so a sample of rows settles it.</summary>
    private const int SampledRows = 512;

    public static bool IsContinuousTone(Color32[] fill, int width, int height)
    {
        var step = Math.Max(1, height / SampledRows);
        long pairs = 0, small = 0;
        var distinct = new HashSet<int>();
        for (var y = 0; y < height; y += step)
        {
            for (var x = 0; x < width; x++)
            {
                var i = x + width * y;
                var c = fill[i];
                if (c.a < PaletteStage.OpaqueAlpha)
                    continue;
                if (distinct.Count < MinDistinctColours)
                    distinct.Add(c.r << 16 | c.g << 8 | c.b);
                if (x + 1 < width)
                    Count(c, fill[i + 1]);
                if (y + 1 < height)
                    Count(c, fill[i + width]);
            }
        }
        return distinct.Count >= MinDistinctColours && pairs > 0 && small >= MinSmallShare * pairs;

        void Count(Color32 a, Color32 b)
        {
            if (b.a < PaletteStage.OpaqueAlpha)
                return;
            pairs++;
            var d = Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
            if (d is > 0 and <= SmallStep)
                small++;
        }
    }
}
