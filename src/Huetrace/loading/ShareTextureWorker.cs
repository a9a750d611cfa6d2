using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Composes the finished picture for sharing: every region in its colour, with the line art laid over it. A line
/// pixel darkens the region under it by its coverage; outside every region it is copied as it is.
/// The picture is kept as palette indices until the overlay, so the colours are computed once, in floats, and
/// the result is bytes ready to upload.
/// </summary>
public sealed class ShareTextureWorker(LevelFileData levelFileData, byte[] linePixels, int lineWidth, int lineHeight)
    : RegionFillWorker(levelFileData)
{
    /// <summary>The line texture's RGBA bytes, bottom row first, copied on the main thread.</summary>
    public readonly byte[] linePixels = linePixels;
    public readonly int lineWidth = lineWidth;
    public readonly int lineHeight = lineHeight;

    /// <summary>RGBA, imageWidth × imageHeight, bottom row first.</summary>
    public byte[]? shareTexturePixels;

    protected override void DoWork()
    {
        if (linePixels.Length < (long)lineWidth * lineHeight * 4 || lineWidth <= 0 || lineHeight <= 0)
            throw new ArgumentException($"The line art of {lineWidth} × {lineHeight} pixels comes with {linePixels.Length} bytes.");
        var indices = AllocateCleared<int>(checked(ImageWidth * ImageHeight));
        if (indices == null)
            return;
        // Every region, coloured by the player or not: the share picture shows the finished picture.
        var painter = new PaletteIndexPainter(indices, ImageWidth);
        if (!FillRegions(null, ref painter))
            return;
        // The overlay writes every pixel, so the buffer needs no clearing.
        var pixels = GC.AllocateUninitializedArray<byte>(indices.Length * 4);
        if (!Overlay(indices, pixels))
            return;
        shareTexturePixels = pixels;
        Stop();
    }

    private bool Overlay(int[] indices, byte[] pixels)
    {
        var colors = levelFileData.colors;
        var packedColors = new uint[colors.Count + 1];
        for (var i = 0; i < colors.Count; i++)
            packedColors[i + 1] = Rgba32Painter.Pack(colors[i]);
        var lineXs = LinePositions(lineWidth, ImageWidth);
        var lineYs = LinePositions(lineHeight, ImageHeight);
        var output = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        var lines = MemoryMarshal.Cast<byte, uint>(linePixels.AsSpan());
        for (var y = 0; y < ImageHeight; y++)
        {
            if (Stopping)
                return false;
            var lineRow = lineYs[y] * lineWidth;
            var row = y * ImageWidth;
            for (var x = 0; x < ImageWidth; x++)
            {
                var l = lineXs[x] + lineRow;
                var lineAlpha = linePixels[l * 4 + 3] / 255f;
                var index = indices[row + x];
                if (!(lineAlpha > 0))
                    output[row + x] = packedColors[index];
                else if (index == 0)
                    output[row + x] = lines[l];
                else
                {
                    var c = colors[index - 1];
                    var keep = 1 - lineAlpha;
                    output[row + x] = Rgba32Painter.Pack(new Color(keep * c.r, keep * c.g, keep * c.b, 1));
                }
            }
        }
        return true;
    }

    /// <summary>The line-art position for each picture position: scaled, rounded half to even, kept inside.</summary>
    internal static int[] LinePositions(int lineSize, int imageSize)
    {
        var scale = lineSize / (float)imageSize;
        var result = new int[imageSize];
        for (var i = 0; i < imageSize; i++)
            result[i] = Math.Clamp((int)MathF.Round(scale * i, MidpointRounding.ToEven), 0, lineSize - 1);
        return result;
    }
}
