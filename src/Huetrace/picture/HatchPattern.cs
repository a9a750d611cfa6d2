using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The tile of the highlight: stripes at 45° on white, one period square, so that it repeats without a seam. The
/// stripes' edges are anti-aliased inside the tile, since the tile is drawn one texel to a screen pixel.
/// </summary>
public static class HatchPattern
{
    private const int Samples = 4;

    /// <summary>A repeating, point-filtered tile of <paramref name="period"/> texels with stripes <paramref name="stripeWidth"/> texels wide.</summary>
    public static Sprite Create(Color stripe, int period = 8, float stripeWidth = 3f)
    {
        if (period < 2 || stripeWidth <= 0 || stripeWidth * MathF.Sqrt(2f) >= period)
            throw new ArgumentOutOfRangeException(nameof(period), $"A hatch of period {period} with stripes {stripeWidth} wide does not make stripes; give a period of 2 or more and stripes narrower than period / √2.");
        var texture = new Texture2D(period, period) { Name = "hatch", FilterMode = FilterMode.Point, WrapMode = WrapMode.Repeat };
        for (var y = 0; y < period; y++)
        {
            for (var x = 0; x < period; x++)
            {
                var coverage = Coverage(x, y, period, stripeWidth);
                texture.SetPixel(x, y, Color.Lerp(Color.White, stripe, coverage));
            }
        }
        texture.Apply();
        return new Sprite(texture) { Name = texture.Name };
    }

    // Sampled on a grid inside the texel: x + y along the diagonal, taken modulo the period, lies in a stripe when
    // it is below the stripe's width measured along that diagonal (√2 times its width across).
    private static float Coverage(int x, int y, int period, float stripeWidth)
    {
        var across = stripeWidth * MathF.Sqrt(2f);
        var inside = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var d = x + (sx + 0.5f) / Samples + y + (sy + 0.5f) / Samples;
                inside += d % period < across ? 1 : 0;
            }
        }
        return inside / (float)(Samples * Samples);
    }
}
