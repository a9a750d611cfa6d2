using System.Numerics;

namespace Kestrune.Engine;

/// <summary>A sprite drawn simple, sliced or tiled over the rectangle, tinted by the colour; plain colour without a sprite.</summary>
public partial class Image : Graphic, ILayoutElement
{
    /// <summary>More tiles than this are not drawn: a tiny sprite over a huge rectangle would flood the frame.</summary>
    public const int MaxTiles = 16384;

    private Sprite? sprite;
    private ImageType type;
    private bool preserveAspect;
    private bool fillCenter = true;

    // Both change the image's preferred size, which a layout group may read.
    public Sprite? Sprite { get => sprite; set { if (sprite != value) { sprite = value; SetVerticesDirty(); UIChanges.Touch(this); } } }

    public ImageType Type { get => type; set { if (type != value) { type = value; SetVerticesDirty(); UIChanges.Touch(this); } } }

    /// <summary>Draws a simple sprite at its own aspect ratio, as large as fits, placed by the pivot.</summary>
    public bool PreserveAspect { get => preserveAspect; set { if (preserveAspect != value) { preserveAspect = value; SetVerticesDirty(); } } }

    /// <summary>A sliced sprite without its centre draws only the frame.</summary>
    public bool FillCenter { get => fillCenter; set { if (fillCenter != value) { fillCenter = value; SetVerticesDirty(); } } }

    public override Texture2D? MainTexture => sprite?.Texture;

    /// <summary>Sets the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null)
            return;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, sprite.Size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, sprite.Size.Y);
    }

    public float GetMinSize(int axis) => 0;

    /// <summary>A simple sprite wants its own size; sliced and tiled ones only their borders.</summary>
    public float GetPreferredSize(int axis)
    {
        if (sprite == null)
            return 0;
        if (type == ImageType.Simple)
            return RectTransform.Get(sprite.Size, axis);
        var b = sprite.Border / sprite.PixelsPerUnit;
        return axis == 0 ? b.X + b.Z : b.Y + b.W;
    }

    public float GetFlexibleSize(int axis) => 0;

    protected override void OnPopulateMesh(UIMesh target)
    {
        var r = RectTransform.Rect;
        var c = Color.ToColor32();
        if (sprite == null)
        {
            target.AddQuad(r.min, r.max, Vector2.Zero, Vector2.One, c);
            return;
        }
        switch (type)
        {
            case ImageType.Sliced when sprite.HasBorder:
                AddSliced(target, r, sprite, c, fillCenter);
                break;
            case ImageType.Tiled:
                AddTiled(target, r, sprite, c);
                break;
            default:
                if (preserveAspect)
                    r = FitAspect(r, sprite.Size, RectTransform.Pivot);
                target.AddQuad(r.min, r.max, sprite.UvMin, sprite.UvMax, c);
                break;
        }
    }

    private static Rect FitAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || r.width <= 0 || r.height <= 0)
            return r;
        var spriteRatio = spriteSize.X / spriteSize.Y;
        var rectRatio = r.width / r.height;
        if (rectRatio > spriteRatio)
        {
            var w = r.height * spriteRatio;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        var h = r.width / spriteRatio;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }
}
