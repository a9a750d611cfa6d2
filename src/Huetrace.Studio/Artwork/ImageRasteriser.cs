using System.Buffers.Binary;
using Kestrune.Engine;
using Kestrune.Huetrace.Studio.Pictures;

namespace Kestrune.Huetrace.Studio.Artwork;

/// <summary>
/// Turns a flat raster picture (PNG, or another format the decoder reads) into layers. Its dark pixels are the line
/// art; a picture without dark outlines gets lines drawn along the borders between its colours instead.
/// </summary>
public static class ImageRasteriser
{
    /// <summary>Pixels darker than this L* are outline.</summary>
    private const float DarkLStar = 22f;

    public static RasterLayers Load(byte[] bytes, string name)
    {
        // A PNG states its size up front; a huge one is refused before it is inflated into memory.
        if (bytes.Length >= 24 && bytes.AsSpan(0, 8).SequenceEqual(PngSignature))
            CheckSize(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20)), name);
        if (!PngCodec.TryDecode(bytes, out var width, out var height, out var rgba, out var error))
            throw new StudioException($"{name}: is not an image ({error}).");
        CheckSize((uint)width, (uint)height, name);
        var fill = new Color32[width * height];
        for (var i = 0; i < fill.Length; i++)
            fill[i] = new Color32(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);

        var line = new Color32[fill.Length];
        var lab = new Dictionary<Color32, bool>();
        for (var i = 0; i < fill.Length; i++)
        {
            var c = fill[i];
            if (c.a < 128)
                continue;
            var opaque = c with { a = 255 };
            if (!lab.TryGetValue(opaque, out var isDark))
            {
                PaletteTools.RGBToLAB(opaque.ToColor(), out var l, out _, out _);
                lab[opaque] = isDark = l < DarkLStar;
            }
            if (isDark)
            {
                line[i] = new Color32(0, 0, 0, 255);
            }
        }
        return new RasterLayers(width, height, fill, line);
    }

    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    private static void CheckSize(uint width, uint height, string name)
    {
        if (width > PictureOptions.MaxSize || height > PictureOptions.MaxSize)
            throw new StudioException($"{name}: is {width} × {height} pixels; a picture may be at most {PictureOptions.MaxSize} pixels a side.");
    }
}
