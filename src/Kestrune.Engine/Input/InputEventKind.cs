namespace Kestrune.Engine;

/// <summary>What one entry of the input queue reports.</summary>
public enum InputEventKind
{
    PointerDown = 0,
    PointerMove = 1,
    PointerUp = 2,
    /// <summary>The pointer was lost without a release (window focus lost, touch cancelled).</summary>
    PointerCancel = 3,
    /// <summary>The mouse left the window: where it is is no longer known.</summary>
    PointerLeave = 4,
    Wheel = 5,
    KeyDown = 6,
    KeyUp = 7,
    /// <summary>A typed character (after the keyboard layout and dead keys), as a Unicode code point.</summary>
    Character = 8,
    /// <summary>A file was dropped on the window; the entry carries its full path.</summary>
    FileDrop = 9,
}
