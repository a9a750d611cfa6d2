using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The white under the picture and the border around it, as one mesh whose parts do not overlap: four strips of
/// the border's width just outside the rectangle, and the rectangle itself in the graphic's colour. Every pixel is
/// drawn once, where shifted copies of the backing would have filled the picture five times over.
/// </summary>
public sealed class PictureBacking : Graphic
{
    private float borderSize;
    private Color borderColor = Color.White;

    /// <summary>The border's width in the rectangle's units; 0 draws the backing alone.</summary>
    public float BorderSize { get => borderSize; set { if (borderSize != value) { borderSize = value; SetVerticesDirty(); } } }

    public Color BorderColor { get => borderColor; set { if (borderColor != value) { borderColor = value; SetVerticesDirty(); } } }

    protected override void OnPopulateMesh(UIMesh target)
    {
        var r = RectTransform.Rect;
        var b = MathF.Max(0f, borderSize);
        if (b > 0)
        {
            var c = borderColor.ToColor32();
            target.AddQuad(new Vector2(r.xMin - b, r.yMin - b), new Vector2(r.xMin, r.yMax + b), Vector2.Zero, Vector2.One, c);
            target.AddQuad(new Vector2(r.xMax, r.yMin - b), new Vector2(r.xMax + b, r.yMax + b), Vector2.Zero, Vector2.One, c);
            target.AddQuad(new Vector2(r.xMin, r.yMin - b), new Vector2(r.xMax, r.yMin), Vector2.Zero, Vector2.One, c);
            target.AddQuad(new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax + b), Vector2.Zero, Vector2.One, c);
        }
        target.AddQuad(r.min, r.max, Vector2.Zero, Vector2.One, Color.ToColor32());
    }
}
