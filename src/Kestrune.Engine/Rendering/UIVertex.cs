using System.Numerics;

namespace Kestrune.Engine;

/// <summary>One vertex of the UI mesh: a screen position in pixels (y up from the bottom edge), a colour, a texture coordinate.</summary>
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
