/*
 * Checks what GameManager writes to the save file and how it reads it back, including damaged or
 * unknown content. Run starts a GameStage on the test's folder, so a second Run with a fresh
 * Catalogue sees nothing of the first but what was saved. Tests either prepare the file with
 * SaveRuns.WriteJson before the run, or play, pause the host to have the file written, and compare
 * the text. The payload holds the levels with their coloured regions, plus the awarded and
 * unlocked ids as lists joined by semicolons.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class GameManagerSaveTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0, 1);
    /// <summary>
    /// A new folder for each test; the stages in a test are disposed when its method ends, before
    /// Dispose removes the folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Two red squares, regions 0 and 1.</summary>
    private static LevelFileData TwoSquares() =>
        LevelFiles.Rectangles(8, 8, [Red], [new LevelFiles.Box(0, 0, 2, 2), new LevelFiles.Box(4, 4, 2, 2)]);

    /// <summary>
    /// The prices fit together: completing fox brings 40 coins, enough to unlock cat for 25 and
    /// leave 15.
    /// </summary>
    private static List<LevelData> Catalogue() =>
    [
        GameStage.Loaded("fox", TwoSquares(), coinsToAward: 40),
        GameStage.Loaded("owl", TwoSquares()),
        GameStage.Loaded("cat", TwoSquares(), locked: true, coinsToUnlock: 25),
    ];

    private GameStage Run(List<LevelData> levels) => new(levels, folder.Path, configure: m => m.awardHints = true);

    [Fact]
    public void The_payload_lists_each_started_level_then_the_awarded_and_unlocked_ids_without_white_space()
    {
        // Eight squares two pixels wide stand side by side, so region i begins at x = 2 * i and
        // taps at 0, 10 and 14 colour regions 0, 5 and 7.
        var file = LevelFiles.Rectangles(16, 2, [Red], Enumerable.Range(0, 8).Select(i => new LevelFiles.Box(i * 2, 0, 2, 2)).ToArray());
        var fox = GameStage.Loaded("fox", file);
        using var stage = new GameStage([fox]);
        Assert.Equal("""{"levels":[],"awarded":"","unlocked":""}""", Utilities.ConvertToJsonString(stage.Manager.Save(), false));
        stage.Manager.StartLevel(fox);

        foreach (var x in new[] { 0, 10, 14 })
            stage.Manager.TryColorRegion(x, 0, 0, out _, out _, out _);

        Assert.Equal("game_manager", stage.Manager.SaveId);
        Assert.Equal("""{"levels":[{"key":"fox","data":{"colored_regions":"0;5;7","is_completed":false}}],"awarded":"","unlocked":""}""",
            Utilities.ConvertToJsonString(stage.Manager.Save(), false));
    }

    [Fact]
    public void Saved_level_entries_and_members_this_version_cannot_read_are_written_back_as_they_were()
    {
        // Holds three kinds of unknown content: an extra member in a readable level, two entries
        // without a usable key, and an extra member beside the lists.
        SaveRuns.WriteJson(folder.Path, """{"game_manager":{"levels":[{"key":"fox","data":{"colored_regions":"0","is_completed":false,"time_spent":12.5}},{"key":"","data":{}},{"data":7}],"awarded":"","unlocked":"","streak":3}}""");
        var levels = Catalogue();
        using var log = Log.Capture();
        using (var stage = Run(levels))
        {
            stage.Manager.StartLevel(levels[0]);
            // Region 0 comes from the file, so this tap completes the picture. The entry for fox
            // is therefore rewritten, and its time_spent must survive that.
            stage.Manager.TryColorRegion(4, 4, 0, out _, out _, out _);
            // Pausing makes the host write the save file, which is read once the stage is gone.
            stage.Host.Pause(true);
        }

        Assert.Contains("""
            "game_manager":{"levels":[{"key":"fox","data":{"colored_regions":"0;1","is_completed":true,"time_spent":12.5}},{"key":"","data":{}},{"data":7}],"awarded":"fox","unlocked":"","streak":3}
            """, SaveRuns.ReadJson(folder.Path));
        // One warning for the entry with the empty key and one for the entry without a key.
        Assert.Equal(2, log.Warnings.Count(w => w.EndsWith("it is kept in the file as it is.")));
    }

    [Fact]
    public void A_saved_level_left_with_no_real_region_is_not_started()
    {
        SaveRuns.WriteJson(folder.Path, """{"game_manager":{"levels":[{"key":"fox","data":{"colored_regions":"-1;99999","is_completed":false}}],"awarded":"","unlocked":""}}""");
        var levels = Catalogue();
        using var stage = Run(levels);
        // Loading keeps ids that the picture does not have, so the level counts as started until
        // they are dropped.
        Assert.True(stage.Manager.IsLevelPlaying("fox"));

        using (Log.Capture())
            levels[0].DropUnknownRegions();

        // With both ids dropped no region is left, and the level leaves My works as well.
        Assert.False(stage.Manager.IsLevelPlaying("fox"));
        stage.Manager.GetMyWorksLevelDatas(out var works);
        Assert.Empty(works);
    }

    [Fact]
    public void Progress_awards_and_unlocks_come_back_in_the_next_run()
    {
        var first = Catalogue();
        using (var stage = Run(first))
        {
            stage.Manager.StartLevel(first[0]);
            stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _);
            stage.Manager.TryColorRegion(4, 4, 0, out _, out _, out _);
            stage.Manager.StartLevel(first[1]);
            // The tap on owl colours region 1 and leaves region 0, which gives the file one
            // finished and one unfinished picture.
            stage.Manager.TryColorRegion(4, 4, 0, out _, out _, out _);
            stage.Screens.Home();
            stage.Manager.LevelSelected(first[2]);
            stage.Choose("unlock");
            Assert.Equal(15, stage.Coins);
            stage.Host.Pause(true);
        }
        var json = SaveRuns.ReadJson(folder.Path)!;
        Assert.Contains("""
            "game_manager":{"levels":[{"key":"fox","data":{"colored_regions":"0;1","is_completed":true}},{"key":"owl","data":{"colored_regions":"1","is_completed":false}}],"awarded":"fox","unlocked":"cat"}
            """, json);

        // New LevelData objects, so any progress found below can have come from the file alone.
        var second = Catalogue();
        using var again = Run(second);
        var (fox, owl, cat) = (second[0], second[1], second[2]);
        Assert.True(again.Manager.IsLevelPlaying("fox"));
        Assert.True(fox.LevelSaveData.isCompleted);
        Assert.Equal([1], owl.LevelSaveData.coloredRegions);
        // Unlocking is kept apart from progress: cat is unlocked but has no coloured region, so it
        // is not playing.
        Assert.False(again.Manager.IsLevelPlaying("cat"));
        Assert.True(cat.LevelSaveData.isUnlocked);

        again.Manager.LevelSelected(cat);
        Assert.Same(cat, again.Manager.ActiveLevelData);
        // An empty journal shows that the unlocked picture opened directly, without asking for
        // coins again.
        Assert.Empty(again.Popup.journal);

        again.Screens.Home();
        again.Manager.LevelSelected(fox);
        again.Choose("restart");
        again.FinishLoads();
        fox.ColoredTexture = new Texture2D(8, 8);
        again.Manager.TryColorRegion(0, 0, 0, out _, out _, out _);
        again.Manager.TryColorRegion(4, 4, 0, out var completed, out var hint, out var coins);
        // The award is remembered by id across runs, so finishing fox again after a restart brings
        // neither hint nor coins.
        Assert.Equal((true, false, false), (completed, hint, coins));
        Assert.Equal(15, again.Coins);
    }

    [Fact]
    public void Unreadable_parts_of_the_payload_are_skipped_the_rest_is_kept_and_unreadable_levels_are_written_back()
    {
        // The first entry has no key, the second is a bare string, and owl mixes a good id with a
        // bad one. The awarded value is a number instead of text, and the unlocked list has empty
        // items.
        SaveRuns.WriteJson(folder.Path, """
            {"game_manager":{"levels":[{"data":{"colored_regions":"1","is_completed":false}},"fox",
            {"key":"owl","data":{"colored_regions":"0;x","is_completed":false}}],"awarded":7,"unlocked":"cat;;"}}
            """);
        var levels = Catalogue();
        using var log = Log.Capture();

        using var stage = Run(levels);

        // Damage is handled piece by piece: region 0 is kept and x is dropped, without losing the
        // whole entry.
        Assert.Equal([0], levels[1].LevelSaveData.coloredRegions);
        Assert.False(stage.Manager.IsLevelPlaying("fox"));
        Assert.True(levels[2].LevelSaveData.isUnlocked);
        // Readable levels are written first and the unreadable entries follow in their old order.
        // The bad awarded value becomes an empty list and the empty unlocked items disappear.
        Assert.Equal("""{"levels":[{"key":"owl","data":{"colored_regions":"0","is_completed":false}},{"data":{"colored_regions":"1","is_completed":false}},"fox"],"awarded":"","unlocked":"cat"}""",
            Utilities.ConvertToJsonString(stage.Manager.Save(), false));
        Assert.Contains(log.Warnings, w => w.StartsWith("[GameManager]"));
    }

    [Fact]
    public void My_works_lists_the_completed_pictures_first_then_those_in_progress_each_in_catalogue_order()
    {
        // The file lists b, c, a, e so that its order differs from the catalogue; d has no entry
        // and must not appear.
        SaveRuns.WriteJson(folder.Path, """
            {"game_manager":{"levels":[{"key":"b","data":{"colored_regions":"0","is_completed":false}},
            {"key":"c","data":{"colored_regions":"0;1","is_completed":true}},{"key":"a","data":{"colored_regions":"0;1","is_completed":true}},
            {"key":"e","data":{"colored_regions":"1","is_completed":false}}],"awarded":"a;c","unlocked":""}}
            """);
        var levels = "abcde".Select(c => GameStage.Level(c.ToString())).ToList();
        using var stage = Run(levels);

        stage.Manager.GetMyWorksLevelDatas(out var works);

        Assert.Equal(["a", "c", "b", "e"], works.Select(l => l.Id));
        // Putting the completed pictures first must not reorder the manager's own list.
        Assert.Equal("abcde", string.Concat(stage.Manager.AllLevels.Select(l => l.Id)));
    }

    [Fact]
    public void An_unlocked_picture_without_progress_gets_a_fresh_unlocked_record_that_is_not_kept()
    {
        SaveRuns.WriteJson(folder.Path, """{"game_manager":{"levels":[],"awarded":"","unlocked":"cat"}}""");
        using var stage = Run(Catalogue());

        var record = stage.Manager.GetLevelSaveData("cat");

        Assert.True(record.isUnlocked);
        Assert.Empty(record.coloredRegions);
        Assert.False(stage.Manager.IsLevelPlaying("cat"));
        // Without progress every call makes a new record, so changes written to one would be lost.
        Assert.NotSame(record, stage.Manager.GetLevelSaveData("cat"));
        Assert.False(stage.Manager.GetLevelSaveData("owl").isUnlocked);
    }
}
