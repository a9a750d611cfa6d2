/*
 * Turns each colour into linear light through a 256-entry table, then into XYZ and on to L*a*b*,
 * ignoring alpha. Convert runs ToLab over all pixels and puts pixel i at lab[i * 3] onwards, the
 * layout LabQuantiser and Cluster index.
 */
using Kestrune.Engine;

using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// Pixels in CIE L*a*b* (D65), three floats each, by the same formula as the game's colour distance, so a ΔE measured
/// here is the ΔE the game and check measure.
/// </summary>
public static class LabPixels
{
    private static readonly double[] Linear = BuildLinear();

    public static float[] Convert(Color32[] pixels)
    {
        var lab = new float[pixels.Length * 3];
        // Rounding up counts a short last block: 5000 pixels make 2 blocks, the second ending at
        // 5000. Blocks write separate slots, so they need no lock.
        Parallel.For(0, (pixels.Length + 4095) / 4096, block =>
        {
            var end = Math.Min(pixels.Length, (block + 1) * 4096);
            for (var i = block * 4096; i < end; i++)
                ToLab(pixels[i], out lab[i * 3], out lab[i * 3 + 1], out lab[i * 3 + 2]);
        });
        return lab;
    }

    public static void ToLab(Color32 c, out float l, out float a, out float b)
    {
        double r = Linear[c.r], g = Linear[c.g], bl = Linear[c.b];
        var x = (0.412453 * r + 0.357580 * g + 0.180423 * bl) * 100;
        var y = (0.212671 * r + 0.715160 * g + 0.072169 * bl) * 100;
        var z = (0.019334 * r + 0.119193 * g + 0.950227 * bl) * 100;
        // Dividing by the white point brings white to about 1 on each axis, so greys get a and b
        // near 0.
        double fx = F(x / 95.047), fy = F(y / 100.0), fz = F(z / 108.883);
        l = (float)(116 * fy - 16);
        a = (float)(500 * (fx - fy));
        b = (float)(200 * (fy - fz));
    }

    /// <summary>
    /// The straight part covers dark values: F(0) is 16/116, which gives black an L of 0.
    /// </summary>
    private static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;

    private static double[] BuildLinear()
    {
        var table = new double[256];
        for (var i = 0; i < 256; i++)
        {
            var c = (float)(i / 255.0);
            table[i] = c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return table;
    }
}
