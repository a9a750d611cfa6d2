using Kestrune.Engine;

using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// The line art of a photo: a thin dark grey line on every border between two regions, on one side of it in a small
/// picture and on both sides in a large one, so it still shows when the picture is shown at fit.
/// </summary>
public static class PhotoLines
{
    public static readonly Color32 Colour = new(64, 64, 64, 255);

    /// <summary>From this longer side on, a line takes a pixel on each side of the border.</summary>
    public const int DoubleFrom = 1536;

    public static Color32[] Draw(int[] label, int width, int height)
    {
        var line = new Color32[label.Length];
        var both = Math.Max(width, height) >= DoubleFrom;
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                var i = x + width * y;
                var a = label[i];
                if (a < 0)
                    continue;
                if (Differs(x + 1 < width ? i + 1 : -1) || Differs(y + 1 < height ? i + width : -1)
                    || both && (Differs(x > 0 ? i - 1 : -1) || Differs(y > 0 ? i - width : -1)))
                    line[i] = Colour;

                bool Differs(int n) => n >= 0 && label[n] >= 0 && label[n] != a;
            }
        });
        return line;
    }
}
