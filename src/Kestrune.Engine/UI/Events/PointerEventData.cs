using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// What the event system knows about one pointer: where it is and was pressed, how it moved this event, and which
/// elements it pressed, drags and is over. The same object follows a pointer from press to release.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    /// <summary>0 is the mouse; touches use their own ids.</summary>
    public int PointerId { get; }

    public PointerButton Button { get; set; }

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's turn for scroll events (y positive when rolled away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The camera of the canvas the pointer hit; null for a canvas drawn straight onto the screen.</summary>
    public UICamera? Camera { get; internal set; }

    /// <summary>The topmost graphic under the pointer at this event.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The element that took the press (a pointer-down or, failing that, a click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The element that was hit at the press, whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The element that drags with this pointer, if any handles dragging.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The element the pointer is over, for enter and exit.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>During a pointer-up: the press ended without a release (the pointer was lost, or taken by an overlay).</summary>
    public bool Cancelled { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag by another element took the pointer over: the release is then no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A potential-drag handler may set false to start dragging at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; internal set; }

    /// <summary>Frame-clock time of the last click.</summary>
    public float ClickTime { get; internal set; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    public override string ToString() => $"Pointer {PointerId} at {Position} (pressed at {PressPosition}, delta {Delta})";
}
