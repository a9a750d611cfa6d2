using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Paints the player's progress in one pass: a coloured region in its colour into the coloured layer, an uncoloured
/// one as its palette index into the highlight's keys, which the picture area draws one colour at a time.
/// </summary>
public struct ProgressPainter(byte[] coloredBytes, byte[] highlightKeys, int width, HashSet<int> coloredRegions) : ISpanPainter
{
    private byte[]? target;
    private uint packed;

    public void BeginRegion(Region region, Color color)
    {
        var colored = coloredRegions.Contains(region.id);
        target = colored ? coloredBytes : highlightKeys;
        packed = colored ? Rgba32Painter.Pack(color) : TexelKey.Pack(region.colorIndex);
    }

    public readonly void PaintRow(int y, int x0, int x1) => Paint(new RegionSpan(y, x0, x1, byX: false));

    public readonly void PaintColumn(int x, int y0, int y1) => Paint(new RegionSpan(x, y0, y1, byX: true));

    private readonly void Paint(RegionSpan span) => span.Fill(MemoryMarshal.Cast<byte, uint>(target!.AsSpan()), width, packed);
}
