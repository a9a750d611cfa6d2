using System.Buffers.Binary;

namespace Kestrune.Engine;

/// <summary>The framing every PNG we write shares: the signature, an 8-bit RGBA header, and chunks with their CRC.</summary>
public static class PngChunks
{
    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>IHDR's data for 8 bits a channel RGBA, deflate, adaptive filtering, no interlace.</summary>
    public static byte[] RgbaHeader(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        return header;
    }

    public static void Write(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(type);
        png.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Update(Crc32.Update(uint.MaxValue, type), data) ^ uint.MaxValue);
        png.Write(word);
    }
}
