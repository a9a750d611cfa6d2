/*
 * Runs the share picture step on a small level and compares single pixels of the result with
 * values worked out by hand. Level builds the picture and its line art, and Share runs the loader
 * to completion and returns the texture it stored. The failing and cancelled cases call the loader
 * themselves, because they end without a texture.
 */
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class ShareTextureLoaderTests
{
    private static readonly Color Orange = Rgb(200, 100, 50);

    /// <summary>A 4 × 4 picture whose one region fills rows 0 and 1; rows 2 and 3 are in no region.</summary>
    private static LevelData Level(LevelContent content, Texture2D line)
    {
        var level = content.Add("abc", null);
        level.LevelFileData = Rectangles(4, 4, [Orange], [new Box(0, 0, 4, 2)]);
        level.LineTexture = line;
        return level;
    }

    private static Texture2D Share(LevelContent content, LevelData level)
    {
        Assert.Equal(LoadStatus.Complete, content.Run(new ShareTextureLoader(), level));
        return level.ShareTexture!;
    }

    [Fact]
    public void The_lines_darken_the_regions_and_are_copied_where_there_is_no_region()
    {
        // Four cases in one picture: an opaque line in the region, a half transparent one in the
        // region, a line outside it, and a blank pixel outside it.
        using var content = new LevelContent();
        var line = LevelContent.Blank(4, 4);
        line.SetPixel32(1, 0, new Color32(0, 0, 0, 255));
        line.SetPixel32(2, 0, new Color32(255, 255, 255, 128));
        line.SetPixel32(0, 3, new Color32(10, 20, 30, 128));
        var level = Level(content, line);

        var share = Share(content, level);

        Assert.Equal(new Color32(200, 100, 50, 255), share.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 0, 0, 255), share.GetPixel32(1, 0));
        // Just the line's alpha counts inside a region: 128 keeps 127/255 ≈ 0.498 of the region
        // colour, so 200, 100, 50 becomes about 100, 50, 25. The white of the line is not mixed
        // in.
        var keep = 1 - 128 / 255f;
        Assert.Equal(new Color(keep * 200 / 255f, keep * 100 / 255f, keep * 50 / 255f, 1).ToColor32(), share.GetPixel32(2, 0));
        Assert.Equal(new Color32(10, 20, 30, 128), share.GetPixel32(0, 3));
        Assert.Equal(default, share.GetPixel32(1, 3));
        Assert.Equal(1, share.Version);
    }

    [Fact]
    public void Line_art_of_another_size_is_scaled_by_rounding_and_kept_inside()
    {
        using var content = new LevelContent();
        var line = LevelContent.Blank(2, 2);
        line.SetPixel32(1, 1, new Color32(9, 9, 9, 255));
        var level = Level(content, line);

        var share = Share(content, level);

        // x, y = 2 → 1.0 and 3 → 1.5, rounded to even 2 and kept at 1; 1 → 0.5 rounds to 0.
        Assert.Equal(new Color32(9, 9, 9, 255), share.GetPixel32(2, 2));
        Assert.Equal(new Color32(9, 9, 9, 255), share.GetPixel32(3, 3));
        // Pixel (1, 3) reads line pixel (0, 1), which is blank, and has no region. Pixel (1, 1)
        // reads the blank (0, 0), so its region colour stays undarkened.
        Assert.Equal(default, share.GetPixel32(1, 3));
        Assert.Equal(new Color32(200, 100, 50, 255), share.GetPixel32(1, 1));
    }

    [Fact]
    public void Copying_line_bytes_equals_going_through_float_colours()
    {
        // Each of the 256 byte values survives the division by 255 and the way back, so a byte
        // copy gives the same picture as the float route.
        for (var b = 0; b < 256; b++)
            Assert.Equal(b, Color.ToByte(b / 255f));
    }

    [Fact]
    public void A_region_outside_the_picture_fails_the_share_picture()
    {
        using var content = new LevelContent();
        var level = Level(content, LevelContent.Blank(4, 4));
        // The box covers rows 3 and 4 of a picture whose last row is 3, so row 4 is the one the
        // message names.
        level.LevelFileData = Rectangles(4, 4, [Orange], [new Box(0, 3, 4, 2)]);
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Error, content.Run(new ShareTextureLoader(), level));

        Assert.StartsWith("[LevelLoadManager] Error loading share texture for level with Id abc. Error message: Region 0 covers row 4", Assert.Single(log.Errors));
        Assert.Null(level.ShareTexture);
    }

    [Fact]
    public void Cancelling_mid_work_ends_the_worker_before_its_next_region()
    {
        using var content = new LevelContent();
        var level = Level(content, LevelContent.Blank(4, 4));
        // Two regions are needed: the worker is held at the first, and the second is the work that
        // must not begin after the cancel.
        level.LevelFileData = Rectangles(4, 4, [Orange], [new Box(0, 0, 4, 2), new Box(0, 2, 4, 2)]);
        using var pause = new WorkPause();
        var loader = new ShareTextureLoader { WorkerCreated = w => w.RegionFilling = _ => pause.Pass() };
        _ = content.Host;

        loader.Start(level, null);
        var worker = (ShareTextureWorker)LoaderAssert.CancelMidWorkEndsTheWorker(loader, () => loader.RunningWorker, pause);

        // The half-filled picture is published neither by the worker nor in the level.
        Assert.Null(worker.shareTexturePixels);
        Assert.Null(level.ShareTexture);
    }
}
