namespace Kestrune.Engine;

/// <summary>One step of a frame's drawing. Triangles commands name a range of <see cref="DrawList.Vertices"/>.</summary>
public struct DrawCommand
{
    public DrawCommandKind kind;

    /// <summary>The texture to sample; null draws plain white (the vertex colour).</summary>
    public Texture2D? texture;

    public int firstVertex;
    public int vertexCount;

    /// <summary>Screen-pixel rectangle for <see cref="DrawCommandKind.PushClipRect"/>.</summary>
    public Rect clipRect;

    /// <summary>For <see cref="DrawCommandKind.PushMask"/>: whether the mask shape itself is drawn.</summary>
    public bool showMaskGraphic;

    /// <summary>True when the texture holds glyphs (alpha only matters); backends may pick a text shader.</summary>
    public bool isText;

    /// <summary>
    /// When set, only the texels holding this key (see <see cref="TexelKey"/>: transparent ones, red + 256 × green
    /// being the key + 1) are drawn, as opaque white times the vertex colour. One picture-sized texture then serves
    /// every key, and choosing another key uploads nothing.
    /// </summary>
    public int? texelKey;
}
