/*
 * Shrinks a photo by averaging blocks of source pixels, then smooths it, in parallel loops where
 * each row writes only its own output. PhotoPictureBuilder calls Downscale first and hands its
 * pixels and size to Blur, so the blur acts at the picture's scale. Pixels are stored row by row,
 * at x + width * y, and neither method writes to its source.
 */
using Kestrune.Engine;

using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>Brings a photo to the picture's size (an area average) and softens it lightly before quantising.</summary>
public static class PhotoScaler
{
    /// <summary>Scales down so the longer side is at most maxSide; a smaller photo keeps its pixels.</summary>
    public static (Color32[] Pixels, int Width, int Height) Downscale(Color32[] source, int width, int height, int maxSide)
    {
        var longer = Math.Max(width, height);
        // The source array itself comes back here, not a copy.
        if (longer <= maxSide)
            return (source, width, height);
        var factor = (double)longer / maxSide;
        // With maxSide 2048, 4000 × 3000 gives a factor of 1.953125 and so 2048 × 1536; the floor
        // of 1 keeps a very thin photo from losing a side.
        int w = Math.Max(1, (int)Math.Round(width / factor)), h = Math.Max(1, (int)Math.Round(height / factor));
        var result = new Color32[w * h];
        Parallel.For(0, h, y =>
        {
            // A block ends where the next begins, so no source row is skipped: from 3000 rows to
            // 1536, row 1 averages rows 1 and 2. The long product avoids overflow.
            int y0 = (int)((long)y * height / h), y1 = Math.Max(y0 + 1, (int)((long)(y + 1) * height / h));
            for (var x = 0; x < w; x++)
            {
                int x0 = (int)((long)x * width / w), x1 = Math.Max(x0 + 1, (int)((long)(x + 1) * width / w));
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    var row = sy * width;
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var c = source[row + sx];
                        r += c.r;
                        g += c.g;
                        b += c.b;
                        a += c.a;
                        n++;
                    }
                }
                // Adding n / 2 rounds to nearest: a sum of 10 over 4 pixels gives 3, not 2.
                result[x + w * y] = new Color32((byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n), (byte)((a + n / 2) / n));
            }
        });
        return (result, w, h);
    }

    /// <summary>A [1 2 1] blur across and down: sensor noise and JPEG blocks stop splitting flat areas into specks.</summary>
    public static Color32[] Blur(Color32[] source, int width, int height)
    {
        // Holds undivided sums, up to 4 × 255 = 1020 a channel, so rounding happens only once,
        // after the second pass.
        var across = new int[source.Length * 3];
        Parallel.For(0, height, y =>
        {
            var row = y * width;
            for (var x = 0; x < width; x++)
            {
                // At an edge the pixel itself replaces its missing neighbour, which keeps the
                // weights adding up to 4.
                Color32 l = source[row + Math.Max(0, x - 1)], c = source[row + x], r = source[row + Math.Min(width - 1, x + 1)];
                var o = (row + x) * 3;
                across[o] = l.r + 2 * c.r + r.r;
                across[o + 1] = l.g + 2 * c.g + r.g;
                across[o + 2] = l.b + 2 * c.b + r.b;
            }
        });
        var result = new Color32[source.Length];
        Parallel.For(0, height, y =>
        {
            int below = Math.Max(0, y - 1) * width, row = y * width, above = Math.Min(height - 1, y + 1) * width;
            for (var x = 0; x < width; x++)
            {
                int d = (below + x) * 3, o = (row + x) * 3, u = (above + x) * 3;
                // Both passes together weigh 16, and 8 rounds to nearest; alpha is copied
                // unblurred, so transparent areas keep their outline.
                result[row + x] = new Color32(
                    (byte)((across[d] + 2 * across[o] + across[u] + 8) / 16),
                    (byte)((across[d + 1] + 2 * across[o + 1] + across[u + 1] + 8) / 16),
                    (byte)((across[d + 2] + 2 * across[o + 2] + across[u + 2] + 8) / 16),
                    source[row + x].a);
            }
        });
        return result;
    }
}
