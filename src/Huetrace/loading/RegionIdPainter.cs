namespace Kestrune.Huetrace;

/// <summary>Marks the pixels of a region with its id + 1 (0 stays "no region").</summary>
public struct RegionIdPainter(int[] ids, int width) : ISpanPainter
{
    private int mark;

    public void BeginRegion(Region region, Kestrune.Engine.Color color) => mark = region.id + 1;

    public readonly void PaintRow(int y, int x0, int x1) => ids.AsSpan(y * width + x0, x1 - x0 + 1).Fill(mark);

    public readonly void PaintColumn(int x, int y0, int y1)
    {
        for (int y = y0, i = y0 * width + x; y <= y1; y++, i += width)
            ids[i] = mark;
    }
}
