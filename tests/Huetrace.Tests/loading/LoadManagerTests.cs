/*
 * Tests LoadManager without files or threads by giving it a factory that makes ScriptedLoader
 * steps. A test requests loads, sets the status of a running step and steps the host, and the
 * manager reacts within that frame. The loaders list records the steps started and calls records
 * the callbacks made, both in order. The test framework builds a new instance for each test, so
 * host, manager and lists start fresh.
 */
using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>The manager's ordering, callbacks and cancels, over scripted steps.</summary>
public sealed partial class LoadManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LoadManager manager;
    private readonly List<ScriptedLoader> loaders = [];
    private readonly List<(string id, bool success)> calls = [];

    public LoadManagerTests()
    {
        // The release tests count against the smaller bound the game shipped with at first.
        manager = host.Scene.CreateObject("managers").AddComponent<LoadManager>(m => m.maxLoadedLevels = 25);
        // The factory must be replaced before the first request, since a request that finds a free
        // slot creates its loader at once.
        manager.loaderFactory = type =>
        {
            var loader = new ScriptedLoader(type);
            loaders.Add(loader);
            return loader;
        };
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The text holds the id on its first line and the resource path on its second. Each call makes
    /// a separate level object, even for the same id.
    /// </summary>
    private static LevelData Level(string id) => new() { levelFile = new TextAsset(id, Encoding.UTF8.GetBytes(id + "\npictures/" + id)) };

    private void Record(LevelData level, bool success) => calls.Add((level.Id, success));

    /// <summary>
    /// Each step gets its own loader, so the last one made for the level is the current one. This
    /// throws if no step of the level was started.
    /// </summary>
    private ScriptedLoader Current(LevelData level) => loaders.Last(l => l.level == level);

    /// <summary>Completes the running step of the level and runs the frame that notices it.</summary>
    private void CompleteStep(LevelData level)
    {
        // The status has to be set before the frame that polls it. The next step's loader is
        // created in that same frame, so calls can follow each other directly.
        Current(level).status = LoadStatus.Complete;
        host.Step();
    }

    /// <summary>
    /// Holds what a game load asks for, so LoadForGame answers 0. The thumbnails are left out.
    /// </summary>
    private static LevelData Loaded(string id) => new()
    {
        levelFile = new TextAsset(id, Encoding.UTF8.GetBytes(id + "\npictures/" + id)),
        LevelFileData = new LevelFileData(),
        LineTexture = new Texture2D(1, 1),
        ColoredTexture = new Texture2D(1, 1),
    };

    [Fact]
    public void Load_ids_start_at_one_and_are_never_reused_even_when_nothing_is_loaded()
    {
        Assert.Equal(1, manager.LoadForGame(Level("a"), Record));
        Assert.Equal(0, manager.LoadForGame(Loaded("b"), Record));
        // The request answered with 0 still used up number 2, so this one gets 3.
        Assert.Equal(3, manager.LoadForThumbnail(Level("c"), Record));
        Assert.Equal(4, manager.LoadForThumbnail(Level("a"), Record));
    }

    [Fact]
    public void A_level_with_everything_answers_zero_stores_no_callback_and_becomes_most_recent()
    {
        var done = Loaded("b");
        manager.LoadForThumbnail(Level("a"), Record);
        Assert.Equal(0, manager.LoadForGame(done, Record));
        manager.LoadForThumbnail(Level("c"), Record);
        Assert.Equal(["a", "b", "c"], manager.LoadedLevels.Select(l => l.Id));

        // A second request for a finished level moves it from the middle of the history to the
        // end, although nothing is loaded.
        Assert.Equal(0, manager.LoadForGame(done, Record));

        Assert.Equal(["a", "c", "b"], manager.LoadedLevels.Select(l => l.Id));
        Assert.DoesNotContain(manager.ActiveOperations, o => o.levelData == done);
        // Extra frames would expose a callback that was stored and called late.
        host.Step(3);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_game_load_runs_its_steps_in_order_and_calls_back_from_a_later_frame()
    {
        var level = Level("a");
        manager.LoadForGame(level, Record);
        Assert.Equal([LoadType.LevelByteFile, LoadType.LineTexture, LoadType.ColoredTexture], manager.ActiveOperations[0].loadQueue);

        CompleteStep(level);
        CompleteStep(level);
        // Two of the three steps are done, and the caller hears nothing until the last.
        Assert.Empty(calls);
        CompleteStep(level);

        Assert.Equal([LoadType.LevelByteFile, LoadType.LineTexture, LoadType.ColoredTexture], loaders.Select(l => l.type));
        Assert.Equal([("a", true)], calls);
        Assert.Empty(manager.ActiveOperations);
    }

    [Fact]
    public void Sharing_asks_for_the_file_the_lines_and_the_share_picture()
    {
        var level = Level("a");
        level.LineTexture = new Texture2D(1, 1);
        // A destroyed texture is still referenced by the level but counts as missing, so the line
        // step is queued below.
        level.LineTexture.Destroy();

        manager.LoadForSharing(level, Record);

        Assert.Equal([LoadType.LevelByteFile, LoadType.LineTexture, LoadType.ShareTexture], manager.ActiveOperations[0].loadQueue);
    }

    [Fact]
    public void Four_operations_run_at_once_and_the_fifth_starts_in_the_frame_one_finishes()
    {
        var levels = Enumerable.Range(0, 5).Select(i => Level("l" + i)).ToArray();
        foreach (var level in levels)
            manager.LoadForThumbnail(level, Record);

        Assert.Equal(["l0", "l1", "l2", "l3"], manager.ActiveOperations.Select(o => o.levelData.Id));
        Assert.Equal(["l4"], manager.QueuedOperations.Select(o => o.levelData.Id));
        Assert.Null(manager.QueuedOperations[0].currentLoader);

        // A thumbnail load takes two steps, the file and the thumbnail. Finishing the first does
        // not free the slot, so l4 still waits.
        CompleteStep(levels[2]);
        Assert.Equal(["l4"], manager.QueuedOperations.Select(o => o.levelData.Id));
        CompleteStep(levels[2]);

        Assert.Equal([("l2", true)], calls);
        Assert.Equal(["l0", "l1", "l3", "l4"], manager.ActiveOperations.Select(o => o.levelData.Id));
        Assert.Empty(manager.QueuedOperations);
    }

    [Fact]
    public void Cancelling_an_active_operation_frees_its_slot_at_once()
    {
        var levels = Enumerable.Range(0, 5).Select(i => Level("l" + i)).ToArray();
        var ids = levels.Select(l => manager.LoadForThumbnail(l, Record)).ToArray();
        var first = Current(levels[0]);

        manager.Cancel("l0", ids[0]);

        Assert.True(first.cancelled);
        // No frame has run since the cancel, so l4 was started by the cancel itself.
        Assert.Equal(["l1", "l2", "l3", "l4"], manager.ActiveOperations.Select(o => o.levelData.Id));
        // A cancelled loader that completes later must not reach its caller.
        first.status = LoadStatus.Complete;
        host.Step(2);
        Assert.Empty(calls);
    }

    [Fact]
    public void Two_callers_of_one_level_share_one_operation_and_are_both_called_after_the_last_step()
    {
        var level = Level("a");
        var thumbnailCalls = 0;
        manager.LoadForThumbnail(level, (_, ok) => thumbnailCalls += ok ? 1 : 100);
        manager.LoadForGame(level, Record);

        var operation = Assert.Single(manager.ActiveOperations);
        // The two requests merge into one queue, with the shared file step listed once and ahead
        // of the steps that follow it.
        Assert.Equal([LoadType.LevelByteFile, LoadType.ThumbnailTexture, LoadType.LineTexture, LoadType.ColoredTexture], operation.loadQueue);
        for (var i = 0; i < 3; i++)
            CompleteStep(level);
        // The thumbnail step was second in the queue, yet its caller waits for all four steps
        // because the operation is shared.
        Assert.Equal(0, thumbnailCalls);
        CompleteStep(level);
        host.Step(2);

        Assert.Equal(1, thumbnailCalls);
        Assert.Equal([("a", true)], calls);
    }

    [Fact]
    public void Cancelling_one_of_two_callers_leaves_the_other_waiting()
    {
        var level = Level("a");
        var first = manager.LoadForThumbnail(level, (_, _) => calls.Add(("first", true)));
        manager.LoadForThumbnail(level, Record);

        manager.Cancel("a", first);
        // An id that no caller holds changes nothing.
        manager.Cancel("a", 999);
        Assert.False(Current(level).cancelled);
        CompleteStep(level);
        CompleteStep(level);

        Assert.Equal([("a", true)], calls);
    }

    [Fact]
    public void Cancelling_every_caller_of_a_queued_operation_removes_it_without_a_loader()
    {
        var levels = Enumerable.Range(0, 5).Select(i => Level("l" + i)).ToArray();
        foreach (var level in levels)
            manager.LoadForThumbnail(level, Record);
        // This gives the queued operation a second caller, so removing it takes more than
        // cancelling one id.
        manager.LoadForGame(levels[4], Record);

        // The id -1 cancels every caller of the level. An unknown level, as in the next call, is
        // ignored.
        manager.Cancel("l4", -1);
        manager.Cancel("nobody", -1);

        Assert.Empty(manager.QueuedOperations);
        Assert.DoesNotContain(loaders, l => l.level == levels[4]);
        Assert.Equal(4, manager.ActiveOperations.Count);
    }

    [Fact]
    public void Two_steps_completing_in_one_frame_are_handled_one_frame_after_the_other()
    {
        var (a, b) = (Level("a"), Level("b"));
        // With the file already present, a thumbnail load has a single step, so one completion
        // ends it.
        a.LevelFileData = new LevelFileData();
        b.LevelFileData = new LevelFileData();
        manager.LoadForThumbnail(a, Record);
        manager.LoadForThumbnail(b, Record);
        Current(a).status = LoadStatus.Complete;
        Current(b).status = LoadStatus.Complete;

        host.Step();
        Assert.Equal([("a", true)], calls);
        // The manager stops after handling one completion, so in this frame b's loader was not
        // even asked.
        Assert.Equal(0, Current(b).checks);

        host.Step();
        Assert.Equal([("a", true), ("b", true)], calls);
    }

    [Fact]
    public void A_failed_step_ends_the_operation_for_every_caller_and_a_later_request_retries_what_is_missing()
    {
        var level = Level("a");
        manager.LoadForGame(level, Record);
        // The same level is requested twice with the same callback, so one failure must record two
        // calls.
        manager.LoadForGame(level, Record);
        CompleteStep(level);
        Current(level).status = LoadStatus.Error;
        host.Step();

        Assert.Equal([("a", false), ("a", false)], calls);
        // The file and line steps ran, and the coloured step was never started.
        Assert.Equal(2, loaders.Count);
        Assert.Empty(manager.ActiveOperations);

        manager.LoadForGame(level, Record);
        // The file loaded before the failure is kept, so the retry asks for the other two steps
        // only.
        Assert.Equal([LoadType.LineTexture, LoadType.ColoredTexture], manager.ActiveOperations[0].loadQueue);
    }

    [Fact]
    public void Steps_that_fail_in_the_same_frame_are_all_handled_and_a_completion_after_them_too()
    {
        var (a, b, c) = (Level("a"), Level("b"), Level("c"));
        foreach (var level in new[] { a, b, c })
        {
            level.LevelFileData = new LevelFileData();
            manager.LoadForThumbnail(level, Record);
        }
        Current(a).status = LoadStatus.Error;
        Current(b).status = LoadStatus.Error;
        Current(c).status = LoadStatus.Complete;

        // A failure does not use up the frame's one completion, so two failures and a completion
        // are all reported in a single frame.
        host.Step();

        Assert.Equal([("a", false), ("b", false), ("c", true)], calls);
    }

    /// <summary>
    /// Throws from Start or, when inStart is false, from the first Check, to cover both places
    /// where the manager calls into a loader.
    /// </summary>
    private sealed class ThrowingLoader(bool inStart) : ILevelLoader
    {
        public void Start(LevelData levelData, object[]? args)
        {
            if (inStart)
                throw new InvalidOperationException("no start");
        }

        public LoadStatus Check() => throw new InvalidOperationException("no check");

        public void Cancel()
        {
        }
    }

    [Theory]
    [InlineData(true, "[LevelLoadManager] Error starting the LineTexture step of level a")]
    [InlineData(false, "[LevelLoadManager] Error in the LineTexture step of level a")]
    public void A_loader_that_throws_fails_its_operation_instead_of_leaving_it_stuck(bool inStart, string expected)
    {
        manager.loaderFactory = type => new ThrowingLoader(inStart);
        var level = Level("a");
        // With the file present the line texture step comes first, which is the step named in both
        // expected messages.
        level.LevelFileData = new LevelFileData();
        using var log = Log.Capture();

        manager.LoadForGame(level, Record);
        host.Step();

        Assert.Equal([("a", false)], calls);
        Assert.Contains(log.Errors, e => e.StartsWith(expected));
        Assert.Empty(manager.ActiveOperations);
    }

    [Fact]
    public void A_bound_below_one_keeps_one_level_with_a_warning()
    {
        using var other = new HeadlessHost();
        // The warning is logged while the component is being added, so the capture has to begin
        // before that.
        using var log = Log.Capture();

        var bounded = other.Scene.CreateObject("managers").AddComponent<LoadManager>(m => m.maxLoadedLevels = 0);

        Assert.Equal(1, bounded.maxLoadedLevels);
        Assert.Contains("[LevelLoadManager] maxLoadedLevels must be at least 1, not 0; keeping 1.", log.Warnings);
    }

    [Fact]
    public void A_throwing_callback_does_not_keep_the_others_from_being_called()
    {
        var level = Level("a");
        level.LevelFileData = new LevelFileData();
        // The throwing callback is registered first, so the other is reached only if the manager
        // carries on after the exception.
        manager.LoadForThumbnail(level, (_, _) => throw new InvalidOperationException("caller bug"));
        manager.LoadForThumbnail(level, Record);
        using var log = Log.Capture();

        CompleteStep(level);

        Assert.Equal([("a", true)], calls);
        Assert.Contains(log.Errors, e => e.StartsWith("[LevelLoadManager] A load callback of level a failed"));
        Assert.Empty(manager.ActiveOperations);
    }
}
