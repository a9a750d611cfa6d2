using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// Shapes for the game's look, drawn in code with anti-aliased edges: rounded panels (sliced, so one small texture
/// serves every size) and circles. White, so an image's colour tints them. Made once per size and shared.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<(string, int), Sprite> cache = [];

    /// <summary>A rounded rectangle of corner radius <paramref name="radius"/> pixels, sliced with borders of that radius.</summary>
    public static Sprite RoundedRect(int radius)
    {
        if (radius < 1)
            throw new ArgumentOutOfRangeException(nameof(radius), $"A corner radius must be at least 1 pixel, not {radius}.");
        return Cached("rounded", radius, () =>
        {
            var size = radius * 2 + 2;
            var texture = Shape(size, (x, y) =>
            {
                // Distance outside the rounded shape: corners are circles, the middle strips are solid.
                var cx = Math.Clamp(x, radius, size - radius);
                var cy = Math.Clamp(y, radius, size - radius);
                return new Vector2(x - cx, y - cy).Length() - radius;
            });
            texture.Name = $"rounded-{radius}";
            return new Sprite(texture, border: new Vector4(radius)) { Name = texture.Name };
        });
    }

    /// <summary>A filled circle of the given diameter in pixels.</summary>
    public static Sprite Circle(int diameter)
    {
        if (diameter < 2)
            throw new ArgumentOutOfRangeException(nameof(diameter), $"A circle needs a diameter of at least 2 pixels, not {diameter}.");
        return Cached("circle", diameter, () =>
        {
            var r = diameter / 2f;
            var texture = Shape(diameter, (x, y) => new Vector2(x - r, y - r).Length() - r);
            texture.Name = $"circle-{diameter}";
            return new Sprite(texture) { Name = texture.Name };
        });
    }

    private static Sprite Cached(string kind, int size, Func<Sprite> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((kind, size), out var sprite) || sprite.Texture.IsDestroyed)
                cache[(kind, size)] = sprite = make();
            return sprite;
        }
    }

    /// <summary>A white square texture whose alpha is the coverage of a shape given by its signed distance at pixel centres.</summary>
    private static Texture2D Shape(int size, Func<float, float, float> signedDistance)
    {
        var texture = new Texture2D(size, size) { FilterMode = FilterMode.Bilinear, WrapMode = WrapMode.Clamp };
        var data = texture.RawData;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = signedDistance(x + 0.5f, y + 0.5f);
                var alpha = Math.Clamp(0.5f - d, 0f, 1f);
                var i = (x + y * size) * 4;
                data[i] = data[i + 1] = data[i + 2] = 255;
                data[i + 3] = Color.ToByte(alpha);
            }
        }
        texture.Apply();
        return texture;
    }
}
