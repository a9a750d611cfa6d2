/*
 * Pins down the life of a Worker: Begin once, then DoWork again and again until a stop is asked
 * for or an exception ends it, then Stopped and the callback. ScriptedWorker counts both calls and
 * lets each test pass in what they do. The counts are written on the worker's thread, so the tests
 * read them after WaitStopped.
 */
namespace Kestrune.Huetrace.Tests;

public class WorkerTests
{
    private sealed class ScriptedWorker(Action? begin = null, Action<ScriptedWorker>? doWork = null) : Worker
    {
        public int begins;
        public int works;

        protected override void Begin()
        {
            begins++;
            begin?.Invoke();
        }

        protected override void DoWork()
        {
            // The count rises before the delegate runs, so a delegate sees 1 on its first call.
            // Without a delegate the worker stops itself in that first call.
            works++;
            (doWork ?? (w => w.Stop()))(this);
        }

        public void SetProgress(float value) => Progress = value;
    }

    private static void WaitStopped(Worker worker) =>
        Assert.True(SpinWait.SpinUntil(() => worker.Stopped, TimeSpan.FromSeconds(10)), "the worker did not stop");

    [Fact]
    public void A_worker_runs_begin_once_then_work_until_it_stops_itself()
    {
        var worker = new ScriptedWorker(doWork: w =>
        {
            if (w.works == 3)
                w.Stop();
        });
        Assert.False(worker.Stopping || worker.Stopped);

        worker.StartWorker();
        WaitStopped(worker);

        Assert.Equal((1, 3), (worker.begins, worker.works));
        Assert.True(worker.Stopping);
        Assert.Null(worker.error);
    }

    [Fact]
    public void An_exception_in_the_work_becomes_the_error_text_and_the_work_is_not_called_again()
    {
        var worker = new ScriptedWorker(doWork: _ => throw new InvalidOperationException("boom"));

        worker.StartWorker();
        WaitStopped(worker);

        Assert.Equal(1, worker.works);
        Assert.StartsWith("boom\n", worker.error);
        // The class name is not part of the message "boom", so it has to come from the text that
        // follows the first line.
        Assert.Contains(nameof(ScriptedWorker), worker.error);
    }

    [Fact]
    public void An_exception_in_begin_skips_the_work()
    {
        var worker = new ScriptedWorker(begin: () => throw new InvalidDataException("bad start"));

        worker.StartWorker();
        WaitStopped(worker);

        Assert.Equal(0, worker.works);
        Assert.StartsWith("bad start\n", worker.error);
    }

    [Fact]
    public void A_stop_before_the_thread_runs_still_begins_but_never_works()
    {
        var worker = new ScriptedWorker();
        // Stop is called twice before the start and once after the end, to show that repeating it
        // causes no error and changes none of the results.
        worker.Stop();
        worker.Stop();

        worker.StartWorker();
        WaitStopped(worker);
        worker.Stop();

        Assert.Equal((1, 0), (worker.begins, worker.works));
        Assert.True(worker.Stopping);
        Assert.Null(worker.error);
    }

    [Fact]
    public void On_stopped_runs_once_after_stopped_reads_true()
    {
        var worker = new ScriptedWorker();
        // Records what Stopped reads inside the callback; a single true proves both the order and
        // the number of calls.
        var calls = new List<bool>();
        worker.OnStopped = () => calls.Add(worker.Stopped);

        worker.StartWorker();
        WaitStopped(worker);
        // The callback comes after Stopped turns true, so WaitStopped may return before the list
        // is filled. This second wait covers that gap.
        SpinWait.SpinUntil(() => calls.Count > 0, TimeSpan.FromSeconds(10));

        Assert.Equal([true], calls);
    }

    [Fact]
    public void Progress_is_set_by_the_worker_and_read_by_anyone()
    {
        // The worker writes its progress on its own thread, in rising steps; another thread only ever sees one of
        // the steps, in order, and the last one once the worker is done.
        var worker = new ScriptedWorker(doWork: w =>
        {
            w.SetProgress(w.works / 1000f);
            if (w.works == 1000)
                w.Stop();
        });
        var seen = new List<float>();
        worker.StartWorker();
        // How many samples are taken depends on timing, even none at all, so the checks below hold
        // for a list of any length.
        while (!worker.Stopped)
            seen.Add(worker.Progress);
        WaitStopped(worker);

        Assert.Equal(1f, worker.Progress);
        // A step k / 1000 comes back unchanged when multiplied, rounded and divided again, while a
        // value between two steps would not.
        Assert.All(seen, p => Assert.Equal(p, MathF.Round(p * 1000) / 1000f));
        // Sorting changes nothing exactly when the samples never fell; equal neighbours are
        // allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
    }
}
