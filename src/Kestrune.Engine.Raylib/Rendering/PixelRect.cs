namespace Kestrune.Engine.Raylib;

/// <summary>A whole-pixel rectangle, the form a scissor box takes; never of negative size.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;
    public int YMax => Y + Height;

    /// <summary>Rounds the edges to the nearest pixel boundary, as the rasteriser decides which pixels a quad covers.</summary>
    public static PixelRect FromRect(Rect r)
    {
        var x0 = (int)MathF.Round(r.x);
        var y0 = (int)MathF.Round(r.y);
        var x1 = (int)MathF.Round(r.x + r.width);
        var y1 = (int)MathF.Round(r.y + r.height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public PixelRect Intersect(PixelRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(XMax, other.XMax);
        var y1 = Math.Min(YMax, other.YMax);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
