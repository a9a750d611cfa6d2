using System.Runtime.CompilerServices;
namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>The zlib stream's checksum, of a piece and of two pieces joined.</summary>
internal static class Adler32
{
    private const uint Base = 65521;

    /// <summary>The most bytes whose sums fit 32 bits before they must be reduced.</summary>
    private const int Run = 5552;

    [MethodImpl(Kernel.Optimised)]
    public static uint Of(ReadOnlySpan<byte> data)
    {
        uint a = 1, b = 0;
        while (data.Length > 0)
        {
            var n = Math.Min(Run, data.Length);
            foreach (var value in data[..n])
            {
                a += value;
                b += a;
            }
            a %= Base;
            b %= Base;
            data = data[n..];
        }
        return b << 16 | a;
    }

    /// <summary>The checksum of A followed by B, from each one's checksum and B's length.</summary>
    public static uint Combine(uint first, uint second, long secondLength)
    {
        var remainder = (ulong)(secondLength % Base);
        ulong a1 = first & 0xFFFF, b1 = first >> 16, a2 = second & 0xFFFF, b2 = second >> 16;
        var a = (a1 + a2 + Base - 1) % Base;
        var b = (b1 + b2 + remainder * a1 % Base + Base - remainder) % Base;
        return (uint)(b << 16 | a);
    }
}
