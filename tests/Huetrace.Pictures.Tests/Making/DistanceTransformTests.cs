/*
 * Checks the squared distance transform and the label size derived from a clearance. Run replaces
 * a grid of 1 (inside) and 0 (outside) with squared distances in place. It is compared with an
 * exhaustive search, and the multi-core version is then compared with it.
 */
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Tests.Making;

public class DistanceTransformTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Squared_distances_match_a_brute_force_search(int seed)
    {
        const int w = 23, h = 17;
        var random = new Random(seed);
        var inside = new bool[w * h];
        // The outermost pixels are always outside, so the search below is sure to find a zero
        // pixel for every position.
        for (var i = 0; i < inside.Length; i++)
            inside[i] = i % w is > 0 and < w - 1 && i / w is > 0 and < h - 1 && random.NextDouble() < 0.8;
        var grid = inside.Select(b => b ? 1.0 : 0.0).ToArray();

        new DistanceTransform().Run(grid, w, h);

        for (var p = 0; p < grid.Length; p++)
        {
            var best = double.MaxValue;
            for (var q = 0; q < grid.Length; q++)
            {
                if (inside[q])
                    continue;
                double dx = p % w - q % w, dy = p / w - q / w;
                best = Math.Min(best, dx * dx + dy * dy);
            }
            // Compared without tolerance, because squared pixel distances are whole numbers that a
            // double holds exactly.
            Assert.Equal(best, grid[p]);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Sharing_the_work_out_over_the_cores_gives_the_same_distances(int seed)
    {
        const int w = 331, h = 257;
        var random = new Random(seed);
        var grid = Enumerable.Range(0, w * h).Select(_ => random.NextDouble() < 0.97 ? 1.0 : 0.0).ToArray();
        // Copied before either run, since both overwrite their input.
        var shared = (double[])grid.Clone();

        new DistanceTransform().Run(grid, w, h);
        DistanceTransform.RunOnEveryCore(shared, w, h);

        Assert.Equal(grid, shared);
    }

    [Theory]
    [InlineData(1.0, 1)]
    [InlineData(5.0, 5)]
    [InlineData(10.5, 13)]
    public void A_number_box_fits_strictly_inside_its_clearance(double clearance, int size)
    {
        Assert.Equal(size, LabelPlacer.NumberSizeFor(clearance));
        // A clearance of 10.5 gives size 13 and half 6, whose corner lies at 6 * 1.414 ≈ 8.49.
        // Size 1 is exempt from the comparison.
        var half = size / 2;
        Assert.True(size == 1 || half * Math.Sqrt(2) < clearance);
    }
}
