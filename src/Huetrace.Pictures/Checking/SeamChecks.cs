using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Checking;

/// <summary>
/// Finds borders between two regions with no line on either side: there the player cannot see where one region
/// ends until it is coloured.
/// </summary>
public static class SeamChecks
{
    /// <param name="owner">The region of each pixel, -1 for none.</param>
    /// <param name="lineArt">The line art's bottom-row-first RGBA bytes.</param>
    public static void Run(int[] owner, byte[] lineArt, int w, int h, PictureReport report)
    {
        int pairs = 0, firstX = -1, firstY = -1;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = x + w * y;
                if (x + 1 < w && Unlined(owner, lineArt, i, i + 1) || y + 1 < h && Unlined(owner, lineArt, i, i + w))
                {
                    if (pairs++ == 0)
                        (firstX, firstY) = (x, y);
                }
            }
        }
        report.UnlinedBorder = pairs;
        if (pairs > 0)
            report.Problems.Add($"{pairs} border pixels between regions carry no line (the first at ({firstX}, {firstY}))");
    }

    private static bool Unlined(int[] owner, byte[] lineArt, int i, int n)
    {
        int a = owner[i], b = owner[n];
        return a >= 0 && b >= 0 && a != b && lineArt[i * 4 + 3] < SeamLines.LinedAlpha && lineArt[n * 4 + 3] < SeamLines.LinedAlpha;
    }
}
