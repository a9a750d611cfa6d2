namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// One flat area of a scene (a sky band, a field, a strip of a field). An emoji may be set on a region
/// only where it lies wholly inside it, clear of its edges, so no scene line runs behind an emoji.
/// </summary>
internal sealed class SceneRegion(List<Pt> corners, string colour, bool canHost, SceneLayer layer)
{
    public List<Pt> Corners { get; } = corners;

    public string Colour { get; } = colour;

    public bool CanHost { get; } = canHost;

    public SceneLayer Layer { get; } = layer;

    public bool Holds(Pt topLeft, Pt bottomRight, double margin)
    {
        double left = topLeft.X - margin, top = topLeft.Y - margin, right = bottomRight.X + margin, bottom = bottomRight.Y + margin;
        if (Corners.Any(c => c.X > left && c.X < right && c.Y > top && c.Y < bottom))
            return false;
        for (var x = left; x <= right; x += 6)
            if (!Contains(new Pt(x, top)) || !Contains(new Pt(x, bottom)))
                return false;
        for (var y = top; y <= bottom; y += 6)
            if (!Contains(new Pt(left, y)) || !Contains(new Pt(right, y)))
                return false;
        return Contains(new Pt(right, bottom));
    }

    public (Pt TopLeft, Pt BottomRight) Box() =>
        (new Pt(Corners.Min(c => c.X), Corners.Min(c => c.Y)), new Pt(Corners.Max(c => c.X), Corners.Max(c => c.Y)));

    private bool Contains(Pt p)
    {
        var inside = false;
        for (int i = 0, j = Corners.Count - 1; i < Corners.Count; j = i++)
        {
            var (a, b) = (Corners[i], Corners[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
