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
}
