using System.Collections;

namespace Kestrune.Engine;

/// <summary>The scene's running routines, resumed at two points of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly Scene scene;
    private readonly List<Routine> routines = [];

    internal RoutineRunner(Scene scene)
    {
        this.scene = scene;
    }

    public int Count => routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        scene.MarkNeedsDraw();
        routine.Step(scene.Clock.Time, scene.Clock.FrameCount);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner)
                r.Stop();
    }

    internal void ResumeAfterUpdate() => Resume(endOfFrame: false);

    internal void ResumeAtEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        var now = scene.Clock.Time;
        // Routines started during this pass wait for the next one: they already ran up to their first yield.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone)
                continue;
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.IsLive)
            {
                r.Stop();
                continue;
            }
            if (r.IsReady(endOfFrame, now, scene.Clock.FrameCount))
            {
                // A routine animates by running: what it moves is seen only if the frame is drawn.
                scene.MarkNeedsDraw();
                r.Step(now, scene.Clock.FrameCount);
            }
        }
        routines.RemoveAll(r => r.IsDone);
    }
}
