namespace Kestrune.Engine;

public enum PointerEventKind
{
    Down = 0,
    Move = 1,
    Up = 2,
    /// <summary>The pointer was lost without a release (window focus lost, touch cancelled).</summary>
    Cancel = 3,
}
