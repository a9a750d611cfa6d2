/*
 * Checks how the save manager gathers the state of registered components into one scrambled file
 * and gives it back by save id. SaveRuns starts a run on the temporary folder with one
 * TestSaveable per id; a test sets its state, triggers a write and reads the file, or starts
 * another run on the same folder. Writes come from a pause, a quit, the manager's end, or an
 * autosave on the scene clock that finishes on a pool thread. A test that relies on autosave
 * therefore steps frames and calls FinishWrite before it looks at the file.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class SaveManagerTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Builds new dictionaries on each call, so two calls with the same numbers are equal in
    /// content but are not the same object.
    /// </summary>
    private static Dictionary<string, object> Amounts(int coins, int hints) => new()
    {
        ["amounts"] = new Dictionary<string, object> { ["coins"] = coins, ["hints"] = hints },
    };

    [Fact]
    public void A_first_run_loads_nothing_and_its_pause_writes_what_the_next_run_loads()
    {
        using (var first = SaveRuns.Start(data.Path, "game_manager", "currency_manager"))
        {
            Assert.Null(first.Saveable("game_manager").Loaded);
            Assert.Null(first.Saveable("currency_manager").Loaded);
            first.Saveable("currency_manager").state = Amounts(120, 3);
            first.Saveable("game_manager").state["awarded"] = "level_1;level_2";

            first.Pause(true);

            // The components appear in the order they were started, although their states were set
            // in the opposite order.
            Assert.Equal(
                """{"game_manager":{"awarded":"level_1;level_2"},"currency_manager":{"amounts":{"coins":120,"hints":3}}}""",
                SaveRuns.ReadJson(data.Path));
            first.Pause(false);
        }

        // The ids are given in the opposite order to the first run, so the states must be matched
        // by id and not by position.
        using var second = SaveRuns.Start(data.Path, "currency_manager", "game_manager");
        var amounts = second.Saveable("currency_manager").Loaded!["amounts"];
        Assert.Equal((120, 3), (amounts["coins"].AsInt, amounts["hints"].AsInt));
        Assert.Equal("level_1;level_2", second.Saveable("game_manager").Loaded!["awarded"].Value);
    }

    [Fact]
    public void The_file_on_disk_is_scrambled_and_the_path_is_logged_before_the_first_frame()
    {
        // Capture has to begin before the run starts, or the logged path could be missed.
        using var log = Log.Capture();
        using var run = SaveRuns.Start(data.Path, "sound_manager");
        run.Saveable("sound_manager").state["is_music_on"] = true;
        run.Step();
        run.Pause(true);

        var raw = File.ReadAllText(SaveRuns.SavePath(data.Path));
        Assert.DoesNotContain("sound_manager", raw);
        // Scrambling turns each character into exactly one other, so the text on disk has as many
        // characters as the JSON.
        Assert.Equal("""{"sound_manager":{"is_music_on":true}}""".Length, raw.Length);
        Assert.Contains("Save file path: " + run.SaveManager().SaveFilePath, log.Infos);
        Assert.Equal(SaveRuns.SavePath(data.Path), run.SaveManager().SaveFilePath);
    }

    [Fact]
    public void A_member_missing_from_the_file_loads_nothing_while_the_others_load_theirs()
    {
        SaveRuns.WriteJson(data.Path, """{"currency_manager":{"amounts":{}}}""");

        using var run = SaveRuns.Start(data.Path, "game_manager", "currency_manager");

        Assert.Null(run.Saveable("game_manager").Loaded);
        // An empty map in the file still counts as loaded state, unlike a missing id, which gives
        // null.
        Assert.True(run.Saveable("currency_manager").Loaded!["amounts"].IsObject);
        // An id that has no component in this run can be asked for too, and also gives null.
        Assert.Null(run.SaveManager().LoadSave("mobile_ads_manager"));
    }

    [Fact]
    public void The_file_is_read_once_so_deleting_it_during_the_run_changes_nothing_loaded()
    {
        SaveRuns.WriteJson(data.Path, """{"game_manager":{"unlocked":"a;b"}}""");
        using var run = SaveRuns.Start(data.Path, "game_manager");

        // The component's load at start already brought the file into memory, so the later load
        // does not need it on disk.
        File.Delete(SaveRuns.SavePath(data.Path));

        Assert.Equal("a;b", run.SaveManager().LoadSave("game_manager")!["unlocked"].Value);
    }

    [Fact]
    public void Without_a_file_each_load_looks_for_it_again()
    {
        using var run = SaveRuns.Start(data.Path, "game_manager");
        Assert.Null(run.Saveable("game_manager").Loaded);

        // The start found no file, and that answer must not be remembered, so a file that appears
        // later is still picked up. Only a file that was found is kept in memory.
        SaveRuns.WriteJson(data.Path, """{"game_manager":{"unlocked":"a"}}""");

        Assert.Equal("a", run.SaveManager().LoadSave("game_manager")!["unlocked"].Value);
    }

    [Fact]
    public void A_component_that_wakes_before_the_save_manager_still_registers_and_loads()
    {
        SaveRuns.WriteJson(data.Path, """{"sound_manager":{"is_music_on":false}}""");
        using var host = new HeadlessHost(new HostOptions { DataDir = data.Path });
        // Both components are built outside the scene and enter it together, with the sound object
        // first, so it wakes while there is no save manager yet.
        var root = new SceneObject("managers");
        var early = root.CreateChild("sound").AddComponent<TestSaveable>(s => s.saveId = "sound_manager");
        root.CreateChild("save").AddComponent<SaveManager>();

        host.Scene.Add(root);
        early.state["is_music_on"] = true;
        host.Pause(true);

        // The loaded value is the false from the file, while the saved one is the true set after
        // loading, so both directions worked for the early component.
        Assert.Equal("false", early.Loaded!["is_music_on"].Value);
        Assert.Equal("""{"sound_manager":{"is_music_on":true}}""", SaveRuns.ReadJson(data.Path));
    }

    /// <summary>
    /// Each row has a notification and whether it must write the file. Losing focus alone writes
    /// nothing, and a pause that follows it still does.
    /// </summary>
    public static TheoryData<string, bool> Notifications => new()
    {
        { "focus lost", false },
        { "focus regained", false },
        { "resumed", false },
        { "paused", true },
        { "focus lost, then paused", true },
        { "quit", true },
        { "save manager destroyed", true },
    };

    [Theory]
    [MemberData(nameof(Notifications))]
    public void Only_a_pause_a_quit_or_the_save_managers_end_write_the_file(string notification, bool writes)
    {
        var run = SaveRuns.Start(data.Path, "game_manager");
        // The test steps no frame after this change, so a file found below was written by the
        // notification and not by autosave.
        run.Saveable("game_manager").state["unlocked"] = "x";

        switch (notification)
        {
            case "focus lost": run.Focus(false); break;
            case "focus regained": run.Focus(true); break;
            case "resumed": run.Pause(false); break;
            case "paused": run.Pause(true); break;
            case "focus lost, then paused": run.Focus(false); run.Pause(true); break;
            case "quit": run.Quit(); break;
            case "save manager destroyed": run.Scene.DestroyNow(run.SaveManager().SceneObject); break;
        }

        // A null from ReadJson means there is no file. The check stands before Dispose because the
        // save manager's end writes the file too, which would spoil the rows that expect none.
        Assert.Equal(writes ? """{"game_manager":{"unlocked":"x"}}""" : null, SaveRuns.ReadJson(data.Path));
        run.Dispose();
    }

    [Fact]
    public void Quitting_writes_while_every_component_still_holds_its_state()
    {
        var run = SaveRuns.Start(data.Path, "game_manager");
        var component = run.Saveable("game_manager");
        component.state["unlocked"] = "kept";

        run.Quit();

        // The component's state is empty once the quit is over, so "kept" can be in the file only
        // if the write came before the components were taken down.
        Assert.Empty(component.state);
        Assert.Equal("""{"game_manager":{"unlocked":"kept"}}""", SaveRuns.ReadJson(data.Path));
    }

    [Fact]
    public void A_changed_state_reaches_the_file_within_five_seconds_without_any_pause()
    {
        using var run = SaveRuns.Start(data.Path, "currency_manager");
        run.Step(10);
        run.Saveable("currency_manager").state = Amounts(5, 1);
        var changedAt = run.Scene.Clock.Time;

        // The write itself runs on a pool thread; each frame waits for one started so far, so a busy machine
        // cannot make the frames outrun it.
        Assert.True(run.StepUntil(() =>
        {
            run.SaveManager().FinishWrite();
            // ReadJson gives null until the first file exists, and comparing with true turns that
            // into "not yet".
            return SaveRuns.ReadJson(data.Path)?.Contains("\"coins\":5") == true;
        }, maxFrames: 5 * 60));
        // The limit is measured on the scene clock, so the speed of the machine does not matter.
        // The 300 frames above are five seconds at 60 frames a second.
        Assert.True(run.Scene.Clock.Time - changedAt <= 5.0);
    }

    [Fact]
    public void An_unchanged_state_is_not_written_again()
    {
        using var run = SaveRuns.Start(data.Path, "currency_manager");
        run.Saveable("currency_manager").state = Amounts(5, 1);
        run.Pause(true);
        // With the file gone, any further write would show up as a new file.
        File.Delete(SaveRuns.SavePath(data.Path));

        // 1200 frames are 20 seconds at 60 a second, four times the longest wait allowed for a
        // changed state.
        run.Step(20 * 60);
        run.SaveManager().FinishWrite();
        Assert.False(File.Exists(SaveRuns.SavePath(data.Path)));

        // A real change must still be written, which shows that autosave was running all along and
        // had merely found nothing new.
        run.Saveable("currency_manager").state = Amounts(6, 1);
        run.Step(5 * 60);
        run.SaveManager().FinishWrite();
        Assert.Contains("\"coins\":6", SaveRuns.ReadJson(data.Path));
    }

    [Fact]
    public void A_run_killed_without_a_pause_or_quit_leaves_a_file_the_next_run_reads()
    {
        // There is no using here, because disposing the run could write the file and hide a
        // missing autosave.
        var killed = SaveRuns.Start(data.Path, "game_manager", "currency_manager");
        killed.Step();
        killed.Saveable("currency_manager").state = Amounts(42, 7);
        killed.Step(5 * 60);
        killed.SaveManager().FinishWrite();
        // The run is abandoned here: no pause, no quit, no destroy, as when the process is killed.

        using var next = SaveRuns.Start(data.Path, "game_manager", "currency_manager");

        Assert.Equal(42, next.Saveable("currency_manager").Loaded!["amounts"]["coins"].AsInt);
        // This component's state was never filled, yet it is in the file as an empty map, so it
        // loads something other than null.
        Assert.NotNull(next.Saveable("game_manager").Loaded);
    }

    [Fact]
    public void A_file_read_at_start_is_not_rewritten_when_nothing_changed()
    {
        SaveRuns.WriteJson(data.Path, """{"currency_manager":{"amounts":{"coins":1,"hints":2}}}""");
        using var run = SaveRuns.Start(data.Path, "currency_manager");
        var loaded = run.Saveable("currency_manager").Loaded!["amounts"];
        // The state is rebuilt with equal numbers in new dictionaries, so the manager has to
        // compare contents with what the file held, not object references.
        run.Saveable("currency_manager").state = Amounts(loaded["coins"].AsInt, loaded["hints"].AsInt);
        var before = File.GetLastWriteTimeUtc(SaveRuns.SavePath(data.Path));
        // Moving the file's time back a day makes any rewrite visible, however coarse the file
        // system's clock is.
        File.SetLastWriteTimeUtc(SaveRuns.SavePath(data.Path), before.AddDays(-1));

        run.Step(10 * 60);
        run.SaveManager().FinishWrite();

        Assert.Equal(before.AddDays(-1), File.GetLastWriteTimeUtc(SaveRuns.SavePath(data.Path)));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_previous_file_whole_is_reported_and_is_tried_again_on_the_autosave_clock()
    {
        // A folder inside the temporary one is used, so it can be moved away and back while its
        // parent stays.
        var folder = Path.Combine(data.Path, "data");
        Directory.CreateDirectory(folder);
        SaveRuns.WriteJson(folder, """{"game_manager":{"unlocked":"old"}}""");
        using var log = Log.Capture();
        using var run = SaveRuns.Start(folder, "game_manager");
        var problems = new List<SaveProblem?>();
        run.SaveManager().OnProblemChanged += () => problems.Add(run.SaveManager().Problem);
        run.Saveable("game_manager").state["unlocked"] = "new";
        // The folder is taken away and a file put in its place, so neither it nor the file can be made again.
        Directory.Move(folder, folder + ".away");
        File.WriteAllText(folder, "in the way");

        run.Pause(true);

        // The detail is copied from the actual problem because its wording is not fixed here; only
        // the kind and the folder are really compared.
        Assert.Equal(new SaveProblem(SaveProblemKind.Gone, folder, run.SaveManager().Problem!.Detail), run.SaveManager().Problem);
        Assert.Contains(log.Errors, e => e.StartsWith("[SaveManager] Could not write the save file", StringComparison.Ordinal));
        // The old file moved away with its folder, and the failed write must not have touched it.
        Assert.Equal("""{"game_manager":{"unlocked":"old"}}""", SaveRuns.ReadJson(folder + ".away"));

        File.Delete(folder);
        Directory.Move(folder + ".away", folder);
        // Nothing changes the state again and nothing pauses, so the write that clears the problem
        // must be a repeat by autosave, within 300 frames.
        Assert.True(run.StepUntil(() =>
        {
            run.SaveManager().FinishWrite();
            return run.SaveManager().Problem == null;
        }, maxFrames: 5 * 60));
        Assert.Equal("""{"game_manager":{"unlocked":"new"}}""", SaveRuns.ReadJson(folder));
        // The event comes once when the problem appears and once when it is gone, however many
        // tries were made in between.
        Assert.Equal([SaveProblemKind.Gone, (SaveProblemKind?)null], problems.Select(p => p?.Kind));
        // Neither the failed write nor the good one may leave a temporary file behind.
        Assert.Equal(["save.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_named_like_the_temporary_file_does_not_stop_saving()
    {
        // A folder takes the name of the temporary file and can't be overwritten like a file, so
        // the write has to manage without that name. The folder must still be there afterwards.
        Directory.CreateDirectory(SaveRuns.SavePath(data.Path) + ".tmp");
        using var run = SaveRuns.Start(data.Path, "game_manager");
        run.Saveable("game_manager").state["unlocked"] = "x";

        run.Pause(true);

        Assert.Equal("""{"game_manager":{"unlocked":"x"}}""", SaveRuns.ReadJson(data.Path));
        Assert.Null(run.SaveManager().Problem);
        Assert.True(Directory.Exists(SaveRuns.SavePath(data.Path) + ".tmp"));
    }

    [Fact]
    public void What_the_file_holds_and_no_component_writes_is_carried_over_unchanged()
    {
        // The file holds a whole section that no component owns, and a "wallet" inside one that
        // does. The number 1e99 checks that numbers are carried over as they were written.
        SaveRuns.WriteJson(data.Path,
            """{"from_a_newer_version":{"big":1e99,"list":[1,"two",null,{"x":true}]},"currency_manager":{"amounts":{"coins":1},"wallet":{"gems":"7"}}}""");
        using var run = SaveRuns.Start(data.Path, "currency_manager");
        run.Saveable("currency_manager").state = Amounts(5, 1);

        run.Pause(true);

        // The component's section comes first and the unowned one after it. Within the component's
        // section "amounts" is replaced, while "wallet" stays because the component does not write
        // that key.
        Assert.Equal(
            """{"currency_manager":{"amounts":{"coins":5,"hints":1},"wallet":{"gems":"7"}},"from_a_newer_version":{"big":1e99,"list":[1,"two",null,{"x":true}]}}""",
            SaveRuns.ReadJson(data.Path));
    }

    [Fact]
    public void A_pause_during_an_autosave_waits_for_it_and_writes_the_newest_state_last()
    {
        using var run = SaveRuns.Start(data.Path, "currency_manager");
        // Each round runs 121 frames, just over two seconds at 60 a second, and never waits for a
        // write, so autosaves can still be under way when the state changes again.
        for (var i = 0; i < 40; i++)
        {
            run.Saveable("currency_manager").state = Amounts(i, 0);
            run.Step(2 * 60 + 1);
        }
        run.Saveable("currency_manager").state = Amounts(1000, 0);
        run.Step(2 * 60 + 1);
        run.Saveable("currency_manager").state = Amounts(1001, 0);

        run.Pause(true);
        // The short sleep gives a late write from the pool thread time to land. If the pause had
        // not waited for it, 1000 could replace 1001 here.
        Thread.Sleep(50);

        Assert.Contains("\"coins\":1001", SaveRuns.ReadJson(data.Path));
        Assert.False(File.Exists(SaveRuns.SavePath(data.Path) + ".tmp"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_does_not_disturb_the_saved_one()
    {
        SaveRuns.WriteJson(data.Path, """{"game_manager":{"unlocked":"whole"}}""");
        // This is JSON cut off in the middle, as a crash during a write would leave it. It must
        // not be loaded in place of the whole file, nor block the next write.
        File.WriteAllText(SaveRuns.SavePath(data.Path) + ".tmp", "{\"game_ma");

        using var run = SaveRuns.Start(data.Path, "game_manager");
        Assert.Equal("whole", run.Saveable("game_manager").Loaded!["unlocked"].Value);

        run.Saveable("game_manager").state["unlocked"] = "next";
        run.Pause(true);
        Assert.Equal("""{"game_manager":{"unlocked":"next"}}""", SaveRuns.ReadJson(data.Path));
    }

    [Fact]
    public void Ids_and_texts_in_cyrillic_and_emoji_survive_the_file()
    {
        // The emoji are surrogate pairs in UTF-16, which careless scrambling would break, and the
        // quotes, the backslash and the control character have to be escaped in JSON.
        const string text = "Привет, мир! 🎨👩‍🎨 \"кавычки\" \\ \u0001";
        using (var first = SaveRuns.Start(data.Path, "игра"))
        {
            first.Saveable("игра").state["уровень_🦊"] = text;
            first.Pause(true);
        }
        // Every byte of the file must be well-formed UTF-8, which it is only if the scrambled text was valid UTF-16.
        var bytes = File.ReadAllBytes(SaveRuns.SavePath(data.Path));
        // The call is itself the check, as this decoder throws on the first malformed byte; its
        // result is not needed.
        new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);

        using var second = SaveRuns.Start(data.Path, "игра");
        Assert.Equal(text, second.Saveable("игра").Loaded!["уровень_🦊"].Value);
    }

    [Fact]
    public void Two_components_with_one_save_id_are_reported_and_the_first_is_saved()
    {
        using var log = Log.Capture();
        using var run = SaveRuns.Start(data.Path, "twin", "twin");
        // The check relies on FindAll giving the twins in the order they were registered, so that
        // twins[0] is the one that is saved.
        var twins = run.Scene.FindAll<TestSaveable>();
        twins[0].state["which"] = "first";
        twins[1].state["which"] = "second";

        run.Pause(true);

        Assert.Contains("[SaveManager] Save id \"twin\" is already taken by another component; only the first one is saved.", log.Errors);
        Assert.Equal("""{"twin":{"which":"first"}}""", SaveRuns.ReadJson(data.Path));
    }

    [Fact]
    public void A_component_that_fails_to_build_its_state_leaves_the_file_as_it_was()
    {
        SaveRuns.WriteJson(data.Path, """{"game_manager":{"unlocked":"old"},"sound_manager":{}}""");
        using var log = Log.Capture();
        using var run = SaveRuns.Start(data.Path, "game_manager");
        // This component joins after the start and throws whenever its state is asked for.
        run.Scene.CreateObject("faulty").AddComponent<FaultySaveable>();

        run.Pause(true);

        // One failing component stops the whole write, so even the sections of the others stay
        // exactly as they were in the file.
        Assert.Equal("""{"game_manager":{"unlocked":"old"},"sound_manager":{}}""", SaveRuns.ReadJson(data.Path));
        Assert.Contains(log.Errors, e => e.StartsWith("[SaveManager] \"faulty\" failed to build its saved state", StringComparison.Ordinal));
    }

    /// <summary>
    /// UTF-16 marks high and low surrogates by the top six bits of a character, so the key must
    /// leave those bits alone. A key with bit 0x400 set, for example, would turn the high surrogate
    /// D800 into the low one DC00, and the text could no longer be encoded as valid UTF-8.
    /// </summary>
    [Fact]
    public void The_key_keeps_every_character_valid_utf16_after_scrambling()
    {
        // The counter is an int because a char would wrap from 0xFFFF to 0 and the loop would
        // never end.
        for (var c = 0; c <= 0xFFFF; c++)
        {
            var scrambled = (char)(c ^ (SaveManager.key & 0xFFFF));
            Assert.Equal(char.IsHighSurrogate((char)c), char.IsHighSurrogate(scrambled));
            Assert.Equal(char.IsLowSurrogate((char)c), char.IsLowSurrogate(scrambled));
        }
    }

    /// <summary>
    /// Registers like a normal component but can't produce its state. It uses SaveManager.Instance
    /// while waking, so it may be added only after the save manager is awake.
    /// </summary>
    private sealed class FaultySaveable : Component, ISaveable
    {
        public string SaveId => "faulty";

        public Dictionary<string, object> Save() => throw new InvalidOperationException("half-built");

        protected override void Awake() => SaveManager.Instance!.Register(this);
    }
}
