using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// The smallest number and region of a photo picture: every number must read at least 10 pixels tall when the whole
/// picture fits a 1280 × 800 window, and a region must be able to hold such a number.
/// </summary>
public static class PhotoSizes
{
    public const int MaxSide = 2048;
    public const int FitWidth = 1280;
    public const int FitHeight = 800;
    public const double MinNumberAtFit = 10;

    public static int MinLabel(int width, int height, PictureOptions options)
    {
        var fit = Math.Min((double)FitWidth / width, (double)FitHeight / height);
        return Math.Max(options.MinLabelSizeFor(Math.Max(width, height)), (int)Math.Ceiling(MinNumberAtFit / fit));
    }

    /// <summary>A disc whose clearance fits the smallest number (see <see cref="LabelPlacer.NumberSizeFor"/>).</summary>
    public static int MinRegion(int width, int height, PictureOptions options)
    {
        var radius = MinLabel(width, height, options) / 1.4 + 1;
        return Math.Max(options.MinRegionPixelsFor(Math.Max(width, height)), (int)Math.Ceiling(Math.PI * radius * radius));
    }
}
