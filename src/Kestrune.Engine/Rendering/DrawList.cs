namespace Kestrune.Engine;

/// <summary>
/// Everything one frame draws, in painter's order: commands over a shared vertex buffer. The UI toolkit fills it
/// from the scene; a backend replays it. Adjacent triangles with the same texture (and texel key) share one command,
/// so text of one font atlas batches into one draw.
/// </summary>
public sealed class DrawList
{
    private UIVertex[] vertices = new UIVertex[4096];
    private readonly List<DrawCommand> commands = [];

    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public int VertexCount { get; private set; }

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The colour the frame is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = new(0.96f, 0.96f, 0.98f, 1f);

    public void Clear()
    {
        VertexCount = 0;
        commands.Clear();
    }

    /// <summary>Adds triangles (three vertices each); merges into the previous command when the texture matches.</summary>
    public void AddTriangles(Texture2D? texture, ReadOnlySpan<UIVertex> triangleVertices, bool isText = false, int? texelKey = null)
    {
        if (triangleVertices.Length == 0)
            return;
        triangleVertices.CopyTo(AppendTriangles(texture, triangleVertices.Length, isText, texelKey));
    }

    /// <summary>
    /// Reserves room for triangles and answers it for the caller to fill (no copy); merges into the previous
    /// command when the texture matches. The span is valid until the next call that adds vertices.
    /// </summary>
    public Span<UIVertex> AppendTriangles(Texture2D? texture, int vertexCount, bool isText = false, int? texelKey = null)
    {
        if (vertexCount == 0)
            return [];
        if (vertexCount < 0 || vertexCount % 3 != 0)
            throw new ArgumentException($"{vertexCount} vertices are not whole triangles.");
        EnsureCapacity(VertexCount + vertexCount);
        var last = commands.Count - 1;
        if (last >= 0 && commands[last].kind == DrawCommandKind.Triangles && commands[last].texture == texture
            && commands[last].isText == isText && commands[last].texelKey == texelKey && commands[last].firstVertex + commands[last].vertexCount == VertexCount)
        {
            var merged = commands[last];
            merged.vertexCount += vertexCount;
            commands[last] = merged;
        }
        else
        {
            commands.Add(new DrawCommand
            {
                kind = DrawCommandKind.Triangles,
                texture = texture,
                firstVertex = VertexCount,
                vertexCount = vertexCount,
                isText = isText,
                texelKey = texelKey,
            });
        }
        var span = vertices.AsSpan(VertexCount, vertexCount);
        VertexCount += vertexCount;
        return span;
    }

    /// <summary>Adds a quad given as four corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Texture2D? texture, UIVertex bottomLeft, UIVertex topLeft, UIVertex topRight, UIVertex bottomRight)
    {
        Span<UIVertex> six = [bottomLeft, topLeft, topRight, topRight, bottomRight, bottomLeft];
        AddTriangles(texture, six);
    }

    public void PushClipRect(Rect screenRect) => commands.Add(new DrawCommand { kind = DrawCommandKind.PushClipRect, clipRect = screenRect });

    public void PopClipRect() => commands.Add(new DrawCommand { kind = DrawCommandKind.PopClipRect });

    public void PushMask(bool showMaskGraphic) => commands.Add(new DrawCommand { kind = DrawCommandKind.PushMask, showMaskGraphic = showMaskGraphic });

    public void BeginMaskedContent() => commands.Add(new DrawCommand { kind = DrawCommandKind.BeginMaskedContent });

    public void PopMask() => commands.Add(new DrawCommand { kind = DrawCommandKind.PopMask });

    private void EnsureCapacity(int needed)
    {
        if (needed <= vertices.Length)
            return;
        Array.Resize(ref vertices, Math.Max(needed, vertices.Length * 2));
    }
}
