/*
 * Converts a finished label map, holding a region id per pixel or a negative value for none, into
 * level file records. Assemble has Measure refresh the regions' counts and boxes, groups the
 * regions by colour, runs Spans over them in parallel, then numbers colours and regions by output
 * position. The components passed in are updated in place, while the label map is only read.
 * Number positions and sizes are copied as they come.
 */
using System.Runtime.CompilerServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Turns the final region map into a level file's records: palette colours with at least one region, largest total
/// area first; each colour's regions in scan order; every region as lines of spans along its shorter side.
/// </summary>
public static class LevelFileAssembler
{
    public static LevelFileData Assemble(List<PaletteItem> palette, List<Component> regions, int[] label,
        int width, int height, int thumbnailWidth, int thumbnailHeight)
    {
        // Has to come first: regions have grown since they were first counted, and the area order,
        // the line direction and the span scan all read these values. With the old boxes, Spans
        // would miss pixels gained outside them.
        Measure(regions, label, width);

        var colours = regions.GroupBy(r => r.ColorIndex)
            .Select(g => (Color: g.Key, Area: g.Sum(r => (long)r.PixelCount), Regions: g.OrderBy(r => r.Id).ToList()))
            .OrderByDescending(g => g.Area).ThenBy(g => g.Color)
            .ToList();

        // Flattened in the order the nested loops below walk, so lines[next] belongs to the region
        // at hand: after a first colour with 3 regions, the second starts at lines[3].
        var ordered = colours.SelectMany(c => c.Regions).ToList();
        var lines = new RegionLines[ordered.Count];
        using (var builders = new ThreadLocal<RegionLinesBuilder>(() => new RegionLinesBuilder()))
            Parallel.For(0, ordered.Count, i => lines[i] = Spans(ordered[i], label, width, builders.Value!));

        var data = new LevelFileData
        {
            imageWidth = width, imageHeight = height,
            thumbnailWidth = thumbnailWidth, thumbnailHeight = thumbnailHeight,
        };
        var next = 0;
        foreach (var colour in colours)
        {
            // Position in the file replaces the palette index: if palette colours 5, 0 and 2 come
            // out in that order, they become 0, 1 and 2.
            var index = data.colors.Count;
            // The file keeps 8-bit components, so the records hold exactly what a reader will get back.
            data.colors.Add(palette[colour.Color].color.ToColor32().ToColor() with { a = 1 });
            var colorRegion = new ColorRegion { colorIndex = index };
            foreach (var r in colour.Regions)
            {
                colorRegion.regions.Add(new Region
                {
                    id = next, colorIndex = index,
                    bounds = new RegionBounds(r.MinX, r.MinY, r.MaxX, r.MaxY),
                    pixelsByX = r.Width < r.Height,
                    pixelsInRegion = lines[next],
                    numberX = r.NumberX, numberY = r.NumberY, numberSize = r.NumberSize,
                });
                next++;
            }
            colorRegion.bounds = new RegionBounds(
                colour.Regions.Min(r => r.MinX), colour.Regions.Min(r => r.MinY),
                colour.Regions.Max(r => r.MaxX), colour.Regions.Max(r => r.MaxY));
            data.colorRegions.Add(colorRegion);
        }
        data.numRegions = next;
        return data;
    }

    /// <summary>Each region's pixel count and bounds in the final map, counted band by band and then joined.</summary>
    private static void Measure(List<Component> regions, int[] label, int width)
    {
        // Dropped regions leave gaps in the ids, so ids 0, 2 and 5 take a table of six entries
        // leading to slots 0, 1 and 2. A non-negative label must be the id of a listed region,
        // since the -1 filled in elsewhere is no valid index.
        var slotOf = new int[regions.Count == 0 ? 0 : regions.Max(r => r.Id) + 1];
        Array.Fill(slotOf, -1);
        for (var s = 0; s < regions.Count; s++)
            slotOf[regions[s].Id] = s;
        // Few bands: each holds a box for every region.
        var bands = PixelBands.Of(label.Length, Environment.ProcessorCount);
        var measured = new RegionBox[bands.Count][];
        Parallel.For(0, bands.Count, [MethodImpl(Kernel.Optimised)] (b) =>
        {
            var boxes = new RegionBox[regions.Count];
            Array.Fill(boxes, RegionBox.Empty);
            for (var i = bands[b].Start; i < bands[b].End; i++)
            {
                if (label[i] >= 0)
                    boxes[slotOf[label[i]]].Add(i % width, i / width);
            }
            measured[b] = boxes;
        });
        for (var s = 0; s < regions.Count; s++)
        {
            var box = RegionBox.Empty;
            foreach (var boxes in measured)
                box.Add(boxes[s]);
            var r = regions[s];
            (r.PixelCount, r.MinX, r.MinY, r.MaxX, r.MaxY) = (box.Pixels, box.MinX, box.MinY, box.MaxX, box.MaxY);
        }
    }

    [MethodImpl(Kernel.Optimised)]
    private static RegionLines Spans(Component r, int[] label, int width, RegionLinesBuilder builder)
    {
        // The same test as pixelsByX in Assemble, and the two must agree for the lines to be read
        // in the right direction; a square region goes by rows.
        var byX = r.Width < r.Height;
        int lineCount = byX ? r.Width : r.Height, along = byX ? r.Height : r.Width;
        int alongMin = byX ? r.MinY : r.MinX;
        for (var j = 0; j < lineCount; j++)
        {
            builder.BeginLine();
            var start = -1;
            for (var k = 0; k < along; k++)
            {
                var m = alongMin + k;
                var pixel = byX ? r.MinX + j + width * m : m + width * (r.MinY + j);
                var inside = label[pixel] == r.Id;
                if (inside && start < 0)
                    start = m;
                else if (!inside && start >= 0)
                {
                    builder.AddSpan(start, m - 1);
                    start = -1;
                }
            }
            // Closes a run that reaches the box's far edge, where no outside pixel ends it. In a
            // row from x 3 to 7 with 3, 4 and 7 inside, the loop adds (3, 4) and this adds (7, 7),
            // in picture coordinates with inclusive ends.
            if (start >= 0)
                builder.AddSpan(start, alongMin + along - 1);
        }
        return builder.Build();
    }
}
