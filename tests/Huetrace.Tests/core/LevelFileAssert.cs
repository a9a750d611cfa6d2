/*
 * Asserts that two level files hold the same sizes, palette, colour regions and regions, down to
 * the spans of each pixel line. Counts are compared before the loops index both sides, so a
 * missing record fails as a count mismatch rather than an index error.
 */
namespace Kestrune.Huetrace.Tests;

/// <summary>Compares two level files record by record; shared with the studio's tests, which write such files.</summary>
internal static class LevelFileAssert
{
    public static void Same(LevelFileData expected, LevelFileData actual)
    {
        Assert.Equal((expected.imageWidth, expected.imageHeight, expected.thumbnailWidth, expected.thumbnailHeight),
            (actual.imageWidth, actual.imageHeight, actual.thumbnailWidth, actual.thumbnailHeight));
        Assert.Equal(expected.colors, actual.colors);
        Assert.Equal(expected.numRegions, actual.numRegions);
        Assert.Equal(expected.colorRegions.Count, actual.colorRegions.Count);
        for (var i = 0; i < expected.colorRegions.Count; i++)
        {
            var (e, a) = (expected.colorRegions[i], actual.colorRegions[i]);
            Assert.Equal((e.colorIndex, e.bounds, e.regions.Count), (a.colorIndex, a.bounds, a.regions.Count));
            for (var j = 0; j < e.regions.Count; j++)
            {
                var (er, ar) = (e.regions[j], a.regions[j]);
                // Fields are compared as one tuple, so a single failure shows the whole record of
                // both sides.
                Assert.Equal((er.id, er.colorIndex, er.bounds, er.pixelsByX, er.numberX, er.numberY, er.numberSize),
                    (ar.id, ar.colorIndex, ar.bounds, ar.pixelsByX, ar.numberX, ar.numberY, ar.numberSize));
                // Lines are compared by their spans in order, whatever collection holds them.
                Assert.Equal(er.pixelsInRegion.Select(l => l.ToArray()), ar.pixelsInRegion.Select(l => l.ToArray()));
            }
        }
    }
}
