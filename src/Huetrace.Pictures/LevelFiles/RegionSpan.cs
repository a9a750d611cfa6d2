namespace Kestrune.Huetrace;

/// <summary>
/// Pixels <see cref="start"/>..<see cref="end"/> (both included) across one line of a region: of column
/// <see cref="line"/> when <see cref="byX"/>, of row <see cref="line"/> otherwise.
/// </summary>
public readonly record struct RegionSpan(int line, int start, int end, bool byX)
{
    /// <summary>Writes the value over the span's pixels in a buffer of rows <paramref name="width"/> long, row 0 first.</summary>
    public void Fill(Span<uint> pixels, int width, uint value)
    {
        if (!byX)
        {
            pixels.Slice(line * width + start, end - start + 1).Fill(value);
            return;
        }
        for (int m = start, i = start * width + line; m <= end; m++, i += width)
            pixels[i] = value;
    }
}
