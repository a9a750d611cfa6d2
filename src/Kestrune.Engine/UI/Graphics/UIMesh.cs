using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// The triangles of one graphic in its own rectangle space (origin at the pivot), three vertices each.
/// A quad is always six vertices: top-left, top-right, bottom-right, bottom-right, bottom-left, top-left.
/// </summary>
public sealed class UIMesh
{
    private UIVertex[] vertices = new UIVertex[24];

    public int Count { get; private set; }

    public ref UIVertex this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), $"Vertex {index} is outside a mesh of {Count}.");
            return ref vertices[index];
        }
    }

    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(UIVertex vertex)
    {
        Reserve(1);
        vertices[Count++] = vertex;
    }

    public void AddRange(ReadOnlySpan<UIVertex> source)
    {
        Reserve(source.Length);
        source.CopyTo(vertices.AsSpan(Count));
        Count += source.Length;
    }

    /// <summary>An axis-aligned quad from its corners and texture coordinates.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        Reserve(6);
        var tl = new UIVertex(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        var tr = new UIVertex(max, color, uvMax);
        var br = new UIVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        var bl = new UIVertex(min, color, uvMin);
        vertices[Count++] = tl;
        vertices[Count++] = tr;
        vertices[Count++] = br;
        vertices[Count++] = br;
        vertices[Count++] = bl;
        vertices[Count++] = tl;
    }

    /// <summary>Copies the vertices into a new array (for readers that keep them, such as the number overlay).</summary>
    public UIVertex[] ToArray() => Vertices.ToArray();

    /// <summary>Makes room for more vertices without reallocating on every add.</summary>
    public void Reserve(int more)
    {
        var needed = Count + more;
        if (needed > vertices.Length)
            Array.Resize(ref vertices, Math.Max(needed, vertices.Length * 2));
    }
}
