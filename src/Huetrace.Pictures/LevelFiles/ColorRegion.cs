namespace Kestrune.Huetrace;

/// <summary>Every region of one palette colour, with a box enclosing all of them.</summary>
public sealed class ColorRegion
{
    public int colorIndex;
    public RegionBounds bounds;
    public List<Region> regions = [];

    public int Width => bounds.maxX - bounds.minX + 1;

    public int Height => bounds.maxY - bounds.minY + 1;
}
