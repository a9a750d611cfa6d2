using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// White icons for the main screen's buttons, drawn from signed distances so they stay smooth when tinted:
/// a grid of four tiles for the library, a painter's palette for my works, a gear for the settings, and the game
/// screen's zoom in, zoom out and whole-picture frame.
/// </summary>
internal static class NavIcons
{
    private const int Size = 64;

    internal static Sprite Library() => Make("nav-library", (x, y) =>
    {
        // Four rounded tiles with a gap between them.
        var tx = x < Size / 2f ? x : x - Size / 2f;
        var ty = y < Size / 2f ? y : y - Size / 2f;
        return RoundedBox(tx - Size / 4f, ty - Size / 4f, 11f, 5f);
    });

    internal static Sprite Palette() => Make("nav-palette", (x, y) =>
    {
        var body = new Vector2(x - 32, y - 32).Length() - 29;
        var thumb = new Vector2(x - 40, y - 20).Length() - 7;
        var dots = MathF.Min(MathF.Min(Dot(x, y, 20, 38), Dot(x, y, 32, 48)), Dot(x, y, 45, 40));
        return MathF.Max(body, -MathF.Min(thumb, dots));
    });

    internal static Sprite Gear() => Make("header-gear", (x, y) =>
    {
        var p = new Vector2(x - 32, y - 32);
        var angle = MathF.Atan2(p.Y, p.X);
        // Eight flat-topped teeth around a ring with a round hole.
        var teeth = Math.Clamp(MathF.Cos(angle * 8) * 3f, -1f, 1f);
        var outer = p.Length() - (21f + 5f * teeth);
        return MathF.Max(outer, -(p.Length() - 9f));
    });

    internal static Sprite ZoomIn() => Make("zoom-in", (x, y) => MathF.Min(Bar(x - 32, y - 32, 20, 4), Bar(x - 32, y - 32, 4, 20)));

    internal static Sprite ZoomOut() => Make("zoom-out", (x, y) => Bar(x - 32, y - 32, 20, 4));

    internal static Sprite Fit() => Make("zoom-fit", (x, y) =>
    {
        // A square frame kept only at its corners.
        var (px, py) = (x - 32, y - 32);
        var frame = MathF.Abs(RoundedBox(px, py, 20f, 4f)) - 2.5f;
        return MathF.Max(frame, 9f - MathF.Min(MathF.Abs(px), MathF.Abs(py)));
    });

    /// <summary>A bar of half-width <paramref name="hx"/> and half-height <paramref name="hy"/> with round ends.</summary>
    private static float Bar(float px, float py, float hx, float hy) => RoundedRect(px, py, hx, hy, MathF.Min(hx, hy));

    private static float Dot(float x, float y, float cx, float cy) => new Vector2(x - cx, y - cy).Length() - 5;

    private static float RoundedBox(float px, float py, float half, float radius) => RoundedRect(px, py, half, half, radius);

    private static float RoundedRect(float px, float py, float hx, float hy, float radius)
    {
        var qx = MathF.Abs(px) - (hx - radius);
        var qy = MathF.Abs(py) - (hy - radius);
        var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static Sprite Make(string name, Func<float, float, float> signedDistance)
    {
        var texture = new Texture2D(Size, Size) { FilterMode = FilterMode.Bilinear, WrapMode = WrapMode.Clamp, Name = name };
        var data = texture.RawData;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = (x + y * Size) * 4;
                data[i] = data[i + 1] = data[i + 2] = 255;
                data[i + 3] = Color.ToByte(Math.Clamp(0.5f - signedDistance(x + 0.5f, y + 0.5f), 0f, 1f));
            }
        }
        texture.Apply();
        return new Sprite(texture) { Name = name };
    }
}
