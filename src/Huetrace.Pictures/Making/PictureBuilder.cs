using System.Runtime.CompilerServices;
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Makes a picture of rendered artwork: palette, regions cut along the lines, slivers absorbed, regions grown under
/// the lines, a line drawn wherever two regions still meet without one, numbers placed, and the level file, line art
/// and grey thumbnail encoded. The same layers and options always give the same bytes.
/// </summary>
public static class PictureBuilder
{
    /// <summary>The thumbnail is this many times smaller than the picture on each side.</summary>
    public const int ThumbnailDivisor = 4;

    /// <summary>The grey of the thumbnail's lines; the coloured thumbnail is drawn under them.</summary>
    public static readonly Color32 ThumbnailGrey = new(112, 112, 112, 255);

    public static BuiltPicture Build(RasterLayers layers, PictureOptions options, string name, StageTimings? timings = null)
    {
        if (layers.ContinuousTone)
            return Photo.PhotoPictureBuilder.Build(layers, options, name, timings);
        int w = layers.Width, h = layers.Height;
        var (palette, colorOf) = PaletteStage.Build(layers, options.Threshold);
        if (!layers.HasLines)
            BorderLines.Draw(layers, colorOf);
        if (palette.Count == 0)
            throw new PictureException($"{name}: has nothing to colour (the artwork is transparent or all line).", PictureProblem.NothingToColour);
        if (palette.Count == 1)
            throw new PictureException($"{name}: has a single colour; a picture needs at least two.", PictureProblem.SingleColour);
        timings?.Lap("palette");

        var (components, label) = RegionSegmenter.Segment(colorOf, w, h);
        timings?.Lap("regions");
        LabelPlacer.Place(components, label, w);
        timings?.Lap("labels");

        var longer = Math.Max(w, h);
        int minPixels = options.MinRegionPixelsFor(longer), minLabel = options.MinLabelSizeFor(longer);
        var kept = new List<Component>();
        var removed = new bool[components.Count];
        foreach (var c in components)
        {
            if (c.PixelCount >= minPixels && c.NumberSize >= minLabel)
                kept.Add(c);
            else
                removed[c.Id] = true;
        }
        if (kept.Count == 0)
            throw new PictureException($"{name}: no area is large enough to colour (at least {minPixels} pixels and a number of {minLabel} pixels).", PictureProblem.NothingToColour);
        if (kept.Select(c => c.ColorIndex).Distinct().Count() < 2)
            throw new PictureException($"{name}: has a single colour once slivers are absorbed; a picture needs at least two.", PictureProblem.SingleColour);
        var claimable = new bool[label.Length];
        var fill = layers.Fill;
        Parallel.ForEach(PixelBands.Of(label.Length), [MethodImpl(Kernel.Optimised)] (band) =>
        {
            for (var i = band.Start; i < band.End; i++)
            {
                if (label[i] >= 0 && removed[label[i]])
                    label[i] = -1;
                claimable[i] = fill[i].a >= PaletteStage.OpaqueAlpha;
            }
        });
        RegionGrower.Grow(label, claimable, w, h);
        timings?.Lap("grow");
        SeamLines.Draw(layers, label);
        timings?.Lap("lines");

        int tw = Math.Max(1, (int)Math.Round((double)w / ThumbnailDivisor)), th = Math.Max(1, (int)Math.Round((double)h / ThumbnailDivisor));
        var level = LevelFileAssembler.Assemble(palette, kept, label, w, h, tw, th);
        timings?.Lap("level");

        var picture = Encode(level, layers, options.Png);
        timings?.Lap("files");
        return picture;
    }

    /// <summary>The level file, the line art and the grey thumbnail of a finished level.</summary>
    internal static BuiltPicture Encode(LevelFileData level, RasterLayers layers, PngEffort effort)
    {
        int w = level.imageWidth, h = level.imageHeight, tw = level.thumbnailWidth, th = level.thumbnailHeight;
        byte[] levelFile = [], lineArt = [], thumbnail = [];
        // Three independent files, each encoded the same way whatever thread does it: the output stays byte-identical.
        Parallel.Invoke(
            () => levelFile = LevelFileWriter.Write(level),
            () => lineArt = Png(effort, w, h, LineArtBytes(layers.Line)),
            () => thumbnail = Png(effort, tw, th, ThumbnailBytes(layers.Line, w, h, tw, th)));
        return new BuiltPicture(level, levelFile, lineArt, thumbnail);
    }

    private static byte[] Png(PngEffort effort, int width, int height, byte[] rgba) =>
        effort == PngEffort.Quick ? QuickPng.Encode(width, height, rgba) : CompactPng.Encode(width, height, rgba);

    private static byte[] LineArtBytes(Color32[] line)
    {
        var bytes = new byte[line.Length * 4];
        Parallel.ForEach(PixelBands.Of(line.Length), [MethodImpl(Kernel.Optimised)] (band) =>
        {
            for (var i = band.Start; i < band.End; i++)
            {
                var c = line[i];
                if (c.a == 0)
                    continue;
                bytes[i * 4] = c.r;
                bytes[i * 4 + 1] = c.g;
                bytes[i * 4 + 2] = c.b;
                bytes[i * 4 + 3] = c.a;
            }
        });
        return bytes;
    }

    /// <summary>
    /// The line art's alpha box-averaged down to the thumbnail, as <see cref="PaletteTools.Scale"/> does it (boxes
    /// rounded half to even, alpha summed as the fractions a mask holds), a thumbnail row per task.
    /// </summary>
    private static byte[] ThumbnailBytes(Color32[] line, int w, int h, int tw, int th)
    {
        var bytes = new byte[tw * th * 4];
        double fx = (double)w / tw, fy = (double)h / th;
        Parallel.For(0, th, [MethodImpl(Kernel.Optimised)] (j) =>
        {
            int y0 = RoundEven(fy * j), y1 = RoundEven(fy * (j + 1));
            for (var i = 0; i < tw; i++)
            {
                int x0 = RoundEven(fx * i), x1 = RoundEven(fx * (i + 1));
                if (x1 <= x0 || y1 <= y0)
                    continue;
                double sum = 0;
                for (var y = y0; y < y1; y++)
                {
                    for (var x = x0; x < x1; x++)
                        sum += line[y * w + x].a / 255f;
                }
                var a = Color.ToByte((float)(sum / ((x1 - x0) * (y1 - y0))));
                if (a == 0)
                    continue;
                var at = (j * tw + i) * 4;
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (ThumbnailGrey.r, ThumbnailGrey.g, ThumbnailGrey.b, a);
            }
        });
        return bytes;
    }

    private static int RoundEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
