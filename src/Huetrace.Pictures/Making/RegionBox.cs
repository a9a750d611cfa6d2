/*
 * Grows a pixel count and inclusive bounds from Empty, by single pixels or by whole boxes.
 */
namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>A region's pixel count and bounds as they are counted.</summary>
internal struct RegionBox
{
    public int Pixels, MinX, MinY, MaxX, MaxY;

    /// <summary>
    /// The bounds start inside out so that the first Add replaces all four; a default value would
    /// keep MinX and MinY at 0.
    /// </summary>
    public static RegionBox Empty => new() { MinX = int.MaxValue, MinY = int.MaxValue, MaxX = -1, MaxY = -1 };

    public void Add(int x, int y)
    {
        Pixels++;
        (MinX, MaxX, MinY, MaxY) = (Math.Min(MinX, x), Math.Max(MaxX, x), Math.Min(MinY, y), Math.Max(MaxY, y));
    }

    public void Add(RegionBox other)
    {
        Pixels += other.Pixels;
        (MinX, MaxX, MinY, MaxY) = (Math.Min(MinX, other.MinX), Math.Max(MaxX, other.MaxX), Math.Min(MinY, other.MinY), Math.Max(MaxY, other.MaxY));
    }
}
