using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Paints a region into the level's coloured layer, as a tap does and as the completion replay does again.</summary>
public static class RegionPainting
{
    public static void Paint(LevelData level, Region region)
    {
        var texture = level.ColoredTexture!;
        var colors = level.LevelFileData!.colors;
        if ((uint)region.colorIndex >= (uint)colors.Count)
        {
            Log.Error($"[GameManager] Region {region.id} of level {level.Id} has colour {region.colorIndex}, outside its palette of {colors.Count}.");
            return;
        }
        var packed = Rgba32Painter.Pack(colors[region.colorIndex]);
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.RawData);
        int width = texture.Width;
        // Painting keeps to the region's bounds and the layer: a damaged level file can neither write outside the
        // layer, wrap into the next row, nor paint pixels that a tap there would not find in the region.
        var spans = region.Spans(new RegionBounds(0, 0, width - 1, texture.Height - 1));
        var part = spans.Box;
        if (part.IsEmpty)
            return;
        foreach (var span in spans)
            span.Fill(pixels, width, packed);
        texture.MarkChanged(part.x, part.y, part.width, part.height);
        texture.Apply();
    }
}
