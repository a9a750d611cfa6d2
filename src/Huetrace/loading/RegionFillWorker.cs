using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Base of the workers that compose a picture from the regions of a level file. Stopping is tested before every
/// span rather than every pixel: a span is at most one picture side long, so a stop still takes effect within
/// microseconds, while a lock per pixel would cost more than the fill itself.
/// </summary>
public abstract class RegionFillWorker(LevelFileData levelFileData) : Worker
{
    public readonly LevelFileData levelFileData = levelFileData ?? throw new ArgumentNullException(nameof(levelFileData), "A composing worker needs the level's parsed file; load it first.");

    /// <summary>Called on the worker thread before each region is painted; lets tests hold the work at a known point.</summary>
    internal Action<Region>? RegionFilling;

    protected int ImageWidth => levelFileData.imageWidth;

    protected int ImageHeight => levelFileData.imageHeight;

    protected override void Begin()
    {
    }

    /// <summary>
    /// A zeroed buffer, or null when a stop came while clearing it. A picture buffer is tens of megabytes, and the
    /// runtime's own zeroing of a reused block cannot be interrupted, so it is cleared here in slices between stop tests.
    /// </summary>
    protected T[]? AllocateCleared<T>(int length) where T : unmanaged
    {
        var buffer = GC.AllocateUninitializedArray<T>(length);
        const int Slice = 1 << 16;
        for (var start = 0; start < length; start += Slice)
        {
            if (Stopping)
                return null;
            buffer.AsSpan(start, Math.Min(Slice, length - start)).Clear();
        }
        return buffer;
    }

    /// <summary>The palette colour that fills the region.</summary>
    private Color RegionColor(Region r)
    {
        var colors = levelFileData.colors;
        if ((uint)r.colorIndex >= (uint)colors.Count)
            throw new InvalidDataException($"Region {r.id} has colour {r.colorIndex}, outside the palette of {colors.Count} colours.");
        return colors[r.colorIndex];
    }

    /// <summary>
    /// Fills the regions in file order, only those in <paramref name="only"/> when it is given. Answers false when a
    /// stop cut it short; Stopping is tested before each region and each span.
    /// </summary>
    protected bool FillRegions<TPainter>(HashSet<int>? only, ref TPainter painter) where TPainter : struct, ISpanPainter
    {
        foreach (var colorRegion in levelFileData.colorRegions)
        {
            foreach (var region in colorRegion.regions)
            {
                if (Stopping)
                    return false;
                if (only != null && !only.Contains(region.id))
                    continue;
                RegionFilling?.Invoke(region);
                painter.BeginRegion(region, RegionColor(region));
                if (!FillRegion(region, ref painter))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Hands every span of the region to the painter. Answers false when a stop cut it short. A span or line outside
    /// the picture means a damaged level file: it throws, so the worker fails instead of writing outside its buffer
    /// or wrapping into the next row.
    /// </summary>
    protected bool FillRegion<TPainter>(Region r, ref TPainter painter) where TPainter : struct, ISpanPainter
    {
        var (lineLimit, spanLimit) = r.pixelsByX ? (ImageWidth, ImageHeight) : (ImageHeight, ImageWidth);
        foreach (var span in r.Spans())
        {
            if ((uint)span.line >= (uint)lineLimit)
                throw OutsideThePicture(r, span.line, span.start, span.end);
            if (Stopping)
                return false;
            if (span.start > span.end)
                continue;
            if (span.start < 0 || span.end >= spanLimit)
                throw OutsideThePicture(r, span.line, span.start, span.end);
            if (r.pixelsByX)
                painter.PaintColumn(span.line, span.start, span.end);
            else
                painter.PaintRow(span.line, span.start, span.end);
        }
        return true;
    }

    private InvalidDataException OutsideThePicture(Region r, int line, int start, int end) => new(r.pixelsByX
        ? $"Region {r.id} covers column {line}, rows {start}..{end}, outside the {ImageWidth} × {ImageHeight} picture."
        : $"Region {r.id} covers row {line}, columns {start}..{end}, outside the {ImageWidth} × {ImageHeight} picture.");
}
