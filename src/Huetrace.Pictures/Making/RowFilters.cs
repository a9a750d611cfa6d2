namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// PNG's row filters for 8-bit RGBA: each row is written with whichever of the five filters leaves the smallest sum
/// of bytes read as signed, the usual guess at what deflates best.
/// </summary>
internal static class RowFilters
{
    private const int Bpp = 4;

    /// <summary>The filtered bytes of PNG rows first..last (top row 0) of bottom-row-first RGBA: a filter byte, then the row.</summary>
    public static byte[] Filter(byte[] rgba, int width, int height, int first, int last)
    {
        var stride = width * 4;
        var output = new byte[(last - first) * (stride + 1)];
        var candidates = new byte[5 * stride];
        var zeros = new byte[stride];
        for (var row = first; row < last; row++)
        {
            var line = rgba.AsSpan((height - 1 - row) * stride, stride);
            ReadOnlySpan<byte> prior = row == 0 ? zeros : rgba.AsSpan((height - row) * stride, stride);
            var best = 0;
            var bestSum = long.MaxValue;
            for (var type = 0; type < 5; type++)
            {
                var candidate = candidates.AsSpan(type * stride, stride);
                var sum = Apply(type, line, prior, candidate);
                if (sum < bestSum)
                    (best, bestSum) = (type, sum);
            }
            var target = (row - first) * (stride + 1);
            output[target] = (byte)best;
            candidates.AsSpan(best * stride, stride).CopyTo(output.AsSpan(target + 1, stride));
        }
        return output;
    }

    private static long Apply(int type, ReadOnlySpan<byte> line, ReadOnlySpan<byte> prior, Span<byte> output)
    {
        long sum = 0;
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= Bpp ? line[i - Bpp] : 0, b = prior[i], c = i >= Bpp ? prior[i - Bpp] : 0;
            var predicted = type switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            var value = (byte)(line[i] - predicted);
            output[i] = value;
            sum += Math.Abs((int)(sbyte)value);
        }
        return sum;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
