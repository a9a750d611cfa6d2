using Kestrune.Engine;

namespace Kestrune.Huetrace.Pictures.Artwork;

/// <summary>
/// Artwork as two pixel layers of one size, bottom row first like every picture texture: the flat fills (no
/// anti-aliasing, so each pixel is exactly one artwork colour) and the line art (anti-aliased, transparent elsewhere).
/// </summary>
public sealed class RasterLayers
{
    public RasterLayers(int width, int height, Color32[] fill, Color32[] line)
    {
        if (fill.Length != width * height || line.Length != width * height)
            throw new ArgumentException($"Both layers must hold {width} × {height} pixels.");
        Width = width;
        Height = height;
        Fill = fill;
        Line = line;
        HasLines = Array.Exists(line, p => p.a > 0);
    }

    /// <summary>A photo or other continuous-tone image: it is quantised into a picture rather than read as flat fills.</summary>
    public bool ContinuousTone { get; init; }

    /// <summary>False when the artwork brought no line art, so lines must be drawn along the colour borders.</summary>
    public bool HasLines { get; }

    public int Width { get; }
    public int Height { get; }
    public Color32[] Fill { get; }
    public Color32[] Line { get; }
}
