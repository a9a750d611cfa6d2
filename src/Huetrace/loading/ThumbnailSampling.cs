namespace Kestrune.Huetrace;

/// <summary>
/// Which thumbnail columns (or rows) sample each picture column (or row): thumbnail pixel i takes the picture pixel
/// at the centre of its footprint, floor(s × 0.5 + s × i) with s = picture size ÷ thumbnail size. The picture
/// positions are non-decreasing in i, so the thumbnail pixels of one picture position form one run.
/// </summary>
public sealed class ThumbnailSampling
{
    private readonly int[] first;
    private readonly int[] count;

    public ThumbnailSampling(int imageSize, int thumbnailSize)
    {
        first = new int[Math.Max(imageSize, 0)];
        count = new int[first.Length];
        if (first.Length == 0)
            return;
        var scale = imageSize / (float)thumbnailSize;
        for (var i = 0; i < thumbnailSize; i++)
        {
            var source = Math.Clamp((int)MathF.Floor(scale * 0.5f + scale * i), 0, imageSize - 1);
            if (count[source]++ == 0)
                first[source] = i;
        }
    }

    /// <summary>The thumbnail positions that sample picture position <paramref name="source"/>: first, count.</summary>
    public (int first, int count) At(int source) => (first[source], count[source]);
}
