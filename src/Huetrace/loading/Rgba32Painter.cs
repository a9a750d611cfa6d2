using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Writes one RGBA colour, packed as it lies in memory, into a picture-sized byte buffer.</summary>
public struct Rgba32Painter(byte[] imageBytes, int width) : ISpanPainter
{
    private uint packed;

    public void BeginRegion(Region region, Color color) => packed = Pack(color);

    public readonly void PaintRow(int y, int x0, int x1) => Paint(new RegionSpan(y, x0, x1, byX: false));

    public readonly void PaintColumn(int x, int y0, int y1) => Paint(new RegionSpan(x, y0, y1, byX: true));

    private readonly void Paint(RegionSpan span) => span.Fill(MemoryMarshal.Cast<byte, uint>(imageBytes.AsSpan()), width, packed);

    /// <summary>The colour's four bytes as one value, in memory order R, G, B, A.</summary>
    public static uint Pack(Color c)
    {
        var c32 = c.ToColor32();
        return Unsafe.As<Color32, uint>(ref c32);
    }
}
