using System.Collections;
using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Journal { get; } = [];
    }

    private static (HeadlessHost host, Runner runner) Setup()
    {
        var host = new HeadlessHost(new HostOptions { FrameTime = 0.1f });
        var runner = host.Scene.CreateObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_once_per_frame()
    {
        var (host, runner) = Setup();
        using var _ = host;
        IEnumerator Body()
        {
            runner.Journal.Add($"a{Time.FrameCount}");
            yield return null;
            runner.Journal.Add($"b{Time.FrameCount}");
            yield return null;
            runner.Journal.Add($"c{Time.FrameCount}");
        }

        var routine = runner.StartRoutine(Body());
        Assert.Equal(["a0"], runner.Journal);
        host.Step(3);
        Assert.Equal(["a0", "b1", "c2"], runner.Journal);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Waiting_seconds_follows_the_stepped_clock()
    {
        var (host, runner) = Setup();
        using var _ = host;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.25f);
            runner.Journal.Add($"after {Time.Now:0.0}");
        }

        runner.StartRoutine(Body());
        host.Step(2);
        Assert.Empty(runner.Journal);
        host.Step();
        Assert.Equal(["after 0.3"], runner.Journal);
    }

    [Fact]
    public void End_of_frame_waits_run_after_updates_in_the_same_frame()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        host.Scene.CreateObject("rec").AddComponent<Recorder>(r => r.Journal = journal);
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            journal.Add($"end of frame {Time.FrameCount}");
        }

        host.Step();
        runner.StartRoutine(Body());
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.Update", "end of frame 2"], journal);
    }

    [Fact]
    public void Wait_until_nested_routines_and_waiting_on_another_routine()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var gate = false;
        IEnumerator Inner()
        {
            yield return new WaitUntil(() => gate);
            runner.Journal.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            runner.Journal.Add("outer done");
        }
        IEnumerator Watcher(Routine other)
        {
            yield return other;
            runner.Journal.Add("watcher done");
        }

        var outer = runner.StartRoutine(Outer());
        runner.StartRoutine(Watcher(outer));
        host.Step(3);
        Assert.Empty(runner.Journal);
        gate = true;
        host.Step(2);
        Assert.Equal(["inner done", "outer done", "watcher done"], runner.Journal);
    }

    [Fact]
    public void Routines_end_when_stopped_or_when_their_object_goes_inactive_or_is_destroyed()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var ticks = new int[3];
        IEnumerator Tick(int i)
        {
            while (true)
            {
                ticks[i]++;
                yield return null;
            }
        }

        var stopped = runner.StartRoutine(Tick(0));
        var other = host.Scene.CreateObject("other").AddComponent<Runner>();
        other.StartRoutine(Tick(1));
        var doomed = host.Scene.CreateObject("doomed").AddComponent<Runner>();
        doomed.StartRoutine(Tick(2));
        host.Step();

        runner.StopRoutine(stopped);
        other.SceneObject.SetActive(false);
        host.Scene.Destroy(doomed.SceneObject);
        host.Step(3);
        other.SceneObject.SetActive(true);
        host.Step(2);
        // The destroyed object's routine still runs in the frame of the destroy, which takes effect at its end.
        Assert.Equal([2, 2, 3], ticks);
        Assert.Equal(0, host.Scene.Routines.Count);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_names_the_fix()
    {
        var (host, runner) = Setup();
        using var _ = host;
        runner.SceneObject.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => runner.StartRoutine(Empty()));
        Assert.Contains("activate its object", e.Message);

        static IEnumerator Empty()
        {
            yield break;
        }
    }
}
