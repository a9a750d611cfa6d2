using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// One vertex of the UI: a position (in a graphic's mesh, its rectangle's space; in the draw list, screen pixels with
/// y up from the bottom edge), a colour and a texture coordinate.
/// </summary>
public struct UIVertex
{
    public Vector2 position;
    public Color32 color;
    public Vector2 uv;

    public UIVertex(Vector2 position, Color32 color, Vector2 uv)
    {
        this.position = position;
        this.color = color;
        this.uv = uv;
    }
}
