using System.Buffers.Binary;

namespace Kestrune.Huetrace.Pictures.Artwork;

/// <summary>
/// Checks a PNG or JPEG before it is decoded: a huge one is refused before it is inflated into memory, and a file cut
/// short is refused by name (the decoder would otherwise fill the missing part with grey and carry on).
/// </summary>
public static class ImageHeader
{
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly byte[] PngEnd = "IEND"u8.ToArray();

    /// <summary>Only the tail is searched for the end marker; trailing bytes after it are rare and short.</summary>
    private const int TailSearched = 1024;

    /// <summary>Whether the file starts as a PNG or a JPEG does, so that a decoder's refusal means damaged data.</summary>
    public static bool IsPngOrJpeg(byte[] bytes) =>
        (bytes.Length >= 8 && bytes.AsSpan(0, 8).SequenceEqual(PngSignature)) || (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF);

    public static void Check(byte[] bytes, string name)
    {
        if (bytes.Length >= 24 && bytes.AsSpan(0, 8).SequenceEqual(PngSignature))
        {
            ImageRasteriser.CheckSize(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20)), ImageRasteriser.MaxPhotoSide, name);
            if (Tail(bytes).IndexOf(PngEnd) < 0)
                throw new PictureException($"{name}: the PNG is cut short (it has no end chunk); copy the file again.", PictureProblem.Truncated);
        }
        else if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
        {
            var info = TryInfo(bytes);
            if (info is { } header)
                ImageRasteriser.CheckSize(header.Width, header.Height, ImageRasteriser.MaxPhotoSide, name);
            // FF D9 cannot occur inside the coded data (an FF there is always followed by 00), so a missing one means
            // the data stops before its end.
            if (Tail(bytes).IndexOf([(byte)0xFF, (byte)0xD9]) < 0)
                throw new PictureException($"{name}: the JPEG is cut short (it has no end marker); copy the file again.", PictureProblem.Truncated);
        }
    }

    private static StbImageSharp.ImageInfo? TryInfo(byte[] bytes)
    {
        try
        {
            return StbImageSharp.ImageInfo.FromStream(new MemoryStream(bytes, false));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException)
        {
            // An unreadable header is reported by the decoder, with its own reason.
            return null;
        }
    }

    private static ReadOnlySpan<byte> Tail(byte[] bytes) => bytes.AsSpan(Math.Max(0, bytes.Length - TailSearched));
}
