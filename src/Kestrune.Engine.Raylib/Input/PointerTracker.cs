using System.Numerics;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Turns the mouse's state into pointer 0's events: a move whenever it moved (pressed or not, so hover follows),
/// then the press or release at the new position. It is told the state once a frame when polling, or at every
/// window event when the host sees them all.
/// </summary>
internal sealed class PointerTracker
{
    private Vector2 last = new(float.NaN);
    private Vector2 lastSeen;

    public bool Held { get; private set; }

    public void Poll(InputState input, Vector2 screenPosition, bool buttonDown)
    {
        if (screenPosition != last)
        {
            input.QueuePointer(new PointerInput(PointerEventKind.Move, 0, screenPosition));
            last = lastSeen = screenPosition;
        }
        if (buttonDown == Held)
            return;
        Held = buttonDown;
        input.QueuePointer(new PointerInput(buttonDown ? PointerEventKind.Down : PointerEventKind.Up, 0, screenPosition));
    }

    /// <summary>Where the mouse was last seen, in screen pixels; null before that and after it left the window.</summary>
    public Vector2? Position => float.IsNaN(last.X) ? null : last;

    /// <summary>The mouse left the window: hover ends, and the next position seen is a move however near it is.</summary>
    public void Leave(InputState input)
    {
        if (!Position.HasValue)
            return;
        last = new Vector2(float.NaN);
        input.QueuePointerLeave();
    }

    /// <summary>The window lost the mouse mid-press: the release will never come here, so the press is cancelled.</summary>
    public void Cancel(InputState input)
    {
        if (!Held)
            return;
        Held = false;
        // Where it was last seen, even if it has left the window since.
        input.QueuePointer(new PointerInput(PointerEventKind.Cancel, 0, lastSeen));
    }
}
