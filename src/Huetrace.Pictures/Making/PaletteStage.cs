using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Builds the palette of the fill layer in L*a*b*: the artwork's distinct colours, largest first, each merged into
/// the nearest palette colour within the threshold or made a colour of its own.
/// </summary>
public static class PaletteStage
{
    /// <summary>Fill pixels at least this opaque belong to the picture.</summary>
    public const byte OpaqueAlpha = 128;

    /// <summary>The palette, and for every pixel its palette index (−1: under a line or outside the picture).</summary>
    public static (List<PaletteItem> Palette, int[] ColorOf) Build(RasterLayers layers, float threshold)
    {
        var count = layers.Width * layers.Height;
        var distinct = new Dictionary<Color32, int>();
        var items = new List<PaletteItem>();
        var itemOf = new int[count];
        for (var i = 0; i < count; i++)
        {
            itemOf[i] = -1;
            var c = layers.Fill[i];
            if (c.a < OpaqueAlpha || layers.Line[i].a > 0)
                continue;
            var opaque = c with { a = 255 };
            if (!distinct.TryGetValue(opaque, out var index))
            {
                index = items.Count;
                distinct[opaque] = index;
                items.Add(new PaletteItem(opaque.ToColor()));
            }
            items[index].AddCoords(i % layers.Width, i / layers.Width);
            itemOf[i] = index;
        }

        var order = Enumerable.Range(0, items.Count)
            .OrderByDescending(i => items[i].PixelCount)
            .ThenBy(i => Pack(items[i].color))
            .ToList();
        var palette = new List<PaletteItem>();
        var paletteOf = new int[items.Count];
        foreach (var i in order)
        {
            var item = items[i];
            var closest = PaletteTools.GetClosestPaletteItem(item.color, palette, out var distance);
            if (closest == null || distance > threshold)
            {
                paletteOf[i] = palette.Count;
                palette.Add(item);
            }
            else
            {
                paletteOf[i] = palette.IndexOf(closest);
                closest.Merge(item);
            }
        }

        for (var i = 0; i < count; i++)
        {
            if (itemOf[i] >= 0)
                itemOf[i] = paletteOf[itemOf[i]];
        }
        return (palette, itemOf);
    }

    private static int Pack(Color c)
    {
        var b = c.ToColor32();
        return b.r << 16 | b.g << 8 | b.b;
    }
}
