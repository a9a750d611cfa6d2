namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>A picture's pixels cut into runs of about the same length, for work spread over the cores band by band.</summary>
internal static class PixelBands
{
    /// <summary>Large enough that a band's overhead is lost in its work, small enough to keep every core busy.</summary>
    private const int Pixels = 1 << 16;

    public static IReadOnlyList<(int Start, int End)> Of(int count)
    {
        var bands = new List<(int, int)>((count + Pixels - 1) / Pixels);
        for (var start = 0; start < count; start += Pixels)
            bands.Add((start, Math.Min(count, start + Pixels)));
        return bands;
    }
}
