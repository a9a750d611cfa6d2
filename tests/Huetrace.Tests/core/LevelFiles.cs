/*
 * Builds small pictures in memory and decodes level files for the tests. Rectangles turns boxes
 * into a LevelFileData, calling FilledRegion for each box and handing out the ids itself, and Read
 * runs a LevelFileReader to its end before returning it, so callers can look at its error and data
 * at once.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>Small level files for tests: rectangular regions grouped by colour, numbered in file order.</summary>
internal static class LevelFiles
{
    /// <summary>
    /// Width and height are pixel counts, so the last pixel is at x + width - 1, the inclusive end
    /// that bounds and spans use.
    /// </summary>
    public readonly record struct Box(int x, int y, int width, int height);

    /// <summary>A picture whose colour i has the boxes of <paramref name="boxesByColor"/>[i], each fully filled.</summary>
    public static LevelFileData Rectangles(int width, int height, Color[] colors, params Box[][] boxesByColor)
    {
        var data = new LevelFileData
        {
            imageWidth = width,
            imageHeight = height,
            thumbnailWidth = Math.Max(1, width / 4),
            thumbnailHeight = Math.Max(1, height / 4),
            colors = [.. colors],
        };
        var nextId = 0;
        for (var i = 0; i < colors.Length; i++)
        {
            // A colour without a box list still gets an entry with no regions, which keeps list
            // positions equal to colour indexes.
            var boxes = i < boxesByColor.Length ? boxesByColor[i] : [];
            var colorRegion = new ColorRegion { colorIndex = i };
            foreach (var box in boxes)
                colorRegion.regions.Add(FilledRegion(nextId++, i, box));
            // Min and Max throw on an empty array, hence the separate case. Boxes (0, 0, 10, 10)
            // and (12, 0, 3, 20) give bounds 0, 0 to 14, 19.
            colorRegion.bounds = boxes.Length == 0
                ? new RegionBounds(0, 0, 0, 0)
                : new RegionBounds(boxes.Min(b => b.x), boxes.Min(b => b.y), boxes.Max(b => b.x + b.width - 1), boxes.Max(b => b.y + b.height - 1));
            data.colorRegions.Add(colorRegion);
        }
        data.numRegions = nextId;
        return data;
    }

    public static Region FilledRegion(int id, int colorIndex, Box box, int? numberSize = null)
    {
        // Lines run along the longer side, which keeps them few: a 3 by 20 box is stored as 3
        // columns, a 20 by 2 box as 2 rows, and a square by rows.
        var byX = box.width < box.height;
        var lineCount = Math.Min(box.width, box.height);
        var lines = Enumerable.Range(0, lineCount).Select(_ => byX
            ? new[] { new LineSpan(box.y, box.y + box.height - 1) }
            : new[] { new LineSpan(box.x, box.x + box.width - 1) });
        return new Region
        {
            id = id,
            colorIndex = colorIndex,
            bounds = new RegionBounds(box.x, box.y, box.x + box.width - 1, box.y + box.height - 1),
            pixelsByX = byX,
            pixelsInRegion = RegionLines.FromLines(lines),
            numberX = box.x + box.width / 2,
            numberY = box.y + box.height / 2,
            numberSize = numberSize ?? Math.Min(box.width, box.height),
        };
    }

    /// <summary>Decodes on the calling thread, as the worker thread would.</summary>
    public static LevelFileReader Read(byte[] bytes)
    {
        var reader = new LevelFileReader(bytes);
        reader.Run();
        return reader;
    }

    /// <summary>
    /// FromHexString accepts hex digits only, so the spaces and commas that make test bytes
    /// readable are taken out first.
    /// </summary>
    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", "").Replace(",", ""));

    public static Color Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
