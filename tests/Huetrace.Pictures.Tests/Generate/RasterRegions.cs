/*
 * Measures generated artwork by its pixels and not by its SVG structure. Count collects the fill
 * colours from the text, renders it, gives each pixel the index of its nearest fill or -1, and
 * computes how far each pixel lies from another label. A flood fill then gathers connected pixels
 * of one label and sorts each area by its size and its widest point into a region, a sliver or
 * nothing. All arrays are indexed as x + y * Size.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Kestrune.Huetrace.Pictures.Tests.Generate;

/// <summary>
/// Renders artwork at 1024 px and counts its colourable regions the way a player would see them: connected
/// areas of one fill colour between the black lines, big enough (area and width) to carry a number label.
/// </summary>
internal sealed partial class RasterRegions
{
    public const int Size = 1024;
    public const int MinArea = 524;     // 0.05 % of 1024 × 1024
    public const int MinHalfWidth = 7;  // a 14 px label circle

    private RasterRegions(int regions, IReadOnlyList<(int X, int Y, int Area, int Width)> slivers, IReadOnlyList<int> areas)
    {
        Regions = regions;
        Slivers = slivers;
        Areas = areas;
    }

    /// <summary>Regions big enough for a label.</summary>
    public int Regions { get; }

    /// <summary>Enclosed areas of a fill colour too small or thin for a label (what an importer would absorb).</summary>
    public IReadOnlyList<(int X, int Y, int Area, int Width)> Slivers { get; }

    /// <summary>
    /// The pixel count of each region in Regions, in the order the scan meets them; slivers are
    /// left out.
    /// </summary>
    public IReadOnlyList<int> Areas { get; }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it, as Count does.
    /// </summary>
    public static SKBitmap Render(string svgText)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidOperationException("the SVG did not render");
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        // Stretches each axis separately to fill the bitmap: a picture 512 units wide is scaled by
        // 2. Artwork that is not square would be distorted.
        canvas.Scale(Size / picture.CullRect.Width, Size / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    public static RasterRegions Count(string svgText)
    {
        var palette = FillColours(svgText);
        using var bitmap = Render(svgText);
        var labels = Label(bitmap, palette);
        var distance = DistanceToOtherLabel(labels);
        var component = new int[labels.Length];
        // -1 marks a pixel that has not been visited. A visited one holds the index of the pixel
        // its area was started from.
        Array.Fill(component, -1);
        var regions = 0;
        var slivers = new List<(int X, int Y, int Area, int Width)>();
        var areas = new List<int>();
        var stack = new Stack<int>();
        // Scanning by rows means an area is found at the leftmost pixel of its top row, and that
        // is the position reported for a sliver.
        for (var start = 0; start < labels.Length; start++)
        {
            if (labels[start] < 0 || component[start] >= 0)
                continue;
            int area = 0, widest = 0;
            component[start] = start;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                area++;
                // The largest distance inside the area is the half-width of its thickest spot,
                // which decides whether a label fits.
                widest = Math.Max(widest, distance[p]);
                int x = p % Size, y = p / Size;
                // Only the four side neighbours connect, so areas touching at a corner stay
                // separate. A neighbour beyond the edge becomes -1 and is skipped, which also
                // stops a row from running on into the next.
                foreach (var q in (ReadOnlySpan<int>)[x > 0 ? p - 1 : -1, x < Size - 1 ? p + 1 : -1, y > 0 ? p - Size : -1, y < Size - 1 ? p + Size : -1])
                {
                    if (q >= 0 && component[q] < 0 && labels[q] == labels[start])
                    {
                        // Marked when pushed and not when popped, so a pixel reached from several
                        // sides is stacked and counted only once.
                        component[q] = start;
                        stack.Push(q);
                    }
                }
            }
            // Both limits must hold. An area of 2000 pixels with a half-width of 5 is a sliver
            // despite its size, and anything below 80 pixels or a half-width of 4 is dropped from
            // both lists.
            if (area >= MinArea && widest >= MinHalfWidth)
            {
                regions++;
                areas.Add(area);
            }
            else if (area >= 80 && widest >= 4)
            {
                slivers.Add((start % Size, start / Size, area, widest));
            }
        }
        return new RasterRegions(regions, slivers, areas);
    }

    /// <summary>
    /// Finds only six-digit hex fills in double-quoted attributes. A colour written in another way
    /// gets no label of its own.
    /// </summary>
    private static List<SKColor> FillColours(string svgText) =>
        FillPattern().Matches(svgText).Select(m => SKColor.Parse(m.Groups[1].Value)).Distinct().ToList();

    private static int[] Label(SKBitmap bitmap, List<SKColor> palette)
    {
        var labels = new int[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var c = bitmap.GetPixel(x, y);
                var best = -1;
                // A squared distance, so a pixel must lie less than 30 from a fill in RGB. For
                // (250, 10, 0) and #FF0000 the sum is 25 + 100 = 125, well below 900.
                var bestDistance = 30.0 * 30.0;
                // Pixels with a brightness under 70 count as line and keep -1. Pure red reaches
                // 0.3 * 255 = 76.5 and goes on to be matched.
                if (0.3 * c.Red + 0.59 * c.Green + 0.11 * c.Blue >= 70)
                {
                    for (var i = 0; i < palette.Count; i++)
                    {
                        double dr = c.Red - palette[i].Red, dg = c.Green - palette[i].Green, db = c.Blue - palette[i].Blue;
                        var d = dr * dr + dg * dg + db * db;
                        if (d < bestDistance)
                            (best, bestDistance) = (i, d);
                    }
                }
                labels[x + y * Size] = best;
            }
        }
        return labels;
    }

    // Chessboard distance to the nearest pixel of another label (or the picture's edge), in two passes.
    private static int[] DistanceToOtherLabel(int[] labels)
    {
        var d = new int[labels.Length];
        // The first pass carries distances from the left and from the row above. In the last
        // column the upper-right index wraps to column 0 of the current row, which is already set,
        // and the second pass resets that column to 1.
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = x + y * Size;
                if (x == 0 || y == 0 || labels[p - 1] != labels[p] || labels[p - Size] != labels[p]
                    || labels[p - Size - 1] != labels[p] || (x < Size - 1 && labels[p - Size + 1] != labels[p]))
                    d[p] = 1;
                else
                    d[p] = 1 + Math.Min(Math.Min(d[p - 1], d[p - Size]), Math.Min(d[p - Size - 1], d[p - Size + 1]));
            }
        }
        // The second pass runs backwards and takes the smaller of both directions. A long strip 13
        // pixels wide ends up as 1 to 7 and back to 1, so it just reaches MinHalfWidth.
        for (var y = Size - 1; y >= 0; y--)
        {
            for (var x = Size - 1; x >= 0; x--)
            {
                var p = x + y * Size;
                // These edges are settled first because the neighbours read below would fall
                // outside the array or wrap to another row. The top row needs no case, as it
                // already holds 1 and the minimum keeps it.
                if (x == Size - 1 || y == Size - 1 || x == 0)
                {
                    d[p] = 1;
                    continue;
                }
                if (labels[p + 1] != labels[p] || labels[p + Size] != labels[p] || labels[p + Size + 1] != labels[p] || labels[p + Size - 1] != labels[p])
                    d[p] = 1;
                else
                    d[p] = Math.Min(d[p], 1 + Math.Min(Math.Min(d[p + 1], d[p + Size]), Math.Min(d[p + Size + 1], d[p + Size - 1])));
            }
        }
        return d;
    }

    [GeneratedRegex("fill=\"(#[0-9A-Fa-f]{6})\"")]
    private static partial Regex FillPattern();
}
