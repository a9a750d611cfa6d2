using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Replays the player's own colouring as an animated PNG: the bare line art, then the regions in the order they were
/// coloured, ending on the finished picture exactly as the share picture draws it. At most 1024 px a side, 30 frames
/// a second and 8 seconds: a long colouring is told in fewer, larger steps.
/// </summary>
public sealed class TimelapseWorker(LevelFileData levelFileData, byte[] linePixels, int lineWidth, int lineHeight, IReadOnlyList<int> order)
    : RegionFillWorker(levelFileData)
{
    public const int MaxSide = 1024;
    public const int FramesPerSecond = 30;
    public const double FirstHold = 0.5;
    public const double LastHold = 1.5;

    /// <summary>Colouring frames, so that with both holds the whole stays within 8 seconds.</summary>
    public const int MaxSteps = 180;

    /// <summary>The animated PNG, once the work has ended without an error.</summary>
    public byte[]? apng;

    protected override void DoWork()
    {
        if (linePixels.Length < (long)lineWidth * lineHeight * 4 || lineWidth <= 0 || lineHeight <= 0)
            throw new ArgumentException($"The line art of {lineWidth} × {lineHeight} pixels comes with {linePixels.Length} bytes.");
        var ids = AllocateCleared<int>(checked(ImageWidth * ImageHeight));
        if (ids == null)
            return;
        var painter = new RegionIdPainter(ids, ImageWidth);
        if (!FillRegions(null, ref painter))
            return;

        var scale = Math.Min(1.0, (double)MaxSide / Math.Max(ImageWidth, ImageHeight));
        int w = Math.Max(1, (int)Math.Round(ImageWidth * scale)), h = Math.Max(1, (int)Math.Round(ImageHeight * scale));
        var (regionOf, before, after) = Sample(ids, w, h);
        if (Stopping)
            return;
        var (start, pixels) = PixelsByRegion(regionOf, levelFileData.numRegions);

        var writer = new ApngWriter(w, h);
        var current = (uint[])before.Clone();
        var bytes = MemoryMarshal.AsBytes(current.AsSpan());
        writer.AddFrame(bytes, default, FirstHold);
        var sequence = Sequence();
        var steps = Math.Max(1, Math.Min(MaxSteps, sequence.Count));
        for (var step = 0; step < steps; step++)
        {
            if (Stopping)
                return;
            int x0 = w, y0 = h, x1 = -1, y1 = -1;
            for (int k = step * sequence.Count / steps, end = (step + 1) * sequence.Count / steps; k < end; k++)
            {
                var id = sequence[k];
                for (var i = start[id]; i < start[id + 1]; i++)
                {
                    var p = pixels[i];
                    current[p] = after[p];
                    int x = p % w, y = p / w;
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                }
            }
            var changed = x1 < 0 ? new RectInt(0, 0, 1, 1) : new RectInt(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
            writer.AddFrame(bytes, changed, step == steps - 1 ? LastHold : 1.0 / FramesPerSecond);
        }
        apng = writer.ToBytes();
        Stop();
    }

    /// <summary>The player's order, then any region it lacks, so the last frame is always the finished picture.</summary>
    private List<int> Sequence()
    {
        var seen = new HashSet<int>();
        var sequence = new List<int>();
        foreach (var id in order)
        {
            if ((uint)id < (uint)levelFileData.numRegions && seen.Add(id))
                sequence.Add(id);
        }
        for (var id = 0; id < levelFileData.numRegions; id++)
        {
            if (seen.Add(id))
                sequence.Add(id);
        }
        return sequence;
    }

    /// <summary>
    /// For each pixel of the animation: its region (-1 for none), its look before the region is coloured (white
    /// under the lines) and after (the share picture's).
    /// </summary>
    private (int[] RegionOf, uint[] Before, uint[] After) Sample(int[] ids, int w, int h)
    {
        var colors = levelFileData.colors;
        var colorOf = new int[levelFileData.numRegions];
        foreach (var region in levelFileData.colorRegions.SelectMany(c => c.regions))
        {
            if ((uint)region.id < (uint)colorOf.Length)
                colorOf[region.id] = region.colorIndex;
        }
        var lineXs = ShareTextureWorker.LinePositions(lineWidth, ImageWidth);
        var lineYs = ShareTextureWorker.LinePositions(lineHeight, ImageHeight);
        var lines = MemoryMarshal.Cast<byte, uint>(linePixels.AsSpan());
        var regionOf = new int[w * h];
        var before = new uint[w * h];
        var after = new uint[w * h];
        var white = Rgba32Painter.Pack(new Color(1, 1, 1, 1));
        for (var y = 0; y < h; y++)
        {
            if (Stopping)
                break;
            var sy = Math.Min(ImageHeight - 1, (int)((y + 0.5) * ImageHeight / h));
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Min(ImageWidth - 1, (int)((x + 0.5) * ImageWidth / w));
                var l = lineXs[sx] + lineYs[sy] * lineWidth;
                var lineAlpha = linePixels[l * 4 + 3] / 255f;
                var id = ids[sx + sy * ImageWidth] - 1;
                if (id >= colorOf.Length)
                    throw new InvalidDataException($"Region {id} is past the {colorOf.Length} regions the level file counts.");
                var p = x + y * w;
                regionOf[p] = id;
                if (id < 0)
                {
                    before[p] = after[p] = lines[l];
                    continue;
                }
                var c = colors[colorOf[id]];
                var keep = 1 - lineAlpha;
                // The same sums as the share picture, so the last frame matches it pixel for pixel.
                before[p] = lineAlpha > 0 ? Rgba32Painter.Pack(new Color(keep, keep, keep, 1)) : white;
                after[p] = lineAlpha > 0 ? Rgba32Painter.Pack(new Color(keep * c.r, keep * c.g, keep * c.b, 1)) : Rgba32Painter.Pack(c);
            }
        }
        return (regionOf, before, after);
    }

    /// <summary>The animation's pixels grouped by region: region r owns pixels[start[r] .. start[r + 1]).</summary>
    private static (int[] Start, int[] Pixels) PixelsByRegion(int[] regionOf, int regions)
    {
        var start = new int[regions + 1];
        foreach (var r in regionOf)
        {
            if (r >= 0)
                start[r + 1]++;
        }
        for (var r = 0; r < regions; r++)
            start[r + 1] += start[r];
        var next = (int[])start.Clone();
        var pixels = new int[start[regions]];
        for (var p = 0; p < regionOf.Length; p++)
        {
            if (regionOf[p] >= 0)
                pixels[next[regionOf[p]]++] = p;
        }
        return (start, pixels);
    }
}
