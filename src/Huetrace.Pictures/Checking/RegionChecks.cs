/*
 * Paints each region's spans into an array holding one region id per pixel, which exposes overlaps
 * and gives the label and seam checks their map. The first pass goes through the regions in file
 * order, checking ids, boxes, spans and minimum sizes while it paints. The second pass tests each
 * label against the painted map, so it must come after the first. The map is returned even when
 * problems were found, and -1 marks pixels that no region claimed.
 */
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Checking;

/// <summary>The checks of a level file's palette, regions, spans and labels.</summary>
public static class RegionChecks
{
    /// <summary>Problems past this many in one picture say nothing new.</summary>
    private const int MaxProblems = 12;

    /// <returns>The region owning each pixel (-1 for none), or null when the picture has no size.</returns>
    public static int[]? Run(LevelFileData data, PictureOptions options, PictureReport report)
    {
        int w = data.imageWidth, h = data.imageHeight;
        if (w <= 0 || h <= 0)
        {
            report.Problems.Add($"the picture is {w} × {h} pixels");
            return null;
        }
        if (data.colors.Count != data.colorRegions.Count)
            report.Problems.Add($"{data.colors.Count} colours but {data.colorRegions.Count} colour regions");
        var longer = Math.Max(w, h);
        // The minimums depend on the longer side and the level's own options, so the same region
        // may pass in one picture and fail in another.
        int minPixels = options.MinRegionPixelsFor(longer), minLabel = options.MinLabelSizeFor(longer);
        var owner = new int[w * h];
        Array.Fill(owner, -1);
        int expectedId = 0, smallestRegion = int.MaxValue, smallestLabel = int.MaxValue;

        // The cap counts what is already in the report, including problems from the catalogue
        // entry, so earlier findings leave less room here.
        void Problem(string text)
        {
            if (report.Problems.Count < MaxProblems)
                report.Problems.Add(text);
        }

        for (var c = 0; c < data.colorRegions.Count; c++)
        {
            var colorRegion = data.colorRegions[c];
            if (colorRegion.regions.Count == 0)
                Problem($"colour {c + 1} has no region");
            foreach (var region in colorRegion.regions)
            {
                var b = region.bounds;
                // Ids must run 0, 1, 2 and so on across all colours. The counter moves on for
                // every region, even a mismatched or skipped one, so after the loop it equals the
                // number of regions held.
                if (region.id != expectedId++)
                    Problem($"region ids are not in file order at {region.id}");
                // Box limits are inclusive: in a picture 100 wide, maxX may be 99 at most. A
                // region failing here is skipped before painting, which keeps its spans from
                // indexing outside the map.
                if (b.minX < 0 || b.minY < 0 || b.maxX >= w || b.maxY >= h || b.Width <= 0 || b.Height <= 0)
                {
                    Problem($"region {region.id} has the box {b}, outside the {w} × {h} picture");
                    continue;
                }
                var cb = colorRegion.bounds;
                if (b.minX < cb.minX || b.minY < cb.minY || b.maxX > cb.maxX || b.maxY > cb.maxY)
                    Problem($"region {region.id} lies outside its colour's box {cb}");
                var pixels = 0;
                // Spans of a pixelsByX region hold one x and run along y, so their ends are
                // compared with the box's y limits; otherwise with its x limits.
                int lo = region.pixelsByX ? b.minY : b.minX, hi = region.pixelsByX ? b.maxY : b.maxX;
                foreach (var span in region.Spans())
                {
                    if (span.start > span.end || span.start < lo || span.end > hi)
                    {
                        Problem($"region {region.id} has the span {span.start}..{span.end} outside its box {b}");
                        continue;
                    }
                    for (var m = span.start; m <= span.end; m++)
                    {
                        var p = span.byX ? span.line + w * m : m + w * span.line;
                        if (owner[p] >= 0)
                            Problem($"regions {owner[p]} and {region.id} share the pixel ({p % w}, {p / w})");
                        else
                            owner[p] = region.id;
                        // A shared pixel stays with the region that claimed it first but still
                        // counts towards the size of both.
                        pixels++;
                    }
                }
                smallestRegion = Math.Min(smallestRegion, pixels);
                smallestLabel = Math.Min(smallestLabel, region.numberSize);
                if (pixels < minPixels)
                    Problem($"region {region.id} has {pixels} pixels, fewer than the minimum {minPixels}");
                if (region.numberSize < minLabel)
                    Problem($"region {region.id} has a number of {region.numberSize} pixels, smaller than the minimum {minLabel}");
            }
        }
        if (data.numRegions != expectedId)
            Problem($"the file counts {data.numRegions} regions but holds {expectedId}");
        // int.MaxValue survives only when no region reached the size checks; the report then shows
        // 0.
        report.SmallestRegion = smallestRegion == int.MaxValue ? 0 : smallestRegion;
        report.SmallestLabel = smallestLabel == int.MaxValue ? 0 : smallestLabel;

        foreach (var region in data.colorRegions.SelectMany(c => c.regions))
        {
            if (!LabelInside(region, owner, w, h, out var why))
                Problem($"region {region.id}: {why}");
        }
        return owner;
    }

    /// <summary>The label's centre and its square number box (side numberSize) lie on the region's own pixels.</summary>
    internal static bool LabelInside(Region region, int[] owner, int w, int h, out string why)
    {
        // Integer halving makes the tested box 2 * half + 1 pixels wide: sizes 8 and 9 both give
        // half = 4 and test 9 × 9 pixels.
        int cx = region.numberX, cy = region.numberY, half = region.numberSize / 2;
        if (cx < 0 || cy < 0 || cx >= w || cy >= h || owner[cx + w * cy] != region.id)
        {
            why = $"the number's centre ({cx}, {cy}) is not inside the region";
            return false;
        }
        for (var y = cy - half; y <= cy + half; y++)
        {
            for (var x = cx - half; x <= cx + half; x++)
            {
                // The range tests come first so that the map is never indexed outside the picture,
                // or wrapped into a neighbouring row.
                if (x < 0 || y < 0 || x >= w || y >= h || owner[x + w * y] != region.id)
                {
                    why = $"the number box of {region.numberSize} pixels at ({cx}, {cy}) leaves the region at ({x}, {y})";
                    return false;
                }
            }
        }
        why = "";
        return true;
    }
}
