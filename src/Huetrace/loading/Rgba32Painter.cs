using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Writes one RGBA colour, packed as it lies in memory, into a picture-sized byte buffer.</summary>
public struct Rgba32Painter(byte[] imageBytes, int width) : ISpanPainter
{
    private uint packed;

    public void BeginRegion(Region region, Color color) => packed = Pack(color);

    public readonly void PaintRow(int y, int x0, int x1) =>
        MemoryMarshal.Cast<byte, uint>(imageBytes.AsSpan()).Slice(y * width + x0, x1 - x0 + 1).Fill(packed);

    public readonly void PaintColumn(int x, int y0, int y1)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(imageBytes.AsSpan());
        for (int y = y0, i = y0 * width + x; y <= y1; y++, i += width)
            pixels[i] = packed;
    }

    /// <summary>The colour's four bytes as one value, in memory order R, G, B, A.</summary>
    public static uint Pack(Color c)
    {
        var c32 = c.ToColor32();
        return Unsafe.As<Color32, uint>(ref c32);
    }
}
