/*
 * Parse walks the chunks once, with a canvas that carries over from frame to frame. Compressed
 * bytes gather in one buffer, and a frame is finished only at the next fcTL or at IEND, since
 * until then more of its data may follow. Flush then inflates and unfilters the bytes, draws them,
 * stores a copy of the canvas and disposes of the frame. A failed check throws, so Read returns a
 * reader only after reaching IEND.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Kestrune.Engine.Tests;

/// <summary>
/// A small, strict APNG decoder written from the format, for checking what the writer makes: every chunk's CRC, the
/// frame count against acTL, sequence numbers in order, all five row filters, and frames composed as a player's
/// viewer would (dispose and blend honoured). Frames come out bottom row first, like textures.
/// </summary>
internal sealed class ApngReader
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int DeclaredFrames { get; private set; }
    public List<byte[]> Frames { get; } = [];
    public List<double> Delays { get; } = [];

    public static ApngReader Read(byte[] file)
    {
        var reader = new ApngReader();
        reader.Parse(file);
        return reader;
    }

    private void Parse(byte[] file)
    {
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException("not a PNG signature");
        var pos = 8;
        byte[]? canvas = null;
        (int W, int H, int X, int Y, byte Dispose, byte Blend)? control = null;
        var data = new MemoryStream();
        var expectedSequence = 0;
        while (pos < file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The CRC covers the type and the body but not the length. Update works on the running
            // value, so the starting ones and the final inversion are supplied here.
            if (crc != (Crc32.Update(0xFFFFFFFFu, file.AsSpan(pos + 4, 4 + length)) ^ 0xFFFFFFFFu))
                throw new InvalidDataException($"bad CRC on {type}");
            // Length, type and CRC take 4 bytes each, so a 10-byte body moves on by 22. The body
            // span is already cut and is not affected.
            pos += 12 + length;
            switch (type)
            {
                case "IHDR":
                    Width = BinaryPrimitives.ReadInt32BigEndian(body);
                    Height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8 || body[9] != 6)
                        throw new InvalidDataException("only 8-bit RGBA is read here");
                    // A new array is all zeros, so the first frame is drawn over transparent
                    // black.
                    canvas = new byte[Width * Height * 4];
                    break;
                case "acTL":
                    DeclaredFrames = BinaryPrimitives.ReadInt32BigEndian(body);
                    break;
                case "fcTL":
                    // Must come before control is replaced, because the gathered data belongs to
                    // the previous frame. At the first fcTL there is no control yet and nothing is
                    // drawn.
                    Flush(canvas!, control, data);
                    CheckSequence(body, ref expectedSequence);
                    control = (BinaryPrimitives.ReadInt32BigEndian(body[4..]), BinaryPrimitives.ReadInt32BigEndian(body[8..]),
                        BinaryPrimitives.ReadInt32BigEndian(body[12..]), BinaryPrimitives.ReadInt32BigEndian(body[16..]), body[24], body[25]);
                    var num = BinaryPrimitives.ReadUInt16BigEndian(body[20..]);
                    var den = BinaryPrimitives.ReadUInt16BigEndian(body[22..]);
                    // In seconds. A denominator of zero counts as 100, so 5/0 gives 0.05.
                    Delays.Add(num / (double)(den == 0 ? 100 : den));
                    break;
                case "IDAT":
                    data.Write(body);
                    break;
                case "fdAT":
                    // fdAT shares one sequence with fcTL and carries its number in the first 4
                    // bytes, which must be cut off before the rest joins the compressed stream.
                    CheckSequence(body, ref expectedSequence);
                    data.Write(body[4..]);
                    break;
                case "IEND":
                    Flush(canvas!, control, data);
                    return;
            }
        }
        throw new InvalidDataException("no IEND");
    }

    private static void CheckSequence(ReadOnlySpan<byte> body, ref int expected)
    {
        var sequence = BinaryPrimitives.ReadInt32BigEndian(body);
        // The counter has already moved on when the message is built, hence the minus one.
        if (sequence != expected++)
            throw new InvalidDataException($"sequence number {sequence}, expected {expected - 1}");
    }

    private void Flush(byte[] canvas, (int W, int H, int X, int Y, byte Dispose, byte Blend)? control, MemoryStream data)
    {
        if (control is not { } c || data.Length == 0)
            return;
        if (c.X < 0 || c.Y < 0 || c.X + c.W > Width || c.Y + c.H > Height)
            throw new InvalidDataException("frame outside the image");
        var rows = Unfilter(Inflate(data.ToArray()), c.W, c.H);
        // Emptied so that the next frame's bytes start a zlib stream of their own.
        data.SetLength(0);
        // Taken before drawing, because dispose 2 brings back the canvas as it was before this
        // frame.
        var before = (byte[])canvas.Clone();
        for (var y = 0; y < c.H; y++)
        {
            for (var x = 0; x < c.W; x++)
            {
                var s = (y * c.W + x) * 4;
                var t = ((c.Y + y) * Width + c.X + x) * 4;
                // Blend 0 copies the pixel with its alpha, so a transparent one erases what was
                // there. Under other blends an opaque pixel is copied and a fully transparent one
                // leaves the canvas alone.
                if (c.Blend == 0 || rows[s + 3] == 255)
                    Array.Copy(rows, s, canvas, t, 4);
                else if (rows[s + 3] > 0)
                    throw new NotSupportedException("alpha blending over the canvas is not needed by these tests");
            }
        }
        // Stored before disposal, which only prepares the canvas for the next frame. FlipRows
        // returns a new array, so later drawing does not reach it.
        Frames.Add(FlipRows(canvas));
        if (c.Dispose == 2)
            before.CopyTo(canvas, 0);
        else if (c.Dispose == 1)
        {
            for (var y = 0; y < c.H; y++)
                Array.Clear(canvas, ((c.Y + y) * Width + c.X) * 4, c.W * 4);
        }
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int w, int h)
    {
        var stride = w * 4;
        // Each row has one filter byte in front. A 7 × 5 frame has (28 + 1) × 5 = 145 bytes.
        if (raw.Length != (stride + 1) * h)
            throw new InvalidDataException($"{raw.Length} bytes of scanlines for {w} × {h}");
        var result = new byte[stride * h];
        for (var y = 0; y < h; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are the same channel to the left, above and above left, 4 bytes being
                // one pixel. They come from the restored bytes, not the raw ones, and count as 0
                // outside the frame.
                int a = i >= 4 ? result[y * stride + i - 4] : 0, b = y > 0 ? result[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? result[(y - 1) * stride + i - 4] : 0;
                var value = raw[y * (stride + 1) + 1 + i];
                // The sum wraps to a byte: 250 + 10 = 260 becomes 4.
                result[y * stride + i] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + a,
                    2 => value + b,
                    3 => value + (a + b) / 2,
                    4 => value + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"row filter {filter}"),
                });
            }
        }
        return result;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 15 the estimate is 15, so c is taken.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private byte[] FlipRows(byte[] topFirst)
    {
        var stride = Width * 4;
        var result = new byte[topFirst.Length];
        for (var y = 0; y < Height; y++)
            Array.Copy(topFirst, y * stride, result, (Height - 1 - y) * stride, stride);
        return result;
    }
}
