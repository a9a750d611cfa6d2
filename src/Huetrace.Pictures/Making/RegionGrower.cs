namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Hands every unclaimed pixel of the picture (under a line, or left by an absorbed sliver) to the nearest region by
/// growing all regions at once, one pixel ring per step. A finished picture then has no gaps under its lines.
/// </summary>
public static class RegionGrower
{
    /// <param name="claimable">Pixels that belong to the picture (its fills are opaque there).</param>
    public static void Grow(int[] label, bool[] claimable, int width, int height)
    {
        var queue = new int[label.Length];
        int head = 0, tail = 0;
        for (var i = 0; i < label.Length; i++)
        {
            if (label[i] >= 0)
                queue[tail++] = i;
        }
        while (head < tail)
        {
            var i = queue[head++];
            int x = i % width, y = i / width, id = label[i];
            if (x > 0) Claim(i - 1);
            if (x + 1 < width) Claim(i + 1);
            if (y > 0) Claim(i - width);
            if (y + 1 < height) Claim(i + width);

            void Claim(int n)
            {
                if (label[n] < 0 && claimable[n])
                {
                    label[n] = id;
                    queue[tail++] = n;
                }
            }
        }
    }
}
