using System.Collections;

namespace Kestrune.Engine;

/// <summary>A running iterator owned by a component. Yield null for the next frame, or one of the wait types.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; private set; }

    internal double WaitUntilTime { get; private set; }

    /// <summary>The frame the routine last ran in; a routine runs at most once per phase and not twice in a frame
    /// unless it waits for the end of that frame.</summary>
    internal int SteppedFrame { get; private set; } = -1;

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        Waiting = null;
    }

    /// <summary>Whether the routine should run now, given the phase the frame is in.</summary>
    internal bool IsReady(bool endOfFrame, double now, int frame) => (endOfFrame || SteppedFrame < frame) && Waiting switch
    {
        null => !endOfFrame,
        WaitForEndOfFrame => endOfFrame,
        WaitForSeconds => !endOfFrame && now >= WaitUntilTime - 1e-9,
        WaitUntil w => !endOfFrame && w.Condition(),
        WaitWhile w => !endOfFrame && !w.Condition(),
        Routine r => !endOfFrame && r.IsDone,
        _ => !endOfFrame,
    };

    /// <summary>Runs the routine up to its next wait (nested iterators run inline).</summary>
    internal void Step(double now, int frame)
    {
        SteppedFrame = frame;
        Waiting = null;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    WaitUntilTime = now + wait.Seconds;
                    Waiting = wait;
                    return;
                case WaitUntil until when until.Condition():
                    continue;
                case WaitWhile whileWait when !whileWait.Condition():
                    continue;
                case Routine other when other.IsDone:
                    continue;
                default:
                    Waiting = top.Current;
                    return;
            }
        }
        IsDone = true;
    }
}
