/*
 * Checks RegionSegmenter against a plain flood fill on random colour maps. FillInScanOrder gives
 * the expected label of every pixel; the test then compares the segmenter's labels with it and
 * recomputes colour, size and bounds from those labels. The numbering matters as much as the
 * shapes, because labels are compared exactly.
 */
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Tests.Making;

public class RegionSegmenterTests
{
    /// <summary>One flood fill from each unlabelled pixel in scan order: the numbering every later stage relies on.</summary>
    private static int[] FillInScanOrder(int[] colorOf, int w, int h)
    {
        var label = Enumerable.Repeat(-1, colorOf.Length).ToArray();
        var next = 0;
        for (var start = 0; start < colorOf.Length; start++)
        {
            // A negative colour belongs to no area and keeps label -1; a labelled pixel was
            // reached by an earlier fill.
            if (colorOf[start] < 0 || label[start] >= 0)
                continue;
            var stack = new Stack<int>([start]);
            // Labelling on push, here and below, keeps a pixel from entering the stack twice.
            label[start] = next;
            while (stack.TryPop(out var i))
            {
                int x = i % w, y = i / w;
                foreach (var n in new[] { x > 0 ? i - 1 : -1, x + 1 < w ? i + 1 : -1, y > 0 ? i - w : -1, y + 1 < h ? i + w : -1 })
                {
                    if (n >= 0 && label[n] < 0 && colorOf[n] == colorOf[start])
                    {
                        label[n] = next;
                        stack.Push(n);
                    }
                }
            }
            next++;
        }
        return label;
    }

    /// <summary>Tall enough for many bands of rows, with areas that wind across several of them.</summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 5)]
    public void Areas_and_their_numbers_are_those_of_one_fill_in_scan_order(int seed, int colours)
    {
        const int w = 57, h = 301;
        var random = new Random(seed);
        // Next's upper bound is exclusive, so values run from -1 to colours - 1, which leaves the
        // value colours free for the column below.
        var colorOf = Enumerable.Range(0, w * h).Select(_ => random.Next(-1, colours)).ToArray();
        // One area runs up through every band.
        for (var y = 0; y < h; y++)
            colorOf[w / 2 + w * y] = colours;
        var expected = FillInScanOrder(colorOf, w, h);

        var (components, label) = RegionSegmenter.Segment(colorOf, w, h);

        Assert.Equal(expected, label);
        // Labels count up from 0 without gaps, so the highest plus one is the number of areas.
        Assert.Equal(expected.Max() + 1, components.Count);
        var pixelsOf = Enumerable.Range(0, label.Length).Where(i => label[i] >= 0).ToLookup(i => label[i]);
        foreach (var c in components)
        {
            var pixels = pixelsOf[c.Id].ToList();
            Assert.Equal(colorOf[pixels[0]], c.ColorIndex);
            Assert.Equal(pixels.Count, c.PixelCount);
            Assert.Equal((pixels.Min(i => i % w), pixels.Min(i => i / w), pixels.Max(i => i % w), pixels.Max(i => i / w)), (c.MinX, c.MinY, c.MaxX, c.MaxY));
        }
    }
}
