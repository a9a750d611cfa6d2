namespace Kestrune.Huetrace;

/// <summary>What a composing worker does with the pixels of one span, given already checked to lie in the picture.</summary>
public interface ISpanPainter
{
    /// <summary>The region whose spans follow, and its palette colour.</summary>
    void BeginRegion(Region region, Kestrune.Engine.Color color);

    /// <summary>Pixels x0..x1 (inclusive) of row y.</summary>
    void PaintRow(int y, int x0, int x1);

    /// <summary>Pixels y0..y1 (inclusive) of column x.</summary>
    void PaintColumn(int x, int y0, int y1);
}
