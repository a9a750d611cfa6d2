/*
 * Generates repeatable photo-like test images. Pixels draws a gradient, blends six shaded discs
 * over it and adds noise; Bytes flattens the result to RGBA and Png encodes it. One seeded Random
 * supplies the discs first and then the noise in scan order, so changing the number or order of
 * draws changes the whole image.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Pictures.Tests.Support;

/// <summary>Photo-like images made in code: smooth gradients, a few soft shapes, and per-pixel noise.</summary>
public static class PhotoFixtures
{
    public static Color32[] Pixels(int width, int height, int seed = 1)
    {
        var random = new Random(seed);
        var pixels = new Color32[width * height];
        // ToArray fixes the discs once; a lazy sequence would draw new ones for every pixel. Radii
        // are 0.1 to 0.3 of the shorter side.
        var discs = Enumerable.Range(0, 6).Select(_ => (X: random.NextDouble() * width, Y: random.NextDouble() * height,
            R: (0.1 + random.NextDouble() * 0.2) * Math.Min(width, height), Colour: (random.Next(256), random.Next(256), random.Next(256)))).ToArray();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                double u = (double)x / width, v = (double)y / height;
                double r = 40 + 170 * u, g = 60 + 150 * v, b = 200 - 120 * u * v;
                foreach (var d in discs)
                {
                    var dist = Math.Sqrt((x - d.X) * (x - d.X) + (y - d.Y) * (y - d.Y));
                    // Zero at or beyond the rim, rising to 1 four pixels inside it; two pixels
                    // inside gives 0.5, which makes the edge soft.
                    var t = Math.Clamp((d.R - dist) / 4, 0, 1);
                    // Full colour at the centre, falling to 0.75 of it at the rim.
                    var shade = 0.75 + 0.25 * (1 - dist / d.R);
                    r += t * (d.Colour.Item1 * shade - r);
                    g += t * (d.Colour.Item2 * shade - g);
                    b += t * (d.Colour.Item3 * shade - b);
                }
                // One offset from -6 to 6 for all three channels, so the noise changes brightness
                // rather than hue.
                var n = random.Next(-6, 7);
                pixels[x + width * y] = new Color32(Byte(r + n), Byte(g + n), Byte(b + n), 255);
            }
        }
        return pixels;
    }

    public static byte[] Png(int width, int height, int seed = 1) => PngCodec.Encode(width, height, Bytes(Pixels(width, height, seed)));

    public static byte[] Bytes(Color32[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
            (bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]) = (pixels[i].r, pixels[i].g, pixels[i].b, pixels[i].a);
        return bytes;
    }

    /// <summary>
    /// Clamping comes before the cast, so 258 becomes 255 instead of wrapping to 2.
    /// </summary>
    private static byte Byte(double v) => (byte)Math.Clamp(Math.Round(v), 0, 255);
}
