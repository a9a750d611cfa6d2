namespace Kestrune.Engine;

public enum VerticalWrapMode
{
    /// <summary>The text shrinks to fit the height; if even its floor is too tall, only the lines that fit are shown.</summary>
    Truncate = 0,

    /// <summary>All lines are shown, past the top or bottom if need be.</summary>
    Overflow = 1,
}
