/*
 * Drives LoadManager with its own loaders over files that LevelContent writes to a temporary
 * folder. A test requests a load, then steps frames until its callback sets a flag or a count,
 * because reads and workers finish on real threads after an unpredictable number of frames. The
 * results are then read from the level itself.
 */
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

/// <summary>The load manager over real files: packaged resources, decoding and composing on workers.</summary>
public class LoadManagerContentTests
{
    private static readonly Color Red = Rgb(255, 0, 0);

    /// <summary>
    /// Two 4 by 4 boxes of one colour fill opposite corners of an 8 by 8 picture. Region 0 covers
    /// pixel (0, 0) and region 1 covers pixel (7, 7).
    /// </summary>
    private static LevelFileData TwoRegions() => Rectangles(8, 8, [Red], [new Box(0, 0, 4, 4), new Box(4, 4, 4, 4)]);

    [Fact]
    public void A_game_load_brings_the_file_the_lines_and_the_progress_coloured()
    {
        using var content = new LevelContent();
        var level = content.AddComplete("abc", TwoRegions());
        content.Progress.stored["abc"] = new LevelSaveData { coloredRegions = [1] };
        bool? success = null;

        Assert.Equal(1, content.Manager.LoadForGame(level, (_, ok) => success = ok));
        Assert.True(content.StepUntil(() => success != null));

        Assert.True(success);
        Assert.Equal(2, level.LevelFileData!.numRegions);
        Assert.Equal(8, level.LineTexture!.Width);
        // Region 0 is not in the saved progress, so its pixel is transparent, while region 1 at
        // (7, 7) is painted opaque red.
        Assert.Equal(0, level.ColoredTexture!.GetPixel32(0, 0).a);
        Assert.Equal(new Color32(255, 0, 0, 255), level.ColoredTexture.GetPixel32(7, 7));
        Assert.Null(level.ThumbnailTexture);
    }

    [Fact]
    public void A_missing_file_fails_the_load_and_the_later_steps_are_not_tried()
    {
        using var content = new LevelContent();
        // The line art does exist on disk, so a null LineTexture afterwards shows that its step
        // never ran.
        var level = content.Add("abc", null, line: LevelContent.Blank(8, 8));
        using var log = Log.Capture();
        bool? success = null;

        content.Manager.LoadForGame(level, (_, ok) => success = ok);
        Assert.True(content.StepUntil(() => success != null));

        Assert.False(success);
        Assert.Null(level.LineTexture);
        Assert.Contains("[LevelLoadManager] Error loading level btyes file from resources. Id: abc, Resource path: pictures/abc_bytes", log.Errors);
    }

    [Fact]
    public void A_destroyed_coloured_thumbnail_is_rebuilt_without_reading_the_grey_one_again()
    {
        using var content = new LevelContent();
        var level = content.AddComplete("abc", TwoRegions());
        bool? success = null;
        content.Manager.LoadForThumbnail(level, (_, ok) => success = ok);
        Assert.True(content.StepUntil(() => success != null));
        var grey = level.ThumbnailTexture;
        // With the grey picture gone from disk and from the index, a second read of it would fail
        // the load, so success means the one in memory was used.
        File.Delete(Path.Combine(content.root, "pictures", "abc_thumbnail.png"));
        content.Host.Scene.Content.Rescan();

        level.SetThumbnailDirty();
        success = null;
        content.Manager.LoadForThumbnail(level, (_, ok) => success = ok);
        // The level file is still on the level, so the thumbnail step is the only one queued.
        Assert.Equal([LoadType.ThumbnailTexture], content.Manager.ActiveOperations[0].loadQueue);
        Assert.True(content.StepUntil(() => success != null));

        Assert.True(success);
        Assert.Same(grey, level.ThumbnailTexture);
        Assert.NotNull(level.ThumbnailColorTexture);
    }

    [Fact]
    public void At_most_one_step_completes_a_frame_across_every_load()
    {
        using var content = new LevelContent();
        var levels = Enumerable.Range(0, 6).Select(i => content.AddComplete("l" + i, TwoRegions())).ToArray();
        var finished = 0;
        // A failure adds 100, so the count can equal 6 only when all six loads succeed.
        foreach (var level in levels)
            content.Manager.LoadForGame(level, (_, ok) => finished += ok ? 1 : 100);

        var results = 0;
        Assert.True(content.StepUntil(() =>
        {
            var now = levels.Sum(l => (l.LevelFileData != null ? 1 : 0) + (l.LineTexture != null ? 1 : 0) + (l.ColoredTexture != null ? 1 : 0));
            // The condition runs after every frame, so a rise of 2 would mean two steps completed
            // in one frame, and a fall would mean a result was lost.
            Assert.InRange(now - results, 0, 1);
            results = now;
            return finished == levels.Length;
        }));
        // Six levels with a file, a line texture and a coloured texture each make 18.
        Assert.Equal(18, results);
    }
}
