using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Pictures.Photo;

namespace Kestrune.Huetrace.Pictures.Artwork;

/// <summary>
/// Turns a raster image (PNG, JPEG, or another format the decoder reads) into layers. A continuous-tone image (a
/// photo) is passed on whole to be quantised; in flat art the dark pixels are the line art, and a picture without
/// dark outlines gets lines drawn along the borders between its colours instead.
/// </summary>
public static class ImageRasteriser
{
    /// <summary>Pixels darker than this L* are outline.</summary>
    private const float DarkLStar = 22f;

    /// <summary>A photo may be this large before it is scaled down; beyond it decoding alone would take too much memory.</summary>
    public const int MaxPhotoSide = 8192;
    public const long MaxPhotoPixels = 50_000_000;

    public static RasterLayers Load(byte[] bytes, string name)
    {
        ImageHeader.Check(bytes, name);
        if (!PngCodec.TryDecode(bytes, out var width, out var height, out var rgba, out var error))
            throw new PictureException($"{name}: is not an image ({error}).",
                ImageHeader.IsPngOrJpeg(bytes) ? PictureProblem.Unreadable : PictureProblem.NotAnImage);
        CheckSize(width, height, MaxPhotoSide, name);
        var fill = new Color32[width * height];
        for (var i = 0; i < fill.Length; i++)
            fill[i] = new Color32(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
        if (ToneDetector.IsContinuousTone(fill, width, height))
            return new RasterLayers(width, height, fill, new Color32[fill.Length]) { ContinuousTone = true };
        CheckSize(width, height, PictureOptions.MaxSize, name);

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

    internal static void CheckSize(long width, long height, int maxSide, string name)
    {
        if (width > maxSide || height > maxSide)
            throw new PictureException(maxSide == PictureOptions.MaxSize
                ? $"{name}: is {width} × {height} pixels; a picture may be at most {PictureOptions.MaxSize} pixels a side."
                : $"{name}: is {width} × {height} pixels; an image may be at most {maxSide} pixels a side.", PictureProblem.TooLarge);
        if (width * height > MaxPhotoPixels)
            throw new PictureException($"{name}: is {width} × {height} pixels; an image may have at most {MaxPhotoPixels / 1_000_000} megapixels.", PictureProblem.TooLarge);
    }
}
