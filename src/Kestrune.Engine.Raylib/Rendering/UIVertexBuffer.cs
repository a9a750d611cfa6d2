using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// The frame's whole vertex list in one GPU buffer, uploaded as it lies in memory: <see cref="UIVertex"/> is
/// already position, colour bytes and uv, so each draw command is one draw call over a range, with no per-vertex
/// work on the CPU.
/// </summary>
internal sealed unsafe class UIVertexBuffer : IDisposable
{
    // The attribute slots rlgl binds its shader inputs to (vertexPosition, vertexTexCoord, vertexColor).
    private const uint PositionSlot = 0;
    private const uint TexCoordSlot = 1;
    private const uint ColorSlot = 3;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int MinimumBytes = 1 << 16;

    private static readonly int Stride = Unsafe.SizeOf<UIVertex>();
    private static readonly int ColorOffset = (int)Marshal.OffsetOf<UIVertex>(nameof(UIVertex.color));
    private static readonly int UvOffset = (int)Marshal.OffsetOf<UIVertex>(nameof(UIVertex.uv));

    private uint vao;
    private uint vbo;
    private int capacityBytes;

    /// <summary>Uploads the vertices and leaves the buffer bound for drawing.</summary>
    public void Upload(ReadOnlySpan<UIVertex> vertices)
    {
        if (vao == 0)
            vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var bytes = vertices.Length * Stride;
        if (bytes > capacityBytes)
        {
            if (vbo != 0)
                RlglExtra.UnloadVertexBuffer(vbo);
            capacityBytes = Math.Max(MinimumBytes, Math.Max(bytes, capacityBytes * 2));
            vbo = Rlgl.LoadVertexBuffer(null, capacityBytes, true);
            Rlgl.SetVertexAttribute(PositionSlot, 2, GlFloat, false, Stride, 0);
            Rlgl.EnableVertexAttribute(PositionSlot);
            Rlgl.SetVertexAttribute(ColorSlot, 4, GlUnsignedByte, true, Stride, ColorOffset);
            Rlgl.EnableVertexAttribute(ColorSlot);
            Rlgl.SetVertexAttribute(TexCoordSlot, 2, GlFloat, false, Stride, UvOffset);
            Rlgl.EnableVertexAttribute(TexCoordSlot);
        }
        else
        {
            Rlgl.EnableVertexBuffer(vbo);
        }
        if (bytes > 0)
        {
            fixed (UIVertex* data = vertices)
                Rlgl.UpdateVertexBuffer(vbo, data, bytes, 0);
        }
    }

    /// <summary>Draws vertices [first, first + count) as triangles with whatever shader and texture are bound.</summary>
    public static void Draw(int first, int count) => RlglExtra.DrawVertexArray(first, count);

    public static void Unbind()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        if (vbo != 0)
            RlglExtra.UnloadVertexBuffer(vbo);
        if (vao != 0)
            RlglExtra.UnloadVertexArray(vao);
        vbo = vao = 0;
        capacityBytes = 0;
    }
}
