/*
 * Turns one triangles command into plot calls, pixel by pixel. Rasterise settles the clip
 * rectangle and walks the vertices in threes; Triangle finds the covered pixels by barycentric
 * weights and blends the vertex colours. A texture then acts either as a key test (HasKey) or as a
 * tint (Sample, which reads through Texel). What happens to a covered pixel is left to the plot
 * callback.
 */
using System.Numerics;

namespace Kestrune.Engine;

public sealed partial class SoftwareRenderTarget
{
    private void Rasterise(DrawList frame, DrawCommand c, Action<int, Color> plot)
    {
        var texture = c.texture;
        if (texture != null && texture.IsDestroyed)
            return;
        var clip = clips.Count > 0 ? clips.Peek() : new Rect(0, 0, Width, Height);
        // Keeps x and y within the target, so the row-major index given to plot stays in its own
        // row.
        clip = clip.Intersect(new Rect(0, 0, Width, Height));
        var vertices = frame.Vertices.Slice(c.firstVertex, c.vertexCount);
        for (var t = 0; t + 2 < vertices.Length; t += 3)
            Triangle(vertices[t], vertices[t + 1], vertices[t + 2], texture, c.texelKey, clip, plot);
    }

    private void Triangle(UIVertex a, UIVertex b, UIVertex c, Texture2D? texture, int? texelKey, Rect clip, Action<int, Color> plot)
    {
        // Twice the signed area. Dividing the weights by it cancels the sign, so both windings
        // draw; zero would leave nothing to divide by.
        var area = Cross(b.position - a.position, c.position - a.position);
        if (area == 0)
            return;
        var x0 = (int)MathF.Max(MathF.Floor(MathF.Min(a.position.X, MathF.Min(b.position.X, c.position.X))), clip.xMin);
        var x1 = (int)MathF.Min(MathF.Ceiling(MathF.Max(a.position.X, MathF.Max(b.position.X, c.position.X))), clip.xMax);
        var y0 = (int)MathF.Max(MathF.Floor(MathF.Min(a.position.Y, MathF.Min(b.position.Y, c.position.Y))), clip.yMin);
        var y1 = (int)MathF.Min(MathF.Ceiling(MathF.Max(a.position.Y, MathF.Max(b.position.Y, c.position.Y))), clip.yMax);
        var ca = a.color.ToColor();
        var cb = b.color.ToColor();
        var cc = c.color.ToColor();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // With corners (0,0), (4,0), (0,4) the area is 16, and pixel centre (0.5,0.5) gets
                // weights 0.75, 0.125 and 0.125.
                var w0 = Cross(b.position - p, c.position - p) / area;
                var w1 = Cross(c.position - p, a.position - p) / area;
                var w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                    continue;
                var uv = a.uv * w0 + b.uv * w1 + c.uv * w2;
                var color = new Color(
                    ca.r * w0 + cb.r * w1 + cc.r * w2,
                    ca.g * w0 + cb.g * w1 + cc.g * w2,
                    ca.b * w0 + cb.b * w1 + cc.b * w2,
                    ca.a * w0 + cb.a * w1 + cc.a * w2);
                // A matching texel leaves the vertex colour as it is; the texel's own colour is
                // not mixed in.
                if (texture != null && texelKey is { } key)
                {
                    if (!HasKey(texture, uv, key))
                        continue;
                }
                else if (texture != null)
                    color *= Sample(texture, uv);
                plot(x + y * Width, color);
            }
        }
    }

    /// <summary>Whether the nearest texel holds the key: keys are never blended, whatever the texture's filter.</summary>
    private static bool HasKey(Texture2D texture, Vector2 uv, int key)
    {
        // A uv of exactly 1 would land one past the end: width 8 gives 8, clamped to 7.
        var x = Math.Clamp((int)MathF.Floor(uv.X * texture.Width), 0, texture.Width - 1);
        var y = Math.Clamp((int)MathF.Floor(uv.Y * texture.Height), 0, texture.Height - 1);
        var t = texture.GetPixel32(x, y);
        return TexelKey.Of(t) == key;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static Color Sample(Texture2D texture, Vector2 uv)
    {
        // Texel centres sit at halves, so the shift makes whole numbers mean centres: width 4 and
        // uv 0.5 give 1.5, halfway between texels 1 and 2.
        var fx = uv.X * texture.Width - 0.5f;
        var fy = uv.Y * texture.Height - 0.5f;
        if (texture.FilterMode == FilterMode.Point)
            return Texel(texture, (int)MathF.Floor(fx + 0.5f), (int)MathF.Floor(fy + 0.5f));
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        var bottom = Color.Lerp(Texel(texture, ix, iy), Texel(texture, ix + 1, iy), tx);
        var top = Color.Lerp(Texel(texture, ix, iy + 1), Texel(texture, ix + 1, iy + 1), tx);
        return Color.Lerp(bottom, top, ty);
    }

    private static Color Texel(Texture2D texture, int x, int y)
    {
        if (texture.WrapMode == WrapMode.Repeat)
        {
            // The remainder keeps the sign in C#, hence the second step: for width 8, -1 stays -1,
            // then becomes 7.
            x = ((x % texture.Width) + texture.Width) % texture.Width;
            y = ((y % texture.Height) + texture.Height) % texture.Height;
        }
        else
        {
            x = Math.Clamp(x, 0, texture.Width - 1);
            y = Math.Clamp(y, 0, texture.Height - 1);
        }
        return texture.GetPixel32(x, y).ToColor();
    }
}
