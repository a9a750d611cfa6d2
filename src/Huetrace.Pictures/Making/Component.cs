namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>A connected area of one palette colour, and where its number goes.</summary>
public sealed class Component
{
    public int Id { get; init; }
    public int ColorIndex { get; init; }
    public int PixelCount { get; set; }
    public int MinX { get; set; }
    public int MinY { get; set; }
    public int MaxX { get; set; }
    public int MaxY { get; set; }

    /// <summary>The distance from the label centre to the nearest pixel outside the area.</summary>
    public double Clearance { get; set; }

    public int NumberX { get; set; }
    public int NumberY { get; set; }
    public int NumberSize { get; set; }

    public int Width => MaxX - MinX + 1;
    public int Height => MaxY - MinY + 1;
}
