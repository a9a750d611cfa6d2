/*
 * Checks the loading step that builds a level's coloured layer: a texture of the picture's size in
 * which regions already coloured are opaque and all else is transparent. Level adds a level with
 * small hand-made regions and saved progress, a content.Run call carries the loader to its final
 * status, and the test then reads the texture or the captured log. The cancellation test starts
 * the loader itself, because it has to stop the worker partway through.
 */
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class ColoredTextureLoaderTests
{
    private static readonly Color Red = Rgb(255, 0, 0);
    private static readonly Color Teal = Rgb(0, 128, 128);

    /// <summary>Region 0 red rows, region 1 red column, region 2 teal; pixel row 3 is in no region.</summary>
    private static LevelFileData Picture() => Rectangles(6, 4, [Red, Teal],
        [new Box(0, 0, 4, 2), new Box(5, 0, 1, 3)],
        [new Box(0, 2, 5, 1)]);

    /// <summary>
    /// The picture data is set directly on the level, and the saved progress is stored under the
    /// same id, abc, that the level is added with. With no indexes given, the progress exists but
    /// lists no region.
    /// </summary>
    private static LevelData Level(LevelContent content, LevelFileData file, params int[] colored)
    {
        var level = content.Add("abc", null);
        level.LevelFileData = file;
        content.Progress.stored["abc"] = new LevelSaveData { coloredRegions = [.. colored] };
        return level;
    }

    [Fact]
    public void Without_progress_the_coloured_layer_is_transparent_at_the_picture_size_with_every_regions_key()
    {
        using var content = new LevelContent();
        var level = Level(content, Picture());

        Assert.Equal(LoadStatus.Complete, content.Run(new ColoredTextureLoader(), level));

        var texture = level.ColoredTexture!;
        Assert.Equal((6, 4, FilterMode.Bilinear, WrapMode.Clamp), (texture.Width, texture.Height, texture.FilterMode, texture.WrapMode));
        // Transparent pixels still carry data: alpha is 0 everywhere, yet the loop below reads
        // each region's colour index back from them.
        Assert.All(texture.GetPixels32(), p => Assert.Equal(0, p.a));
        var file = level.LevelFileData!;
        // A span runs along x or y. With byX its line is the x and its start the y, as in a tall
        // column; otherwise the two swap. One texel, the first, is checked per span.
        foreach (var region in file.colorRegions.SelectMany(c => c.regions))
            foreach (var span in region.Spans())
                Assert.Equal(region.colorIndex, TexelKey.Of(span.byX ? texture.GetPixel32(span.line, span.start) : texture.GetPixel32(span.start, span.line)));
        // The version ends at 1 with three regions in the picture, so it doesn't rise with each
        // region.
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void Coloured_regions_carry_their_palette_colour_and_the_rest_stays_transparent()
    {
        using var content = new LevelContent();
        var level = Level(content, Picture(), 0, 1, 2);

        Assert.Equal(LoadStatus.Complete, content.Run(new ColoredTextureLoader(), level));

        var texture = level.ColoredTexture!;
        // Draws one pixel row as text. Any colour other than the two exact palette colours becomes
        // a question mark, so blending or a wrong alpha shows up in the comparison.
        string Row(int y) => string.Concat(Enumerable.Range(0, 6).Select(x => texture.GetPixel32(x, y) switch
        {
            { a: 0 } => '.',
            { r: 255, g: 0, b: 0, a: 255 } => 'r',
            { r: 0, g: 128, b: 128, a: 255 } => 't',
            _ => '?',
        }));
        // Row 2 joins two regions: teal covers x 0 to 4, and the red column, which is three pixels
        // tall, ends there at x 5.
        Assert.Equal(["rrrr.r", "rrrr.r", "tttttr", "......"], Enumerable.Range(0, 4).Select(Row));
    }

    [Fact]
    public void Only_the_coloured_regions_are_painted()
    {
        using var content = new LevelContent();
        var level = Level(content, Picture(), 1);

        Assert.Equal(LoadStatus.Complete, content.Run(new ColoredTextureLoader(), level));

        var texture = level.ColoredTexture!;
        // One pixel from each region: 0, 0 lies in region 0, 5, 2 is the last pixel of region 1
        // and 0, 2 lies in region 2.
        Assert.Equal(0, texture.GetPixel32(0, 0).a);
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel32(5, 2));
        Assert.Equal(0, texture.GetPixel32(0, 2).a);
    }

    /// <summary>
    /// Each box leaves the 5 by 4 picture on a different side. The first covers x 4 to 6 where 4 is
    /// the last column, the second reaches row 4 where 3 is the last, and the third starts at x -1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3, 1)]
    [InlineData(0, 3, 2, 2)]
    [InlineData(-1, 0, 2, 1)]
    public void A_region_outside_the_picture_fails_the_step_instead_of_writing_outside(int x, int y, int width, int height)
    {
        using var content = new LevelContent();
        var level = Level(content, Rectangles(5, 4, [Red], [new Box(x, y, width, height)]), 0);
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Error, content.Run(new ColoredTextureLoader(), level));

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("[LevelLoadManager] Error loading colored texture for level with Id abc. Error message: Region 0 covers", error);
        Assert.Contains("outside the 5 × 4 picture", error);
        // A failed step leaves the level without a texture, so no half-painted layer can be picked
        // up.
        Assert.Null(level.ColoredTexture);
    }

    [Fact]
    public void An_empty_picture_fails_the_step_since_no_texture_can_hold_it()
    {
        using var content = new LevelContent();
        // A new LevelFileData has width and height 0, which the step must report as an error of
        // its own.
        var level = Level(content, new LevelFileData());
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Error, content.Run(new ColoredTextureLoader(), level));

        Assert.Contains("[LevelLoadManager] Error loading colored texture for level with Id abc. Error message: The picture is 0 × 0 pixels; a texture needs at least one.", log.Errors);
    }

    [Fact]
    public void Cancelling_mid_work_ends_the_worker_before_its_next_region()
    {
        using var content = new LevelContent();
        var level = Level(content, Picture(), 0, 1, 2);
        using var pause = new WorkPause();
        // The hook is attached as the worker is created, before it fills anything, and calls the
        // pause at each region, which gives the test a known point inside the work.
        var loader = new ColoredTextureLoader { WorkerCreated = w => w.RegionFilling = _ => pause.Pass() };
        _ = content.Host;

        loader.Start(level, null);
        // The worker is passed as a function, so the helper can read the loader's current one
        // whenever it needs it.
        LoaderAssert.CancelMidWorkEndsTheWorker(loader, () => loader.RunningWorker, pause);

        Assert.Null(level.ColoredTexture);
    }
}
