using System.Numerics;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Turns the mouse's state, polled once a frame, into pointer 0's events: a move whenever it moved (pressed or not,
/// so hover follows), then the press or release at the new position.
/// </summary>
internal sealed class PointerTracker
{
    private Vector2 last = new(float.NaN);

    public bool Held { get; private set; }

    public void Poll(InputState input, Vector2 screenPosition, bool buttonDown)
    {
        if (screenPosition != last)
        {
            input.QueuePointer(new PointerInput(PointerEventKind.Move, 0, screenPosition));
            last = screenPosition;
        }
        if (buttonDown == Held)
            return;
        Held = buttonDown;
        input.QueuePointer(new PointerInput(buttonDown ? PointerEventKind.Down : PointerEventKind.Up, 0, screenPosition));
    }

    /// <summary>The window lost the mouse mid-press: the release will never come here, so the press is cancelled.</summary>
    public void Cancel(InputState input)
    {
        if (!Held)
            return;
        Held = false;
        input.QueuePointer(new PointerInput(PointerEventKind.Cancel, 0, last));
    }
}
