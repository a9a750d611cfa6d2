/*
 * Draws a catalogue picture in its finished state from its built level file and line art, and
 * writes it as a PNG. Run paints in a fixed order on one RGBA buffer: region colours, then lines,
 * then number boxes through Outline. The order matters because the line pass reads the alpha left
 * by the region pass, and the boxes have to stay on top.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Catalogue;
using Kestrune.Huetrace.Studio.Cli;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Studio.Commands;

/// <summary>
/// preview ID --out FILE: the finished picture as the player will see it, every region filled and the lines over
/// it, with each number's box outlined, for judging an import by eye.
/// </summary>
public static class PreviewCommand
{
    public static readonly IReadOnlySet<string> Flags = new HashSet<string> { "no-labels" };

    public static int Run(Arguments args, TextWriter output)
    {
        var paths = StudioPaths.From(args);
        var id = args.Positional.FirstOrDefault() ?? throw new StudioException("preview: give the picture's ID.");
        var outPath = args.RequiredText("out");
        var labels = !args.Flag("no-labels");
        args.EnsureAllUsed(1);

        var entry = CatalogueFile.Load(paths.ContentRoot).Find(id) ?? throw new StudioException($"\"{id}\": is not in the catalogue.");
        var picturePaths = PicturePaths.FromDescriptor(paths.ContentRoot, entry.Level.LevelFile);
        var reader = new LevelFileReader(File.ReadAllBytes(picturePaths.LevelFile));
        reader.Run();
        var data = reader.data ?? throw new StudioException($"{picturePaths.LevelFile}: does not decode ({reader.error}).");
        // The loops below index the line art with the level's width and height, so a PNG of
        // another size is refused here.
        if (!PngCodec.TryDecode(File.ReadAllBytes(picturePaths.LineArtFile), out var lw, out var lh, out var line, out var error) || lw != data.imageWidth || lh != data.imageHeight)
            throw new StudioException($"{picturePaths.LineArtFile}: is not line art of {data.imageWidth} × {data.imageHeight} ({error}).");

        int w = data.imageWidth, h = data.imageHeight;
        // Starts fully transparent; an alpha of 0 later marks a pixel that no region covers.
        var image = new byte[w * h * 4];
        foreach (var region in data.colorRegions.SelectMany(c => c.regions))
        {
            var c = data.colors[region.colorIndex].ToColor32();
            foreach (var span in region.Spans())
            {
                for (var m = span.start; m <= span.end; m++)
                {
                    var p = span.byX ? span.line + w * m : m + w * span.line;
                    image[p * 4] = c.r;
                    image[p * 4 + 1] = c.g;
                    image[p * 4 + 2] = c.b;
                    image[p * 4 + 3] = 255;
                }
            }
        }
        for (var p = 0; p < w * h; p++)
        {
            var a = line[p * 4 + 3] / 255f;
            if (a <= 0)
                continue;
            // Over a region the line acts as black: a channel of 200 under line alpha 128 becomes
            // 99. Where no region lies, the line's own colour is copied.
            for (var k = 0; k < 3; k++)
                image[p * 4 + k] = image[p * 4 + 3] == 0 ? line[p * 4 + k] : (byte)(image[p * 4 + k] * (1 - a));
            // Raised after the colour loop, which still needs the old alpha to tell covered pixels
            // from bare ones.
            image[p * 4 + 3] = Math.Max(image[p * 4 + 3], line[p * 4 + 3]);
        }
        if (labels)
        {
            // Integer division: a size of 7 gives half 3 and a box 7 pixels wide, a size of 8
            // gives half 4 and a box 9 wide.
            foreach (var region in data.colorRegions.SelectMany(c => c.regions))
                Outline(image, w, h, region.numberX, region.numberY, region.numberSize / 2);
        }
        AtomicFiles.Write([(outPath, PngCodec.Encode(w, h, image))]);
        output.WriteLine($"Wrote the preview of \"{id}\" to {outPath}");
        return 0;
    }

    private static void Outline(byte[] image, int w, int h, int cx, int cy, int half)
    {
        for (var y = cy - half; y <= cy + half; y++)
        {
            for (var x = cx - half; x <= cx + half; x++)
            {
                var edge = x == cx - half || x == cx + half || y == cy - half || y == cy + half;
                // Clips pixel by pixel; without the x tests, a box over the left or right edge
                // would wrap onto a neighbouring row.
                if (!edge || x < 0 || y < 0 || x >= w || y >= h)
                    continue;
                var p = (x + w * y) * 4;
                (image[p], image[p + 1], image[p + 2], image[p + 3]) = ((byte)255, (byte)0, (byte)255, (byte)255);
            }
        }
    }
}
