using System.Runtime.CompilerServices;
namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// PNG's row filters for 8-bit RGBA: each row is written with whichever of the five filters leaves the smallest sum
/// of bytes read as signed, the usual guess at what deflates best.
/// </summary>
internal static class RowFilters
{
    private const int Bpp = 4;

    /// <summary>The filtered bytes of PNG rows first..last (top row 0) of bottom-row-first RGBA: a filter byte, then the row.</summary>
    [MethodImpl(Kernel.Optimised)]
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

    /// <summary>Writes the row through one filter and returns its sum; the first pixel has no left neighbour.</summary>
    [MethodImpl(Kernel.Optimised)]
    private static long Apply(int type, ReadOnlySpan<byte> line, ReadOnlySpan<byte> prior, Span<byte> output)
    {
        var n = line.Length;
        switch (type)
        {
            case 0:
                line.CopyTo(output);
                break;
            case 1:
                line[..Bpp].CopyTo(output);
                for (var i = Bpp; i < n; i++)
                    output[i] = (byte)(line[i] - line[i - Bpp]);
                break;
            case 2:
                for (var i = 0; i < n; i++)
                    output[i] = (byte)(line[i] - prior[i]);
                break;
            case 3:
                for (var i = 0; i < Bpp; i++)
                    output[i] = (byte)(line[i] - (prior[i] >> 1));
                for (var i = Bpp; i < n; i++)
                    output[i] = (byte)(line[i] - ((line[i - Bpp] + prior[i]) >> 1));
                break;
            default:
                for (var i = 0; i < Bpp; i++)
                    output[i] = (byte)(line[i] - prior[i]);
                for (var i = Bpp; i < n; i++)
                    output[i] = (byte)(line[i] - Paeth(line[i - Bpp], prior[i], prior[i - Bpp]));
                break;
        }
        long sum = 0;
        foreach (var value in output[..n])
            sum += Math.Abs((int)(sbyte)value);
        return sum;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
