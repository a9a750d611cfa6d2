using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// One thread's working arrays for cutting regions, grown to the largest region it has cut and reused after, so a
/// picture's many cuts do not each allocate arrays the size of their region.
/// </summary>
internal sealed class CutBuffers
{
    public int[] Pixels { get; private set; } = [];
    public double[] Along { get; private set; } = [];

    /// <summary>Marks of the pixels a fill has reached, by the stamp of that fill; stamps only grow, so marks need no clearing.</summary>
    public int[] Seen { get; private set; } = [];

    public DistanceTransform Transform { get; } = new();

    public int Stamp { get; set; }

    public void Ensure(int pixels, int box)
    {
        if (Pixels.Length < pixels)
            (Pixels, Along) = (new int[pixels], new double[pixels]);
        if (Seen.Length < box)
            (Seen, Stamp) = (new int[box], 0);
    }
}
