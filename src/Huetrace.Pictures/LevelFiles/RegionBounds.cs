/*
 * Measures and compares pixel boxes by their four corner values, which are kept as given, with no
 * check that min lies below max.
 */
namespace Kestrune.Huetrace;

/// <summary>An inclusive pixel box. The constructor takes the corners, so its argument order is not the field order.</summary>
public readonly struct RegionBounds : IEquatable<RegionBounds>
{
    public readonly int minX;
    public readonly int maxX;
    public readonly int minY;
    public readonly int maxY;

    public RegionBounds(int minX, int minY, int maxX, int maxY)
    {
        this.minX = minX;
        this.maxX = maxX;
        this.minY = minY;
        this.maxY = maxY;
    }

    /// <summary>
    /// Both ends count, so 3 to 5 is 3 wide; a max one below min gives 0, which is what ReadRegion
    /// stores for a zero width.
    /// </summary>
    public int Width => maxX - minX + 1;

    public int Height => maxY - minY + 1;

    public bool Equals(RegionBounds other) =>
        minX == other.minX && maxX == other.maxX && minY == other.minY && maxY == other.maxY;

    public override bool Equals(object? obj) => obj is RegionBounds other && Equals(other);

    /// <summary>
    /// Covers the same four fields as Equals, so equal boxes hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(minX, maxX, minY, maxY);

    public static bool operator ==(RegionBounds a, RegionBounds b) => a.Equals(b);

    public static bool operator !=(RegionBounds a, RegionBounds b) => !a.Equals(b);

    public override string ToString() => $"({minX}, {minY})-({maxX}, {maxY})";
}
