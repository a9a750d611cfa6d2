using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>A parsed level file: the palette and, for each palette colour, its regions.</summary>
public sealed class LevelFileData
{
    public int imageWidth;
    public int imageHeight;
    public int thumbnailWidth;
    public int thumbnailHeight;
    public List<Color> colors = [];
    public List<ColorRegion> colorRegions = [];
    public int numRegions;
}
