using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Tests.Making;

public class RegionGrowerTests
{
    /// <summary>One queue of every labelled pixel in scan order, each claiming its free neighbours left, right, below, above.</summary>
    private static void GrowWithOneQueue(int[] label, bool[] claimable, int w, int h)
    {
        var queue = new Queue<int>(Enumerable.Range(0, label.Length).Where(i => label[i] >= 0));
        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            int x = i % w, y = i / w;
            foreach (var n in new[] { x > 0 ? i - 1 : -1, x + 1 < w ? i + 1 : -1, y > 0 ? i - w : -1, y + 1 < h ? i + w : -1 })
            {
                if (n >= 0 && label[n] < 0 && claimable[n])
                {
                    label[n] = label[i];
                    queue.Enqueue(n);
                }
            }
        }
    }

    /// <summary>Many pixels are reached by two regions in the same ring, and many labelled pixels have no free neighbour.</summary>
    [Theory]
    [InlineData(1, 0.4)]
    [InlineData(2, 0.6)]
    [InlineData(3, 0.3)]
    public void Every_pixel_goes_to_the_region_one_queue_would_give_it(int seed, double labelled)
    {
        const int w = 600, h = 400;
        var random = new Random(seed);
        var label = new int[w * h];
        var claimable = new bool[w * h];
        for (var i = 0; i < label.Length; i++)
        {
            label[i] = random.NextDouble() < labelled ? random.Next(40) : -1;
            claimable[i] = random.NextDouble() < 0.9;
        }
        // A wide unlabelled band, so that rings also grow far from where they started.
        for (var i = 0; i < label.Length; i++)
        {
            if (i / w is > 120 and < 240)
                label[i] = -1;
        }
        var expected = (int[])label.Clone();
        GrowWithOneQueue(expected, claimable, w, h);

        RegionGrower.Grow(label, claimable, w, h);

        Assert.Equal(expected, label);
    }
}
