namespace Kestrune.Engine;

public enum VerticalWrapMode
{
    /// <summary>Only the lines that fit the height are shown.</summary>
    Truncate = 0,

    /// <summary>All lines are shown, past the top or bottom if need be.</summary>
    Overflow = 1,
}
