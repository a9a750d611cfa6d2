/*
 * Checks how a worker's end reaches the scene: StartWorker puts the worker on an object of its
 * own, and the callback is run by a frame step, not by the worker's thread. GatedWorker stays in
 * its work until the test opens the gate, so the test decides which frame comes first after the
 * stop.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class WorkerBehaviourTests
{
    private sealed class GatedWorker : Worker
    {
        public readonly ManualResetEventSlim gate = new();

        protected override void Begin()
        {
        }

        protected override void DoWork()
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            Stop();
        }
    }

    [Fact]
    public void The_callback_runs_once_on_the_first_frame_after_the_worker_stopped_and_the_object_goes()
    {
        using var host = new HeadlessHost();
        var worker = new GatedWorker();
        var finished = new List<Worker>();

        var behaviour = WorkerBehaviour.StartWorker(worker, finished.Add);
        var holder = behaviour.SceneObject;
        Assert.Equal("worker", holder.Name);
        host.Step(3);
        Assert.Empty(finished);

        worker.gate.Set();
        // Without this wait the single step below could run before the worker has stopped, and
        // finished would still be empty.
        SpinWait.SpinUntil(() => worker.Stopped, TimeSpan.FromSeconds(10));
        host.Step();

        Assert.Equal([worker], finished);
        Assert.True(holder.IsDestroyed);
        // Further frames must not report the same worker again.
        host.Step(2);
        Assert.Single(finished);
    }

    [Fact]
    public void Running_without_a_callback_is_refused()
    {
        using var host = new HeadlessHost();
        var behaviour = host.Scene.CreateObject("w").AddComponent<WorkerBehaviour>();

        var e = Assert.Throws<ArgumentNullException>(() => behaviour.Run(new GatedWorker(), null!));
        Assert.Contains("onFinished", e.Message);
    }
}
