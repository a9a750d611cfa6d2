namespace Kestrune.Huetrace;

/// <summary>
/// One fillable area. Its pixels are lines of spans: columns when the box is narrower than tall
/// (<see cref="pixelsByX"/>), rows otherwise; line i is column or row <c>bounds.minX</c>/<c>bounds.minY</c> + i.
/// </summary>
public sealed class Region
{
    public int id;
    public int colorIndex;
    public RegionBounds bounds;
    public bool pixelsByX;
    public RegionLines pixelsInRegion = RegionLines.Empty;
    public int numberX;
    public int numberY;
    public int numberSize;

    /// <summary>The column (when <see cref="pixelsByX"/>) or row that line 0 describes.</summary>
    public int LineBase => pixelsByX ? bounds.minX : bounds.minY;

    /// <summary>Every span as stored, in file order.</summary>
    public RegionSpanWalker Spans() => new(this);

    /// <summary>The spans cut to a box and the region's bounds; spans left empty are skipped.</summary>
    public RegionSpanWalker Spans(RegionBounds clip) => new(this, clip);

    /// <summary>Whether the pixel is one of the region's.</summary>
    public bool Contains(int x, int y)
    {
        foreach (var _ in Spans(new RegionBounds(x, y, x, y)))
            return true;
        return false;
    }
}
