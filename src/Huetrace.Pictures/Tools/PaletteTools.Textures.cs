using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public static partial class PaletteTools
{
    /// <summary>
    /// Crops the texture to the smallest rectangle holding every pixel that is not fully transparent. A texture
    /// with no such pixel has nothing to keep and gives a single transparent pixel.
    /// </summary>
    public static Texture2D TrimAlpha(Texture2D texture)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        var data = texture.RawData;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                if (data[(x + texture.Width * y) * 4 + 3] == 0)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        if (maxX < 0)
            return new Texture2D(1, 1) { FilterMode = FilterMode.Point };
        var width = maxX - minX + 1;
        var height = maxY - minY + 1;
        var result = new Texture2D(width, height) { FilterMode = FilterMode.Point };
        var target = result.RawData;
        for (var y = 0; y < height; y++)
            data.Slice((minX + texture.Width * (minY + y)) * 4, width * 4).CopyTo(target.Slice(y * width * 4));
        return result;
    }

    /// <summary>
    /// Box-downsamples an alpha mask (row by row, index y × width + x). Box edges are rounded to the nearest
    /// pixel, halves to even, and each destination pixel holds the mean alpha of its box.
    /// </summary>
    public static Color[] Scale(Color[] source, int sourceWidth, int sourceHeight, int destWidth, int destHeight)
    {
        var result = new Color[destWidth * destHeight];
        var fx = (double)sourceWidth / destWidth;
        var fy = (double)sourceHeight / destHeight;
        for (var j = 0; j < destHeight; j++)
        {
            var y0 = RoundEven(fy * j);
            var y1 = RoundEven(fy * (j + 1));
            for (var i = 0; i < destWidth; i++)
            {
                var x0 = RoundEven(fx * i);
                var x1 = RoundEven(fx * (i + 1));
                result[j * destWidth + i] = GetColorAverage(source, sourceWidth, sourceHeight, x0, y0, x1 - x0, y1 - y0);
            }
        }
        return result;
    }

    /// <summary>
    /// The mean alpha of the box whose first pixel is (x, y), as the colour (0, 0, 0, mean). The third argument is
    /// not used. An empty box has no pixels to average and answers transparent black.
    /// </summary>
    public static Color GetColorAverage(Color[] colors, int rowWidth, int unused, int x, int y, int boxWidth, int boxHeight)
    {
        if (boxWidth <= 0 || boxHeight <= 0)
            return new Color(0, 0, 0, 0);
        double sum = 0;
        for (var row = y; row < y + boxHeight; row++)
        {
            for (var col = x; col < x + boxWidth; col++)
                sum += colors[row * rowWidth + col].a;
        }
        return new Color(0, 0, 0, (float)(sum / (boxWidth * boxHeight)));
    }

    /// <summary>A point-filtered RGBA texture of one colour.</summary>
    public static Texture2D CreateTexture(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height) { FilterMode = FilterMode.Point };
        var c = color.ToColor32();
        var data = texture.RawData;
        for (var i = 0; i < data.Length; i += 4)
        {
            data[i] = c.r;
            data[i + 1] = c.g;
            data[i + 2] = c.b;
            data[i + 3] = c.a;
        }
        return texture;
    }

    /// <summary>Squeezes the element along its shorter side so that a square element shows the texture at its own aspect.</summary>
    public static void ScaleForTexture(Texture2D texture, IScaledElement element)
    {
        element.LocalScale = texture.Width > texture.Height
            ? new Vector3(1, (float)texture.Height / texture.Width, 1)
            : new Vector3((float)texture.Width / texture.Height, 1, 1);
    }

    /// <summary>The MD5 of the texture's PNG encoding as 32 lowercase hexadecimal digits.</summary>
    public static string TextureHash(Texture2D texture)
    {
        var digest = MD5.HashData(texture.EncodeToPNG());
        var text = new StringBuilder(32);
        foreach (var b in digest)
            text.Append(b.ToString("x2"));
        return text.ToString().PadLeft(32, '0');
    }

    private static int RoundEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
