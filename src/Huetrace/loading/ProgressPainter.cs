using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Paints the player's progress into the coloured layer: a coloured region in its colour, an uncoloured one as its
/// palette index, a texel key in transparent pixels that the layer itself never shows and the highlight draws one
/// colour at a time. Colouring a region later paints over its key. Spans are cut to the region's bounds, as a tap
/// cuts them, so a damaged level file shows no key where a tap would not find the region.
/// </summary>
public struct ProgressPainter(byte[] imageBytes, int width, HashSet<int> coloredRegions) : ISpanPainter
{
    private uint packed;
    private RegionBounds bounds;

    public void BeginRegion(Region region, Color color)
    {
        packed = coloredRegions.Contains(region.id) ? Rgba32Painter.Pack(color) : TexelKey.Pack(region.colorIndex);
        bounds = region.bounds;
    }

    public readonly void PaintRow(int y, int x0, int x1)
    {
        if (y >= bounds.minY && y <= bounds.maxY && Math.Max(x0, bounds.minX) <= Math.Min(x1, bounds.maxX))
            Paint(new RegionSpan(y, Math.Max(x0, bounds.minX), Math.Min(x1, bounds.maxX), byX: false));
    }

    public readonly void PaintColumn(int x, int y0, int y1)
    {
        if (x >= bounds.minX && x <= bounds.maxX && Math.Max(y0, bounds.minY) <= Math.Min(y1, bounds.maxY))
            Paint(new RegionSpan(x, Math.Max(y0, bounds.minY), Math.Min(y1, bounds.maxY), byX: true));
    }

    private readonly void Paint(RegionSpan span) => span.Fill(MemoryMarshal.Cast<byte, uint>(imageBytes.AsSpan()), width, packed);
}
