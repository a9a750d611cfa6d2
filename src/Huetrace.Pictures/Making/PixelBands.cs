namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>A picture's pixels cut into runs of about the same length, for work spread over the cores band by band.</summary>
internal static class PixelBands
{
    /// <summary>Large enough that a band's overhead is lost in its work, small enough to keep every core busy.</summary>
    private const int Pixels = 1 << 16;

    public static IReadOnlyList<(int Start, int End)> Of(int count) => Of(count, (count + Pixels - 1) / Pixels);

    /// <summary>At most this many bands, for work that keeps something the size of the picture's contents per band.</summary>
    public static IReadOnlyList<(int Start, int End)> Of(int count, int most)
    {
        var length = Math.Max(1, (count + Math.Max(1, most) - 1) / Math.Max(1, most));
        var bands = new List<(int, int)>();
        for (var start = 0; start < count; start += length)
            bands.Add((start, Math.Min(count, start + length)));
        return bands;
    }
}
