using Kestrune.Engine;

namespace Kestrune;

/// <summary>Runs a worker and calls back on the main thread, on the first frame after the worker has stopped.</summary>
public sealed class WorkerBehaviour : Component
{
    public Worker? worker;
    public Action<Worker>? onFinished;

    /// <summary>Runs the worker under a new scene object "worker", which goes away once the callback has run.</summary>
    public static WorkerBehaviour StartWorker(Worker worker, Action<Worker> onFinished)
    {
        var behaviour = Scene.Require().CreateObject("worker").AddComponent<WorkerBehaviour>();
        behaviour.Run(worker, onFinished);
        return behaviour;
    }

    public void Run(Worker worker, Action<Worker> onFinished)
    {
        ArgumentNullException.ThrowIfNull(worker);
        this.onFinished = onFinished ?? throw new ArgumentNullException(nameof(onFinished), "A WorkerBehaviour needs an onFinished callback to hand the finished worker to.");
        this.worker = worker;
        worker.StartWorker();
    }

    protected override void Update()
    {
        if (worker == null || !worker.Stopped)
            return;
        var finished = worker;
        worker = null;
        onFinished!(finished);
        Scene?.Destroy(SceneObject);
    }
}
