using SkiaSharp;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// PNG encoding with every row filter tried and the strongest compression: line art shrinks to about a third of
/// what the engine's quick encoder writes, which matters for a catalogue kept in version control.
/// </summary>
public static class CompactPng
{
    /// <param name="rgba">Unpremultiplied RGBA, bottom row first like every picture texture.</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var target = bitmap.GetPixelSpan();
        var stride = width * 4;
        for (var row = 0; row < height; row++)
            rgba.Slice(row * stride, stride).CopyTo(target.Slice((height - 1 - row) * stride, stride));
        using var pixels = bitmap.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"Skia could not encode a {width} × {height} PNG.");
        return data.ToArray();
    }
}
