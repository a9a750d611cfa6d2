using System.Runtime.CompilerServices;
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
        var itemOf = new int[layers.Width * layers.Height];
        var bands = PixelBands.Of(itemOf.Length);
        // Each band counts its own colours, so no pixel waits on a shared table; the counts are joined afterwards.
        var counted = new BandColours[bands.Count];
        Parallel.For(0, bands.Count, b => counted[b] = BandColours.Count(layers, bands[b], itemOf));

        var distinct = new Dictionary<Color32, int>();
        var items = new List<PaletteItem>();
        var itemOfBand = new int[bands.Count][];
        for (var b = 0; b < bands.Count; b++)
        {
            var band = counted[b];
            itemOfBand[b] = new int[band.Colours.Count];
            for (var k = 0; k < band.Colours.Count; k++)
            {
                if (!distinct.TryGetValue(band.Colours[k], out var index))
                {
                    index = items.Count;
                    distinct[band.Colours[k]] = index;
                    items.Add(new PaletteItem(band.Colours[k].ToColor()));
                }
                items[index].AddPixels(band.Counts[k]);
                itemOfBand[b][k] = index;
            }
        }

        // Distinct colours never tie on both keys, so the order does not depend on how the bands were cut.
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

        Parallel.For(0, bands.Count, [MethodImpl(Kernel.Optimised)] (b) =>
        {
            var (start, end) = bands[b];
            var local = itemOfBand[b];
            for (var i = start; i < end; i++)
            {
                if (itemOf[i] >= 0)
                    itemOf[i] = paletteOf[local[itemOf[i]]];
            }
        });
        return (palette, itemOf);
    }

    private static int Pack(Color c)
    {
        var b = c.ToColor32();
        return b.r << 16 | b.g << 8 | b.b;
    }
}
