using System.Buffers.Binary;
using System.IO.Compression;

namespace Kestrune.Engine;

/// <summary>
/// Writes an animated PNG (APNG): the first frame is the file's ordinary image, so a viewer without animation shows
/// it, and every later frame stores only the rectangle that changed since the one before, drawn over it. Frames are
/// bottom-row-first RGBA like every texture; the file stores rows top first.
/// </summary>
public sealed class ApngWriter
{
    private readonly int width;
    private readonly int height;
    private readonly List<(RectInt Rect, byte[] Data, ushort DelayMs)> frames = [];

    public ApngWriter(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"An animation needs a size of at least 1 × 1, not {width} × {height}.");
        this.width = width;
        this.height = height;
    }

    public int FrameCount => frames.Count;

    /// <summary>
    /// Adds a frame that differs from the previous one only inside <paramref name="changed"/> (the whole picture for
    /// the first frame), shown for <paramref name="delaySeconds"/>.
    /// </summary>
    public void AddFrame(ReadOnlySpan<byte> rgbaBottomRowFirst, RectInt changed, double delaySeconds)
    {
        if (rgbaBottomRowFirst.Length != width * height * 4)
            throw new ArgumentException($"A frame of {width} × {height} pixels holds {width * height * 4} bytes, not {rgbaBottomRowFirst.Length}.");
        var rect = frames.Count == 0 || changed.IsEmpty ? new RectInt(0, 0, width, height) : Clip(changed);
        frames.Add((rect, Compress(rgbaBottomRowFirst, rect), (ushort)Math.Clamp(Math.Round(delaySeconds * 1000), 1, ushort.MaxValue)));
    }

    /// <summary>The file; the animation plays once and rests on its last frame.</summary>
    public byte[] ToBytes()
    {
        if (frames.Count == 0)
            throw new InvalidOperationException("Add at least one frame before writing the animation.");
        using var stream = new MemoryStream();
        stream.Write(PngChunks.Signature);
        Chunk(stream, "IHDR"u8, PngChunks.RgbaHeader(width, height));
        var control = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(control, frames.Count);
        BinaryPrimitives.WriteInt32BigEndian(control.AsSpan(4), 1);
        Chunk(stream, "acTL"u8, control);
        var sequence = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            var (rect, data, delay) = frames[i];
            Chunk(stream, "fcTL"u8, FrameControl(sequence++, rect, delay));
            if (i == 0)
            {
                Chunk(stream, "IDAT"u8, data);
                continue;
            }
            var frameData = new byte[4 + data.Length];
            BinaryPrimitives.WriteInt32BigEndian(frameData, sequence++);
            data.CopyTo(frameData, 4);
            Chunk(stream, "fdAT"u8, frameData);
        }
        Chunk(stream, "IEND"u8, []);
        return stream.ToArray();
    }

    private RectInt Clip(RectInt r)
    {
        int x0 = Math.Clamp(r.x, 0, width), y0 = Math.Clamp(r.y, 0, height);
        int x1 = Math.Clamp(r.x + r.width, x0, width), y1 = Math.Clamp(r.y + r.height, y0, height);
        return x1 > x0 && y1 > y0 ? new RectInt(x0, y0, x1 - x0, y1 - y0) : new RectInt(0, 0, 1, 1);
    }

    /// <summary>The frame's rectangle as PNG scanlines (top row first), each with the Sub filter, deflated.</summary>
    private byte[] Compress(ReadOnlySpan<byte> pixels, RectInt rect)
    {
        var rowBytes = rect.width * 4;
        var raw = new byte[(rowBytes + 1) * rect.height];
        for (var row = 0; row < rect.height; row++)
        {
            // The file lists the rectangle's rows top first; textures count rows from the bottom.
            var y = rect.y + rect.height - 1 - row;
            var source = pixels.Slice((y * width + rect.x) * 4, rowBytes);
            var target = raw.AsSpan(row * (rowBytes + 1), rowBytes + 1);
            target[0] = 1;
            for (var b = 0; b < rowBytes; b++)
                target[b + 1] = (byte)(source[b] - (b >= 4 ? source[b - 4] : 0));
        }
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(raw);
        return output.ToArray();
    }

    /// <summary>A frame's placement in file rows (top first), its delay, and that it is drawn over the last one.</summary>
    private byte[] FrameControl(int sequence, RectInt rect, ushort delayMs)
    {
        var c = new byte[26];
        BinaryPrimitives.WriteInt32BigEndian(c, sequence);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(4), rect.width);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(8), rect.height);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(12), rect.x);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(16), height - rect.y - rect.height);
        BinaryPrimitives.WriteUInt16BigEndian(c.AsSpan(20), delayMs);
        BinaryPrimitives.WriteUInt16BigEndian(c.AsSpan(22), 1000);
        c[24] = 0; // dispose: leave the frame in place
        c[25] = 0; // blend: the rectangle replaces what was there, transparency included
        return c;
    }

    private static void Chunk(Stream stream, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data) => PngChunks.Write(stream, type, data);
}
