/*
 * Wraps the StbImage libraries for textures: decoding reports failure through its return value and
 * an error text, while encoding lets exceptions reach the caller. Both directions share one row
 * flip, which is its own inverse, and no state is kept between calls.
 */
using StbImageSharp;
using StbImageWriteSharp;

namespace Kestrune.Engine;

/// <summary>
/// PNG to and from bottom-row-first RGBA bytes. PNG files store the top row first, so rows flip on the way.
/// </summary>
public static class PngCodec
{
    public static bool TryDecode(ReadOnlySpan<byte> png, out int width, out int height, out byte[] rgba, out string? error)
    {
        // Assigned before the early returns, so empty or undecodable input leaves 0 × 0 and an
        // empty array.
        width = height = 0;
        rgba = [];
        if (png.Length == 0)
        {
            error = "the data is empty";
            return false;
        }
        try
        {
            // Asks for four channels whatever the file holds, because FlipRows counts 4 bytes a
            // pixel.
            var image = ImageResult.FromMemory(png.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                error = "the data is not an image";
                return false;
            }
            width = image.Width;
            height = image.Height;
            rgba = FlipRows(image.Data, width, height);
            error = null;
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            return false;
        }
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgbaBottomRowFirst)
    {
        var topFirst = FlipRows(rgbaBottomRowFirst, width, height);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(topFirst, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Returns a new array and leaves the input untouched; data shorter than width × height × 4
    /// makes Slice throw.
    /// </summary>
    private static byte[] FlipRows(ReadOnlySpan<byte> data, int width, int height)
    {
        var stride = width * 4;
        var result = new byte[stride * height];
        // At 2 × 3 pixels the stride is 8, so row 0 (bytes 0–7) lands at bytes 16–23.
        for (var row = 0; row < height; row++)
            data.Slice(row * stride, stride).CopyTo(result.AsSpan((height - 1 - row) * stride, stride));
        return result;
    }
}
