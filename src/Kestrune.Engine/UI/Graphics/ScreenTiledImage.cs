using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// A small texture repeated over the rectangle at a steady size on the screen, however the element is scaled: one
/// texel covers the canvas scale, rounded to whole screen pixels, so a fine pattern stays crisp when the element is
/// zoomed, neither smeared nor aliased. The texture should repeat and use point filtering. The pattern starts at
/// the rectangle's bottom-left corner, so it moves with the element. Meant for a canvas drawn straight onto the
/// screen, whose world units are screen pixels.
/// </summary>
public sealed class ScreenTiledImage : Graphic
{
    private Texture2D? texture;
    private float builtScale;

    public Texture2D? Texture { get => texture; set { if (texture != value) { texture = value; SetVerticesDirty(); } } }

    public override Texture2D? MainTexture => texture;

    /// <summary>Screen pixels a texel covers at the canvas scale this image was last built for.</summary>
    public float PixelsPerTexel => MathF.Max(1f, MathF.Round(CanvasScale));

    // Zooming changes no rectangle, only the scale above it; the texture coordinates must follow it.
    protected override bool NeedsRebuild() => RectTransform.LossyScale.X != builtScale;

    protected override void OnPopulateMesh(UIMesh target)
    {
        builtScale = RectTransform.LossyScale.X;
        if (texture == null)
            return;
        var r = RectTransform.Rect;
        var scale = RectTransform.LossyScale;
        var tile = new Vector2(texture.Width, texture.Height) * PixelsPerTexel;
        target.AddQuad(r.min, r.max, Vector2.Zero, r.size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / tile, Color.ToColor32());
    }
}
