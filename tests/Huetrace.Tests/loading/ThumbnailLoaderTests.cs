/*
 * Checks how the thumbnail step builds the coloured thumbnail from the regions the player has
 * coloured, at the size of the grey one. Level places two single-pixel regions in an 8 × 8
 * picture, so a thumbnail pixel turns red only if it samples exactly that spot. The remaining
 * tests cover a grey thumbnail that is present or missing, a region that leaves the picture, and a
 * cancel halfway.
 */
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class ThumbnailLoaderTests
{
    private static readonly Color Red = Rgb(255, 0, 0);

    /// <summary>An 8 × 8 picture whose region 0 is the single pixel (2, 2) and region 1 the pixel (6, 6).</summary>
    private static LevelData Level(LevelContent content, Texture2D? grey, params int[] colored)
    {
        var level = content.Add("abc", null, thumbnail: grey);
        level.LevelFileData = Rectangles(8, 8, [Red], [new Box(2, 2, 1, 1), new Box(6, 6, 1, 1)]);
        content.Progress.stored["abc"] = new LevelSaveData { coloredRegions = [.. colored] };
        return level;
    }

    [Fact]
    public void A_quarter_size_thumbnail_samples_the_centre_of_each_footprint()
    {
        using var content = new LevelContent();
        // Each thumbnail pixel stands for 4 × 4 picture pixels and samples at (i + 0.5) × 4, so 0
        // reads 2 and 1 reads 6.
        var level = Level(content, LevelContent.Blank(2, 2), 0);

        Assert.Equal(LoadStatus.Complete, content.Run(new ThumbnailLoader(), level));

        var colored = level.ThumbnailColorTexture!;
        Assert.Equal((2, 2), (level.ThumbnailTexture!.Width, colored.Width));
        Assert.Equal((FilterMode.Bilinear, WrapMode.Clamp), (colored.FilterMode, colored.WrapMode));
        Assert.Equal(new Color32(255, 0, 0, 255), colored.GetPixel32(0, 0));
        // Pixel (1, 1) samples (6, 6), which is region 1 and not coloured; (1, 0) samples (6, 2),
        // which is in no region. Both stay transparent.
        Assert.Equal(default, colored.GetPixel32(1, 1));
        Assert.Equal(default, colored.GetPixel32(1, 0));
    }

    [Fact]
    public void A_thumbnail_larger_than_the_picture_repeats_the_sampled_pixels()
    {
        using var content = new LevelContent();
        var level = Level(content, LevelContent.Blank(16, 16), 0, 1);

        Assert.Equal(LoadStatus.Complete, content.Run(new ThumbnailLoader(), level));

        var colored = level.ThumbnailColorTexture!;
        // Pixel i samples (i + 0.5) / 2 rounded down: 4 and 5 give 2, 12 and 13 give 6, so each
        // region shows as a 2 × 2 block. The list comes row by row, x first.
        var red = Enumerable.Range(0, 16 * 16).Where(i => colored.GetPixel32(i % 16, i / 16).a != 0).Select(i => (i % 16, i / 16));
        Assert.Equal([(4, 4), (5, 4), (4, 5), (5, 5), (12, 12), (13, 12), (12, 13), (13, 13)], red);
    }

    [Fact]
    public void A_present_grey_thumbnail_is_kept_and_only_the_coloured_one_is_built()
    {
        using var content = new LevelContent();
        // No grey thumbnail can be loaded for this level, so an attempt to load one would log an
        // error. The empty log at the end therefore shows that the texture already in the level
        // was used.
        var level = Level(content, grey: null, 0);
        var grey = LevelContent.Blank(4, 4);
        level.ThumbnailTexture = grey;
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Complete, content.Run(new ThumbnailLoader(), level));

        Assert.Same(grey, level.ThumbnailTexture);
        // The coloured thumbnail takes its width from the grey one, here 4 rather than the
        // picture's 8.
        Assert.Equal(4, level.ThumbnailColorTexture!.Width);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_grey_thumbnail_fails_the_step_with_the_path_without_its_suffix()
    {
        using var content = new LevelContent();
        var level = Level(content, grey: null);
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Error, content.Run(new ThumbnailLoader(), level));

        Assert.Contains("[LevelLoadManager] Error loading thumbnail texture from resources. Id: abc, Resource path: pictures/abc", log.Errors);
        Assert.Null(level.ThumbnailColorTexture);
    }

    [Fact]
    public void A_region_outside_the_picture_fails_the_thumbnail()
    {
        using var content = new LevelContent();
        var level = Level(content, LevelContent.Blank(2, 2), 0);
        // The box spans columns 6 to 9 of a picture that ends at column 7, so its first row, 6,
        // already sticks out and is the row reported.
        level.LevelFileData = Rectangles(8, 8, [Red], [new Box(6, 6, 4, 4)]);
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Error, content.Run(new ThumbnailLoader(), level));

        Assert.StartsWith("[LevelLoadManager] Error loading thumbnail texture for level with Id abc. Error message: Region 0 covers row 6", Assert.Single(log.Errors));
    }

    [Fact]
    public void Cancelling_mid_work_ends_the_worker_before_its_next_region()
    {
        using var content = new LevelContent();
        // Both regions are coloured, so a second one is still waiting when the worker is held at
        // the first. The grey thumbnail is set by hand below, which leaves the region work as the
        // part under test.
        var level = Level(content, grey: null, 0, 1);
        level.ThumbnailTexture = LevelContent.Blank(2, 2);
        using var pause = new WorkPause();
        var loader = new ThumbnailLoader { WorkerCreated = w => w.RegionFilling = _ => pause.Pass() };
        _ = content.Host;

        loader.Start(level, null);
        LoaderAssert.CancelMidWorkEndsTheWorker(loader, () => loader.RunningWorker, pause);

        Assert.Null(level.ThumbnailColorTexture);
    }
}
