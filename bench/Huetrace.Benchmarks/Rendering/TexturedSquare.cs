/*
 * Gives the window benchmarks one textured quad to draw, whose side sets how many pixels the frame
 * has to fill.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>A whole texture drawn over a square at the screen's bottom-left corner, untinted.</summary>
public static class TexturedSquare
{
    public static void Add(DrawList list, Texture2D texture, float side)
    {
        var white = new Color32(255, 255, 255, 255);
        // Two triangles share the diagonal from (0, 0) to (side, side), so those corners appear
        // twice. The texture's v grows with y.
        Span<UIVertex> v =
        [
            new(new Vector2(0, 0), white, new Vector2(0, 0)),
            new(new Vector2(0, side), white, new Vector2(0, 1)),
            new(new Vector2(side, side), white, new Vector2(1, 1)),
            new(new Vector2(side, side), white, new Vector2(1, 1)),
            new(new Vector2(side, 0), white, new Vector2(1, 0)),
            new(new Vector2(0, 0), white, new Vector2(0, 0)),
        ];
        list.AddTriangles(texture, v);
    }
}
