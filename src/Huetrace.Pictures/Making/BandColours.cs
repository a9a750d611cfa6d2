using System.Runtime.CompilerServices;
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>The distinct opaque colours of one band of pixels in the order met, with their pixel counts.</summary>
internal sealed class BandColours
{
    public List<Color32> Colours { get; } = [];
    public List<int> Counts { get; } = [];

    /// <summary>Counts the band and writes each of its pixels' index into the band's colours (−1: none).</summary>
    [MethodImpl(Kernel.Optimised)]
    public static BandColours Count(RasterLayers layers, (int Start, int End) band, int[] itemOf)
    {
        var result = new BandColours();
        var index = new Dictionary<Color32, int>();
        Color32[] fill = layers.Fill, line = layers.Line;
        // Flat art comes in runs of one colour: the last one found spares most lookups.
        Color32 last = default;
        var lastIndex = -1;
        for (var i = band.Start; i < band.End; i++)
        {
            var c = fill[i];
            if (c.a < PaletteStage.OpaqueAlpha || line[i].a > 0)
            {
                itemOf[i] = -1;
                continue;
            }
            var opaque = c with { a = 255 };
            if (lastIndex < 0 || opaque != last)
            {
                if (!index.TryGetValue(opaque, out lastIndex))
                {
                    lastIndex = result.Colours.Count;
                    index[opaque] = lastIndex;
                    result.Colours.Add(opaque);
                    result.Counts.Add(0);
                }
                last = opaque;
            }
            result.Counts[lastIndex]++;
            itemOf[i] = lastIndex;
        }
        return result;
    }
}
