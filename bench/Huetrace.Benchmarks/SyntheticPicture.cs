/*
 * Builds a repeatable level picture in memory from a size, a region count, a palette size and a
 * seed. The constructor labels each pixel with its cell, then Build turns the label map into
 * regions grouped by colour and LineArt marks the pixels where labels change; the file bytes are
 * written from the same level data. Labels index the cells, whereas region ids are handed out
 * later in colour order, so the two numberings must not be mixed. The save-data helpers rely on
 * those ids running from 0 without gaps.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>
/// A picture like the shipped ones, made up: regions are the cells of a jittered Voronoi diagram with wobbly
/// borders (so some lines have several spans), spread over a palette, with black line art along the borders.
/// </summary>
public sealed class SyntheticPicture
{
    public readonly LevelFileData data;
    public readonly byte[] fileBytes;
    public readonly Texture2D lineArt;
    public readonly int[] labels;

    public SyntheticPicture(int size = 2048, int regionCount = 2000, int colorCount = 24, int seed = 7)
    {
        var random = new Random(seed);
        // The grid has about a quarter more columns than rows, and the count is rounded to fit:
        // 2000 regions give 50 by 40, but 1000 give 35 by 28, which is 980 cells.
        var gridX = (int)Math.Round(Math.Sqrt(regionCount * 1.25));
        var gridY = regionCount / gridX;
        var (cellX, cellY) = (size / (float)gridX, size / (float)gridY);
        var seeds = new (float x, float y)[gridX * gridY];
        for (var i = 0; i < seeds.Length; i++)
            seeds[i] = (((i % gridX) + (float)random.NextDouble()) * cellX, ((i / gridX) + (float)random.NextDouble()) * cellY);
        labels = new int[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var gx = Math.Min(gridX - 1, (int)(x / cellX));
                var gy = Math.Min(gridY - 1, (int)(y / cellY));
                var best = float.MaxValue;
                var label = 0;
                var wobble = MathF.Sin(x * 0.05f) * MathF.Cos(y * 0.07f) * cellX * 0.15f;
                // Only the block of up to 3 × 3 cells around the pixel is searched, cut off at the
                // picture's edge, so a pixel costs at most nine distances however many regions
                // there are.
                for (var ny = Math.Max(0, gy - 1); ny <= Math.Min(gridY - 1, gy + 1); ny++)
                {
                    for (var nx = Math.Max(0, gx - 1); nx <= Math.Min(gridX - 1, gx + 1); nx++)
                    {
                        var s = seeds[nx + ny * gridX];
                        // The offset is -wobble, 0 or +wobble depending on the cell, so rival
                        // cells shift differently and their border bends; one offset shared by all
                        // would cancel out in the comparison.
                        var d = MathF.Sqrt((s.x - x) * (s.x - x) + (s.y - y) * (s.y - y)) + wobble * ((nx + ny) % 3 - 1);
                        if (d < best)
                        {
                            best = d;
                            label = nx + ny * gridX;
                        }
                    }
                }
                labels[x + y * size] = label;
            }
        }
        // Seeds, palette and colours draw from one generator in this order, so moving a draw
        // changes the picture a given seed produces. ToList and ToArray make the draws happen
        // here, once.
        var palette = Enumerable.Range(0, colorCount)
            .Select(_ => new Color(random.Next(256) / 255f, random.Next(256) / 255f, random.Next(256) / 255f, 1)).ToList();
        var colorOf = Enumerable.Range(0, seeds.Length).Select(_ => random.Next(colorCount)).ToArray();
        data = Build(size, labels, seeds.Length, palette, colorOf);
        fileBytes = LevelFileWriter.Write(data);
        lineArt = LineArt(size, labels);
    }

    public int Size => data.imageWidth;

    private static LevelFileData Build(int size, int[] labels, int labelCount, List<Color> palette, int[] colorOf)
    {
        var (minX, minY, maxX, maxY) = (new int[labelCount], new int[labelCount], new int[labelCount], new int[labelCount]);
        // Minima start high so that the first pixel lowers them. A label that owns no pixel keeps
        // int.MaxValue, which is how the region loop below recognises and skips it.
        Array.Fill(minX, int.MaxValue);
        Array.Fill(minY, int.MaxValue);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var l = labels[x + y * size];
                minX[l] = Math.Min(minX[l], x);
                maxX[l] = Math.Max(maxX[l], x);
                minY[l] = Math.Min(minY[l], y);
                maxY[l] = Math.Max(maxY[l], y);
            }
        }
        var data = new LevelFileData { imageWidth = size, imageHeight = size, thumbnailWidth = size / 4, thumbnailHeight = size / 4, colors = palette };
        var builder = new RegionLinesBuilder();
        var nextId = 0;
        for (var c = 0; c < palette.Count; c++)
        {
            var colorRegion = new ColorRegion { colorIndex = c };
            var (cMinX, cMinY, cMaxX, cMaxY) = (int.MaxValue, int.MaxValue, 0, 0);
            for (var l = 0; l < labelCount; l++)
            {
                if (colorOf[l] != c || minX[l] == int.MaxValue)
                    continue;
                var box = new RegionBounds(minX[l], minY[l], maxX[l], maxY[l]);
                // Lines run along the longer side of the box, which keeps their number down: a 10
                // × 40 box becomes 10 vertical lines, a 40 × 10 box 10 horizontal ones.
                var byX = box.Width < box.Height;
                var lineCount = Math.Min(box.Width, box.Height);
                for (var i = 0; i < lineCount; i++)
                {
                    builder.BeginLine();
                    var (from, to) = byX ? (box.minY, box.maxY) : (box.minX, box.maxX);
                    var start = -1;
                    // The loop goes one past the end, where inside is false, so a span touching
                    // the box edge is still closed; the short-circuit keeps that step from reading
                    // a label. On a line from 3 to 9 with a gap at 6 and 7, the spans are (3, 5)
                    // and (8, 9), both ends included.
                    for (var m = from; m <= to + 1; m++)
                    {
                        var inside = m <= to && labels[byX ? (box.minX + i) + m * size : m + (box.minY + i) * size] == l;
                        if (inside && start < 0)
                            start = m;
                        else if (!inside && start >= 0)
                        {
                            builder.AddSpan(start, m - 1);
                            start = -1;
                        }
                    }
                }
                colorRegion.regions.Add(new Region
                {
                    id = nextId++,
                    colorIndex = c,
                    bounds = box,
                    pixelsByX = byX,
                    pixelsInRegion = builder.Build(),
                    numberX = (box.minX + box.maxX) / 2,
                    numberY = (box.minY + box.maxY) / 2,
                    numberSize = Math.Min(box.Width, box.Height) / 2,
                });
                (cMinX, cMinY, cMaxX, cMaxY) = (Math.Min(cMinX, box.minX), Math.Min(cMinY, box.minY), Math.Max(cMaxX, box.maxX), Math.Max(cMaxY, box.maxY));
            }
            // Without regions the running minimum is still int.MaxValue, so an unused colour gets
            // a zero box. It is added all the same, which keeps positions in colorRegions equal to
            // palette indices.
            colorRegion.bounds = colorRegion.regions.Count == 0 ? new RegionBounds(0, 0, 0, 0) : new RegionBounds(cMinX, cMinY, cMaxX, cMaxY);
            data.colorRegions.Add(colorRegion);
        }
        data.numRegions = nextId;
        return data;
    }

    private static Texture2D LineArt(int size, int[] labels)
    {
        var texture = new Texture2D(size, size);
        var raw = texture.RawData;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var l = labels[x + y * size];
                // Comparing with the right and lower neighbours only draws a straight border one
                // pixel thick, on its left or upper side, instead of on both.
                var border = (x + 1 < size && labels[x + 1 + y * size] != l) || (y + 1 < size && labels[x + (y + 1) * size] != l);
                if (border)
                    raw[(x + y * size) * 4 + 3] = 255;
            }
        }
        return texture;
    }

    /// <summary>Every region id, as if the player had finished the picture.</summary>
    public LevelSaveData AllColored() => new() { coloredRegions = [.. Enumerable.Range(0, data.numRegions)] };

    /// <summary>Every second region coloured.</summary>
    public LevelSaveData HalfColored() => new() { coloredRegions = [.. Enumerable.Range(0, data.numRegions).Where(i => i % 2 == 0)] };
}
