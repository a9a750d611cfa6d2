using System.Buffers.Binary;
using System.IO.Compression;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// PNG encoding on every core: the rows are cut into bands that are filtered and deflated each on its own, and the
/// pieces joined into one zlib stream. Every band but the last ends on a sync flush, which closes its blocks on a
/// byte boundary, so the next band's blocks simply follow; the stream's Adler-32 is combined from the bands'.
/// </summary>
public static class QuickPng
{
    /// <summary>Enough rows for the deflater to find its matches, few enough to spread a 2048-row picture over every core.</summary>
    private const int RowsPerBand = 64;

    /// <param name="rgba">Unpremultiplied RGBA, bottom row first like every picture texture.</param>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width} × {height} PNG needs {width * height * 4L} bytes of RGBA, not {rgba.Length}.", nameof(rgba));
        var bands = (height + RowsPerBand - 1) / RowsPerBand;
        var pieces = new byte[bands][];
        var checksums = new uint[bands];
        Parallel.For(0, bands, band =>
        {
            int first = band * RowsPerBand, last = Math.Min(height, first + RowsPerBand);
            var filtered = RowFilters.Filter(rgba, width, height, first, last);
            checksums[band] = Adler32.Of(filtered);
            pieces[band] = Deflate(filtered, closesStream: band == bands - 1);
        });

        var checksum = checksums[0];
        for (var band = 1; band < bands; band++)
        {
            var rows = Math.Min(height, (band + 1) * RowsPerBand) - band * RowsPerBand;
            checksum = Adler32.Combine(checksum, checksums[band], (long)rows * (width * 4 + 1));
        }
        var idat = new byte[2 + pieces.Sum(p => p.Length) + 4];
        // A zlib header for a 32 KiB window at the default level; the bands' raw deflate blocks follow it.
        (idat[0], idat[1]) = (0x78, 0x9C);
        var at = 2;
        foreach (var piece in pieces)
        {
            piece.CopyTo(idat, at);
            at += piece.Length;
        }
        BinaryPrimitives.WriteUInt32BigEndian(idat.AsSpan(at), checksum);

        using var png = new MemoryStream(idat.Length + 64);
        png.Write(PngChunks.Signature);
        PngChunks.Write(png, "IHDR"u8, PngChunks.RgbaHeader(width, height));
        PngChunks.Write(png, "IDAT"u8, idat);
        PngChunks.Write(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static byte[] Deflate(byte[] data, bool closesStream)
    {
        using var memory = new MemoryStream(data.Length / 4);
        var deflate = new DeflateStream(memory, CompressionLevel.Optimal, leaveOpen: true);
        deflate.Write(data);
        if (closesStream)
            deflate.Dispose();
        else
        {
            deflate.Flush();
            var open = memory.ToArray();
            deflate.Dispose();
            return open;
        }
        return memory.ToArray();
    }
}
