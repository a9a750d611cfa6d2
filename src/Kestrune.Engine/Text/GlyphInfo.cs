namespace Kestrune.Engine;

/// <summary>Where a glyph's picture is in its atlas and how it sits on the baseline, in atlas pixels.</summary>
public readonly record struct GlyphInfo(int X, int Y, int Width, int Height, int BearingX, int Top, float Advance)
{
    /// <summary>Whitespace and unknown glyphs have an advance but nothing to draw.</summary>
    public bool HasPicture => Width > 0 && Height > 0;
}
