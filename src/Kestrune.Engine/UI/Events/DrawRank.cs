namespace Kestrune.Engine;

/// <summary>
/// Where an element stands in the drawing: its root canvas's place among the canvases (-1 for an element on no
/// canvas, below everything drawn), then the sibling indices from that canvas (or the scene root) down to it.
/// A later sibling and a child are drawn over what comes before them, so a greater rank is nearer the top.
/// </summary>
internal readonly struct DrawRank : IComparable<DrawRank>
{
    private readonly int canvas;
    private readonly int[] path;

    private DrawRank(int canvas, int[] path)
    {
        this.canvas = canvas;
        this.path = path;
    }

    public static DrawRank Of(SceneObject element, IReadOnlyDictionary<SceneObject, int> canvasIndex)
    {
        var chain = new List<SceneObject>();
        for (var o = element; o != null; o = o.Parent)
            chain.Add(o);
        // The outermost canvas decides, as only root canvases are ordered; the path starts below it.
        var canvas = -1;
        var top = chain.Count;
        for (var i = chain.Count - 1; i >= 0 && canvas < 0; i--)
            if (canvasIndex.TryGetValue(chain[i], out var index))
                (canvas, top) = (index, i);
        var path = new int[top];
        for (var i = 0; i < top; i++)
            path[i] = chain[top - 1 - i].SiblingIndex;
        return new DrawRank(canvas, path);
    }

    public int CompareTo(DrawRank other)
    {
        if (canvas != other.canvas)
            return canvas.CompareTo(other.canvas);
        var n = Math.Min(path.Length, other.path.Length);
        for (var i = 0; i < n; i++)
            if (path[i] != other.path[i])
                return path[i].CompareTo(other.path[i]);
        return path.Length.CompareTo(other.path.Length);
    }
}
