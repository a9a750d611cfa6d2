/*
 * Runs the level file step against real files in a temporary content folder. LevelContent writes
 * the files and a test then starts a LevelFileLoader, by way of Run or by hand, and checks it once
 * a frame until it answers. Success is judged by the data stored on the level. Failure and cancel
 * are judged by that data staying null, and a failure by its logged error as well.
 */
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class LevelFileLoaderTests
{
    [Fact]
    public void The_level_file_is_read_and_decoded_onto_the_level()
    {
        using var content = new LevelContent();
        var file = Rectangles(8, 4, [Rgb(1, 2, 3)], [new Box(0, 0, 8, 4)]);
        var level = content.Add("abc", file);

        Assert.Equal(LoadStatus.Complete, content.Run(new LevelFileLoader(), level));

        LevelFileAssert.Same(file, level.LevelFileData!);
    }

    [Fact]
    public void Saved_region_ids_the_picture_does_not_have_are_dropped_with_a_warning_when_it_loads()
    {
        using var content = new LevelContent();
        // One colour with two boxes gives region ids 0 and 1, so of the four saved ids below just
        // 1 exists in the picture.
        var level = content.Add("abc", Rectangles(8, 4, [Rgb(1, 2, 3)], [new Box(0, 0, 4, 4), new Box(4, 0, 4, 4)]));
        content.Progress.stored["abc"] = new LevelSaveData { coloredRegions = [99999, 1, -1, 2] };
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Complete, content.Run(new LevelFileLoader(), level));

        Assert.Equal([1], content.Progress.stored["abc"].coloredRegions);
        // The warning lists the dropped ids in ascending order, not in the saved order 99999, -1,
        // 2. Comparing the whole list also rules out a second warning.
        Assert.Equal(["[LevelData] The saved progress of level abc names regions the picture does not have (-1, 2, 99999); they are dropped."], log.Warnings);
    }

    [Fact]
    public void A_missing_level_file_fails_the_step_with_its_path()
    {
        using var content = new LevelContent();
        var level = content.Add("abc", null);
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Error, content.Run(new LevelFileLoader(), level));

        Assert.Contains("[LevelLoadManager] Error loading level btyes file from resources. Id: abc, Resource path: pictures/abc_bytes", log.Errors);
        Assert.Null(level.LevelFileData);
    }

    [Fact]
    public void A_level_file_cut_short_fails_the_step_with_the_reader_error()
    {
        using var content = new LevelContent();
        var bytes = LevelFileWriter.Write(Rectangles(8, 4, [Rgb(1, 2, 3)], [new Box(0, 0, 8, 4)]));
        // Dropping the last two bytes leaves a file that is found and opened but runs out while it
        // is being read.
        var level = content.Add("abc", null, rawFile: bytes[..^2]);
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Error, content.Run(new LevelFileLoader(), level));

        var error = Assert.Single(log.Errors, e => e.StartsWith("[LevelLoadManager]"));
        Assert.StartsWith("[LevelLoadManager] Error loading level file with Id abc. Error message: The level file ends after", error);
        Assert.Null(level.LevelFileData);
    }

    [Fact]
    public void Cancelling_mid_read_stops_the_reader_before_the_palette_and_stores_nothing()
    {
        using var content = new LevelContent();
        var level = content.Add("abc", Rectangles(8, 4, [Rgb(1, 2, 3)], [new Box(0, 0, 8, 4)]));
        using var pause = new WorkPause();
        // The hook runs once the reader has the sizes, which holds the read at a known point
        // between the sizes and the palette.
        var loader = new LevelFileLoader { ReaderCreated = r => r.SizesRead = pause.Pass };
        _ = content.Host;
        loader.Start(level, null);
        // The first condition ends the wait if the loader finishes without reaching the pause.
        Assert.True(content.StepUntil(() => loader.Check() != LoadStatus.InProgress || pause.Reached));

        var reader = (LevelFileReader)LoaderAssert.CancelMidWorkEndsTheWorker(loader, () => loader.RunningWorker, pause);

        // The width is already read while the palette is still empty, which places the stop
        // between the two.
        Assert.Equal(8, reader.data!.imageWidth);
        Assert.Empty(reader.data.colors);
        Assert.Null(level.LevelFileData);
    }
}
