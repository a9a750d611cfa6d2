namespace Kestrune.Engine;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for a line) to stay within the width.</summary>
    Wrap = 0,

    /// <summary>Lines run past the sides.</summary>
    Overflow = 1,
}
