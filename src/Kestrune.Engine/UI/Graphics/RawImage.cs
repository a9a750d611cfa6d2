using System.Numerics;

namespace Kestrune.Engine;

/// <summary>A texture stretched over the rectangle, showing the part given by <see cref="UvRect"/>.</summary>
public class RawImage : Graphic
{
    private Texture2D? texture;
    private Rect uvRect = new(0, 0, 1, 1);
    private bool drawColorWithoutTexture;
    private int? texelKey;

    /// <summary>The texture shown; null draws nothing (not even the colour), as an empty picture layer should.</summary>
    public Texture2D? Texture { get => texture; set { if (texture != value) { texture = value; SetVerticesDirty(); } } }

    public Rect UvRect { get => uvRect; set { if (uvRect != value) { uvRect = value; SetVerticesDirty(); } } }

    /// <summary>When true, a RawImage without a texture draws its colour like a plain image.</summary>
    public bool DrawColorWithoutTexture { get => drawColorWithoutTexture; set { if (drawColorWithoutTexture != value) { drawColorWithoutTexture = value; SetVerticesDirty(); } } }

    /// <summary>
    /// When set, only the texels holding this key are drawn, in the image's colour (see <see cref="TexelKey"/>);
    /// choosing another key redraws without uploading anything.
    /// </summary>
    public int? TexelKey { get => texelKey; set { if (texelKey != value) { texelKey = value; SceneObject?.Scene?.MarkNeedsDraw(); } } }

    public override Texture2D? MainTexture => texture;

    public override int? MainTexelKey => texelKey;

    protected override void OnPopulateMesh(UIMesh target)
    {
        if (texture == null && !drawColorWithoutTexture)
            return;
        var r = RectTransform.Rect;
        target.AddQuad(r.min, r.max, uvRect.min, uvRect.max, Color.ToColor32());
    }
}
