/*
 * Builds the sliced and tiled meshes for Image.OnPopulateMesh, appending quads in rectangle space
 * with matching texture coordinates. AddSliced cuts rectangle and sprite into a three by three
 * grid; AddTiled repeats the sprite from the rectangle's minimum corner and falls back to a single
 * quad when the texture can repeat itself or the tiles would be too many.
 */
using System.Numerics;

namespace Kestrune.Engine;

public partial class Image
{
    private static void AddSliced(UIMesh target, Rect r, Sprite s, Color32 c, bool fillCenter)
    {
        var border = s.Border / s.PixelsPerUnit;
        // Borders wider than the rectangle shrink in proportion so the corners meet instead of overlapping.
        var scaleX = border.X + border.Z > r.width && border.X + border.Z > 0 ? r.width / (border.X + border.Z) : 1f;
        var scaleY = border.Y + border.W > r.height && border.Y + border.W > 0 ? r.height / (border.Y + border.W) : 1f;
        // With a width of 30 and side borders of 20 each, scaleX is 0.75: the cuts fall at 0, 15,
        // 15 and 30, and the empty middle column is skipped below.
        Span<float> xs = [r.xMin, r.xMin + border.X * scaleX, r.xMax - border.Z * scaleX, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + border.Y * scaleY, r.yMax - border.W * scaleY, r.yMax];
        var t = s.Texture;
        // Texture cuts use the unscaled border in texels, so a shrunken corner still shows its
        // whole artwork.
        Span<float> us = [s.Rect.xMin / t.Width, (s.Rect.xMin + s.Border.X) / t.Width, (s.Rect.xMax - s.Border.Z) / t.Width, s.Rect.xMax / t.Width];
        Span<float> vs = [s.Rect.yMin / t.Height, (s.Rect.yMin + s.Border.Y) / t.Height, (s.Rect.yMax - s.Border.W) / t.Height, s.Rect.yMax / t.Height];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if (!fillCenter && x == 1 && y == 1)
                    continue;
                if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y])
                    continue;
                target.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), c);
            }
        }
    }

    private static void AddTiled(UIMesh target, Rect r, Sprite s, Color32 c)
    {
        var tile = s.Size;
        if (tile.X <= 0 || tile.Y <= 0 || r.width <= 0 || r.height <= 0)
            return;
        var uvMin = s.UvMin;
        var uvMax = s.UvMax;
        if (s.CoversTexture && s.Texture.WrapMode == WrapMode.Repeat)
        {
            // A repeating texture tiles itself: one quad whose coordinates run past 1.
            target.AddQuad(r.min, r.max, Vector2.Zero, new Vector2(r.width / tile.X, r.height / tile.Y), c);
            return;
        }
        var columns = (int)MathF.Ceiling(r.width / tile.X);
        var rows = (int)MathF.Ceiling(r.height / tile.Y);
        // The product is taken as long because two large int counts could overflow and slip under
        // the limit.
        if ((long)columns * rows > MaxTiles)
        {
            Log.Warning($"[Image] \"{s.Name}\" would need {columns} × {rows} tiles over \"{r}\"; drawing it stretched instead. Give its texture WrapMode.Repeat to tile it.");
            target.AddQuad(r.min, r.max, uvMin, uvMax, c);
            return;
        }
        // Room for six vertices per tile; the limit above keeps this product within int.
        target.Reserve(columns * rows * 6);
        for (var y = 0; y < rows; y++)
        {
            var y0 = r.yMin + y * tile.Y;
            var y1 = MathF.Min(y0 + tile.Y, r.yMax);
            var v1 = uvMin.Y + (uvMax.Y - uvMin.Y) * ((y1 - y0) / tile.Y);
            for (var x = 0; x < columns; x++)
            {
                var x0 = r.xMin + x * tile.X;
                // The last column is cut at the edge and its texture range shortened alike: a
                // width of 80 with tiles of 32 gives three columns, the last 16 wide and ending
                // halfway across the sprite.
                var x1 = MathF.Min(x0 + tile.X, r.xMax);
                var u1 = uvMin.X + (uvMax.X - uvMin.X) * ((x1 - x0) / tile.X);
                target.AddQuad(new Vector2(x0, y0), new Vector2(x1, y1), uvMin, new Vector2(u1, v1), c);
            }
        }
    }
}
