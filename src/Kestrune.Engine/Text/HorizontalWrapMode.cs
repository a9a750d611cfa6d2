namespace Kestrune.Engine;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces to stay within the width; a word is never broken (the text shrinks instead).</summary>
    Wrap = 0,

    /// <summary>Lines are not broken and may run past the sides; the width does not shrink the text.</summary>
    Overflow = 1,
}
