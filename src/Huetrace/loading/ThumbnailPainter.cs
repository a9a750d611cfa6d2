/*
 * Looks up each picture position of a span in the column and row samplings, which answer a first
 * thumbnail position and a count, and fills that block with the colour BeginRegion packed, so
 * BeginRegion must come before the spans.
 */
using System.Runtime.InteropServices;

namespace Kestrune.Huetrace;

/// <summary>
/// Paints a region straight into the thumbnail: only the picture pixels that some thumbnail pixel samples are
/// visited, so no picture-sized buffer is needed.
/// </summary>
public struct ThumbnailPainter(byte[] imageBytes, int thumbnailWidth, ThumbnailSampling columns, ThumbnailSampling rows) : ISpanPainter
{
    private uint packed;

    public void BeginRegion(Region region, Kestrune.Engine.Color color) => packed = Rgba32Painter.Pack(color);

    public readonly void PaintRow(int y, int x0, int x1)
    {
        // The row is the same for the whole span, so one lookup can skip it all.
        var (row, rowCount) = rows.At(y);
        if (rowCount == 0)
            return;
        for (var x = x0; x <= x1; x++)
        {
            var (col, colCount) = columns.At(x);
            if (colCount > 0)
                Write(col, colCount, row, rowCount);
        }
    }

    public readonly void PaintColumn(int x, int y0, int y1)
    {
        var (col, colCount) = columns.At(x);
        if (colCount == 0)
            return;
        for (var y = y0; y <= y1; y++)
        {
            var (row, rowCount) = rows.At(y);
            if (rowCount > 0)
                Write(col, colCount, row, rowCount);
        }
    }

    private readonly void Write(int col, int colCount, int row, int rowCount)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(imageBytes.AsSpan());
        // With thumbnailWidth 10, col 4, colCount 2, row 3 and rowCount 2, this fills pixels
        // 34..35 and 44..45.
        for (var r = row; r < row + rowCount; r++)
            pixels.Slice(r * thumbnailWidth + col, colCount).Fill(packed);
    }
}
