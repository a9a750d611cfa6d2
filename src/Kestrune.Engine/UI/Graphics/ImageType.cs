namespace Kestrune.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Corners kept at their size, edges stretched along, centre stretched both ways.</summary>
    Sliced = 1,

    /// <summary>The sprite repeated at its own size from the bottom-left corner.</summary>
    Tiled = 2,
}
