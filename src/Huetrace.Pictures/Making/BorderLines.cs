using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Line art for artwork that has none: a one-pixel line wherever two palette colours meet and along the edge of the
/// picture. The line pixels leave the palette map, as drawn lines do.
/// </summary>
public static class BorderLines
{
    public static readonly Color32 Colour = new(0, 0, 0, 255);

    public static void Draw(RasterLayers layers, int[] colorOf)
    {
        int w = layers.Width, h = layers.Height;
        var isLine = new bool[colorOf.Length];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = x + w * y;
                var c = colorOf[i];
                if (c < 0)
                    continue;
                isLine[i] = Differs(colorOf, c, x + 1 < w ? i + 1 : -1)
                    || Differs(colorOf, c, y + 1 < h ? i + w : -1)
                    || OutsideOrClear(colorOf, x > 0 ? i - 1 : -1)
                    || OutsideOrClear(colorOf, y > 0 ? i - w : -1);
            }
        }
        for (var i = 0; i < isLine.Length; i++)
        {
            if (!isLine[i])
                continue;
            layers.Line[i] = Colour;
            colorOf[i] = -1;
        }
    }

    private static bool Differs(int[] colorOf, int color, int neighbour) => neighbour < 0 || colorOf[neighbour] != color;

    private static bool OutsideOrClear(int[] colorOf, int neighbour) => neighbour < 0 || colorOf[neighbour] < 0;
}
