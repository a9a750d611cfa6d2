using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// Gives every pixel the most common palette index of its 3 × 3 neighbourhood (its own on a tie), so dithered edges
/// and lone specks become solid areas. Pixels outside the picture (−1) stay outside and are not counted.
/// </summary>
public static class ModeFilter
{
    public static int[] Apply(int[] colorOf, int width, int height, int colours)
    {
        var result = new int[colorOf.Length];
        Parallel.For(0, height, () => new int[colours], (y, _, counts) =>
        {
            for (var x = 0; x < width; x++)
            {
                var i = x + width * y;
                var own = colorOf[i];
                if (own < 0)
                {
                    result[i] = own;
                    continue;
                }
                Array.Clear(counts);
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                {
                    for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        var c = colorOf[nx + width * ny];
                        if (c >= 0)
                            counts[c]++;
                    }
                }
                var best = own;
                for (var c = 0; c < colours; c++)
                {
                    if (counts[c] > counts[best])
                        best = c;
                }
                result[i] = best;
            }
            return counts;
        }, _ => { });
        return result;
    }
}
