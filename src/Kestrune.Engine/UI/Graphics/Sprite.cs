using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// A piece of a texture to draw: the pixel rectangle it takes, and a border (left, bottom, right, top, in pixels)
/// that stays unstretched when the sprite is drawn sliced. One sprite pixel is one canvas unit at scale 1.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? rect = null, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture), "A sprite needs a texture.");
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
    }

    public Texture2D Texture { get; }

    /// <summary>The sprite's pixels in the texture (y up, row 0 at the bottom).</summary>
    public Rect Rect { get; }

    /// <summary>Left, bottom, right and top border widths in pixels.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; set; } = "";

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 Size => Rect.size / PixelsPerUnit;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates of the sprite rectangle's corners.</summary>
    public Vector2 UvMin => new(Rect.xMin / Texture.Width, Rect.yMin / Texture.Height);

    public Vector2 UvMax => new(Rect.xMax / Texture.Width, Rect.yMax / Texture.Height);

    /// <summary>True when the sprite is its whole texture, so a repeating texture can tile it in one quad.</summary>
    public bool CoversTexture => Rect.x == 0 && Rect.y == 0 && Rect.width == Texture.Width && Rect.height == Texture.Height;
}
