/*
 * Checks the two number sources under Generate, Trig and Pcg32, against the platform's functions
 * and against fixed expected values.
 */
using Kestrune.Huetrace.Pictures.Generate;

namespace Kestrune.Huetrace.Pictures.Tests.Generate;

public class TrigTests
{
    [Fact]
    public void Sine_and_cosine_agree_with_the_platform_to_the_last_few_bits()
    {
        // The range covers a little over three full turns on either side of zero, so negative
        // angles and angles beyond one turn are included.
        for (var x = -20.0; x <= 20.0; x += 0.0137)
        {
            Assert.True(Math.Abs(Trig.Sin(x) - Math.Sin(x)) < 1e-14, $"sin({x})");
            Assert.True(Math.Abs(Trig.Cos(x) - Math.Cos(x)) < 1e-14, $"cos({x})");
        }
    }

    [Fact]
    public void The_random_numbers_are_a_fixed_sequence_for_a_seed()
    {
        var random = new Pcg32(42, 54);

        // The reference sequence of PCG32 for seed 42, stream 54.
        Assert.Equal([0xa15c02b7u, 0x7b47f409u, 0xba1d3330u], [random.NextUInt(), random.NextUInt(), random.NextUInt()]);
    }
}
