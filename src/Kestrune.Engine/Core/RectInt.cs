/*
 * An immutable pixel rectangle with exclusive far edges: xMax and yMax lie one past the last
 * column and row. A size of 0 is valid and counts as empty, which is also what a default value is.
 */
namespace Kestrune.Engine;

/// <summary>A rectangle of whole pixels: x and y are its first column and row, width and height never negative.</summary>
public readonly struct RectInt : IEquatable<RectInt>
{
    public readonly int x, y, width, height;

    public RectInt(int x, int y, int width, int height)
    {
        if (width < 0 || height < 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A pixel rectangle cannot be {width} × {height}; give a size of 0 or more.");
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public int xMax => x + width;
    public int yMax => y + height;
    public bool IsEmpty => width == 0 || height == 0;

    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public RectInt Union(RectInt other)
    {
        // An empty rectangle still has a position, and without these two checks that position
        // would stretch the result.
        if (other.IsEmpty)
            return this;
        if (IsEmpty)
            return other;
        int x0 = Math.Min(x, other.x), y0 = Math.Min(y, other.y);
        // For (2, 3) 4 × 5 and (10, 1) 2 × 2 the corner is (2, 1) and the far edges 12 and 8,
        // giving 10 × 7.
        return new RectInt(x0, y0, Math.Max(xMax, other.xMax) - x0, Math.Max(yMax, other.yMax) - y0);
    }

    /// <summary>
    /// Position counts even for empty rectangles, so two empty ones can differ.
    /// </summary>
    public bool Equals(RectInt other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override bool Equals(object? obj) => obj is RectInt other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);

    public static bool operator !=(RectInt a, RectInt b) => !a.Equals(b);

    public override string ToString() => $"({x}, {y}) {width} × {height}";
}
