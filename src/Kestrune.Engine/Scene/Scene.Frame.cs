namespace Kestrune.Engine;

public sealed partial class Scene
{
    /// <summary>Work run at fixed points of the frame by the engine's own systems (pointer events, layout, drawing).</summary>
    public event Action? InputPhase;
    public event Action? LayoutPhase;
    public event Action? DrawPhase;

    /// <summary>
    /// One frame, always in this order:
    /// 1. the clock advances, the input queued since the last frame is taken, finished resource requests are marked done;
    /// 2. input events are dispatched (<see cref="InputPhase"/>: pointer events, scroll views);
    /// 3. Start runs for components that became enabled since the last frame, including ones added during Start;
    /// 4. Update runs for every started, enabled component of an active object, in the order they woke;
    ///    components added during Update start on the next frame;
    /// 5. routines resume (after a frame, seconds or a condition);
    /// 6. objects and components destroyed during the frame are removed;
    /// 7. layouts are rebuilt (<see cref="LayoutPhase"/>);
    /// 8. the frame is drawn (<see cref="DrawPhase"/>), unless nothing it shows changed (<see cref="DrawStamp"/>);
    /// 9. end-of-frame routines resume.
    /// Pause, focus and quit notifications come between frames, from the host.
    /// </summary>
    public void RunFrame(float deltaTime)
    {
        var previous = Current;
        Current = this;
        try
        {
            Clock.Advance(deltaTime);
            Input.BeginFrame();
            if (Input.Events.Count > 0)
                MarkNeedsDraw();
            if (Content.CompleteFinishedRequests())
                MarkNeedsDraw();
            InputPhase?.Invoke();
            RunStarts();
            RunUpdates();
            Routines.ResumeAfterUpdate();
            FlushDestroyed();
            LayoutPhase?.Invoke();
            DrawPhase?.Invoke();
            Routines.ResumeAtEndOfFrame();
            FlushDestroyed();
        }
        finally
        {
            Input.EndFrame();
            Current = previous ?? this;
        }
    }

    private void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                c.startQueued = false;
                if (c.started || c.destroyed)
                    continue;
                if (!c.enabledNotified)
                    continue; // re-queued by OnEnable when it comes back
                c.started = true;
                MarkNeedsDraw();
                c.Start();
            }
        }
    }

    private void RunUpdates()
    {
        var count = live.Count;
        if (updateBuffer.Length < count)
            updateBuffer = new Component[Math.Max(count, updateBuffer.Length * 2)];
        live.CopyTo(updateBuffer);
        for (var i = 0; i < count; i++)
        {
            var c = updateBuffer[i];
            if (c.started && c.enabledNotified && !c.destroyed)
                c.Update();
        }
        Array.Clear(updateBuffer, 0, count);
    }

    private void FlushDestroyed()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var components = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in components)
                DestroyComponentNow(c);
            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objects)
                DestroyNow(o);
        }
    }

    /// <summary>Tells every live component that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    public void NotifyFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Quitting: OnApplicationQuit to every live component, then the whole scene is destroyed.</summary>
    public void Shutdown()
    {
        var previous = Current;
        Current = this;
        try
        {
            Broadcast(c => c.OnApplicationQuit());
            foreach (var root in roots.ToArray())
                DestroyNow(root);
            Content.CancelPending();
        }
        finally
        {
            Current = previous ?? this;
        }
    }

    private void Broadcast(Action<Component> hook)
    {
        var previous = Current;
        Current = this;
        try
        {
            foreach (var c in live.ToArray())
                if (!c.destroyed && c.SceneObject.IsLive)
                    hook(c);
        }
        finally
        {
            Current = previous ?? this;
        }
    }
}
