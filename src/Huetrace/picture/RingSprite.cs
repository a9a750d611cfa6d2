/*
 * Draws a white ring into a square texture by testing sample points against an outer and an inner
 * radius, and keeps each finished sprite in a dictionary under a lock, so callers asking for the
 * same diameter, band and half share one texture and must not alter it.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// A white anti-aliased ring, tinted by the image that shows it; made once per size and shared. Its right half
/// alone is the piece a progress ring turns.
/// </summary>
public static class RingSprite
{
    private const int Samples = 4;
    private static readonly Dictionary<(int, int, bool), Sprite> cache = [];

    public static Sprite Create(int diameter, int thickness, bool rightHalf = false)
    {
        if (diameter < 4 || thickness < 1 || thickness * 2 >= diameter)
            throw new ArgumentOutOfRangeException(nameof(diameter), $"A ring of {diameter} pixels with a {thickness}-pixel band does not make a ring; give a diameter of 4 or more and a band under half of it.");
        lock (cache)
        {
            // A cached sprite whose texture has been destroyed counts as missing; the ring is
            // drawn again and replaces the old entry.
            if (cache.TryGetValue((diameter, thickness, rightHalf), out var sprite) && !sprite.Texture.IsDestroyed)
                return sprite;
            var texture = new Texture2D(diameter, diameter) { Name = $"ring-{diameter}-{thickness}{(rightHalf ? "-right" : "")}", FilterMode = FilterMode.Bilinear };
            var (outer, inner) = (diameter / 2f, diameter / 2f - thickness);
            var centre = new Vector2(outer);
            for (var y = 0; y < diameter; y++)
            {
                for (var x = 0; x < diameter; x++)
                {
                    var inside = 0;
                    for (var s = 0; s < Samples * Samples; s++)
                    {
                        var point = new Vector2(x + (s % Samples + 0.5f) / Samples, y + (s / Samples + 0.5f) / Samples);
                        var d = Vector2.Distance(point, centre);
                        // With an odd diameter the right half splits a column: for 5 the centre is
                        // 2.5, so column 2 keeps only its samples at 2.625 and 2.875.
                        inside += d <= outer && d >= inner && (!rightHalf || point.X >= outer) ? 1 : 0;
                    }
                    // Integer division turns coverage into alpha: 8 of 16 samples inside give 127,
                    // all 16 give 255.
                    texture.SetPixel32(x, y, new Color32(255, 255, 255, (byte)(255 * inside / (Samples * Samples))));
                }
            }
            texture.Apply();
            cache[(diameter, thickness, rightHalf)] = sprite = new Sprite(texture) { Name = texture.Name };
            return sprite;
        }
    }
}
