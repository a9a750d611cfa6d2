namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>How artwork becomes a picture. Sizes in pixels of the finished picture; the threshold is a CIE76 ΔE.</summary>
public sealed record PictureOptions
{
    public const int DefaultSize = 1024;
    public const float DefaultThreshold = 8f;

    /// <summary>The longest side a picture may have; the game keeps several full-size layers of it in memory.</summary>
    public const int MaxSize = 4096;

    /// <summary>The longer side of the picture.</summary>
    public int Size { get; init; } = DefaultSize;

    /// <summary>Artwork colours closer than this merge into one palette colour.</summary>
    public float Threshold { get; init; } = DefaultThreshold;

    /// <summary>Regions of fewer pixels are absorbed by their neighbours; null takes the default for the size.</summary>
    public int? MinRegionPixels { get; init; }

    /// <summary>How a photo is made into a picture; null takes the default. Flat art has no difficulty.</summary>
    public Photo.PhotoDifficulty? Difficulty { get; init; }

    /// <summary>Regions whose number would be smaller are absorbed by their neighbours; null takes the default for the size.</summary>
    public int? MinLabelSize { get; init; }

    /// <summary>
    /// How the line art and thumbnail are encoded. The catalogue's pictures are compact, so that build remakes them
    /// byte for byte; a picture made for one player alone can be quick.
    /// </summary>
    public PngEffort Png { get; init; } = PngEffort.Compact;

    /// <summary>A region of the picture covers at least this many pixels (80 at 1024 pixels a side).</summary>
    public static int DefaultMinRegionPixels(int longerSide) => Math.Max(4, (int)Math.Round(80.0 * longerSide * longerSide / (1024.0 * 1024.0)));

    /// <summary>Every number is at least this many pixels (5 at 1024 pixels a side), so it can be read when zoomed in.</summary>
    public static int DefaultMinLabelSize(int longerSide) => Math.Max(2, (int)Math.Round(5.0 * longerSide / 1024.0));

    public int MinRegionPixelsFor(int longerSide) => MinRegionPixels ?? DefaultMinRegionPixels(longerSide);

    public int MinLabelSizeFor(int longerSide) => MinLabelSize ?? DefaultMinLabelSize(longerSide);
}
