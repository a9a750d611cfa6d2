using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// What the host reported for the current frame: one ordered queue of pointer, wheel, key, character and file-drop events
/// (so a press and a release that came between two frames are both there, in order), and what follows from
/// them: where each pointer is, the wheel's total and the keys held. The event system delivers the queue.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> pending = [];
    private readonly List<InputEvent> frameEvents = [];
    private readonly List<PointerInput> framePointers = [];
    private readonly Dictionary<int, Vector2> pressedPointers = [];
    private readonly HashSet<Key> keysHeld = [];
    private readonly HashSet<Key> keysDownThisFrame = [];
    private readonly HashSet<Key> keysUpThisFrame = [];

    /// <summary>Every event of this frame, in the order it happened.</summary>
    public IReadOnlyList<InputEvent> Events => frameEvents;

    /// <summary>Pointer presses, moves, releases and cancels of this frame, in order.</summary>
    public IReadOnlyList<PointerInput> PointerEvents => framePointers;

    /// <summary>Pointers held down after this frame's events, by id.</summary>
    public IReadOnlyDictionary<int, Vector2> PressedPointers => pressedPointers;

    /// <summary>Where the mouse (pointer 0) was last seen, pressed or not.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>False until the mouse is first seen, and again once it has left the window.</summary>
    public bool MousePositionKnown { get; private set; }

    /// <summary>Wheel movement this frame: y positive when rolled away from the user.</summary>
    public Vector2 WheelDelta { get; private set; }

    public bool GetKey(Key key) => keysHeld.Contains(key);
    public bool GetKeyDown(Key key) => keysDownThisFrame.Contains(key);
    public bool GetKeyUp(Key key) => keysUpThisFrame.Contains(key);

    // Hosts queue what happened between frames (from any thread); the frame takes it all at once.
    public void Queue(InputEvent e)
    {
        lock (pending)
            pending.Add(e);
    }

    public void QueuePointer(PointerInput input) => Queue(InputEvent.Pointer(input));

    /// <summary>The wheel turned, over wherever the mouse is at that point of the queue.</summary>
    public void QueueWheel(Vector2 delta) => Queue(new InputEvent(InputEventKind.Wheel, Wheel: delta));

    public void QueueKey(Key key, bool down, bool repeat = false) =>
        Queue(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key, Repeat: down && repeat));

    public void QueueCharacter(int codePoint) => Queue(new InputEvent(InputEventKind.Character, Character: codePoint));

    /// <summary>A file was dropped on the window (several files dropped at once come as one entry each, in order).</summary>
    public void QueueFileDrop(string path) => Queue(new InputEvent(InputEventKind.FileDrop, Path: path));

    /// <summary>The mouse left the window: hover ends, and its position is unknown until it moves in again.</summary>
    public void QueuePointerLeave() => Queue(new InputEvent(InputEventKind.PointerLeave));

    /// <summary>Moves the queued input into the frame; the host calls it just before running the frame.</summary>
    public void BeginFrame()
    {
        frameEvents.Clear();
        framePointers.Clear();
        lock (pending)
        {
            frameEvents.AddRange(pending);
            pending.Clear();
        }
        var wheel = Vector2.Zero;
        for (var i = 0; i < frameEvents.Count; i++)
        {
            var e = frameEvents[i];
            switch (e.Kind)
            {
                case InputEventKind.Wheel:
                    wheel += e.Wheel;
                    // The wheel acts where the mouse is at its turn in the queue, which later moves do not change.
                    frameEvents[i] = e with { Position = MousePosition };
                    break;
                case InputEventKind.PointerLeave:
                    MousePositionKnown = false;
                    break;
                case InputEventKind.KeyDown when !e.Repeat:
                    if (keysHeld.Add(e.Key))
                        keysDownThisFrame.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (keysHeld.Remove(e.Key))
                        keysUpThisFrame.Add(e.Key);
                    break;
                case InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp or InputEventKind.PointerCancel:
                    TrackPointer(e);
                    break;
            }
        }
        WheelDelta = wheel;
    }

    private void TrackPointer(InputEvent e)
    {
        var kind = e.Kind switch
        {
            InputEventKind.PointerDown => PointerEventKind.Down,
            InputEventKind.PointerMove => PointerEventKind.Move,
            InputEventKind.PointerUp => PointerEventKind.Up,
            _ => PointerEventKind.Cancel,
        };
        framePointers.Add(new PointerInput(kind, e.PointerId, e.Position));
        if (e.PointerId == 0 && kind != PointerEventKind.Cancel)
        {
            MousePosition = e.Position;
            MousePositionKnown = true;
        }
        switch (kind)
        {
            case PointerEventKind.Down:
            case PointerEventKind.Move when pressedPointers.ContainsKey(e.PointerId):
                pressedPointers[e.PointerId] = e.Position;
                break;
            case PointerEventKind.Up:
            case PointerEventKind.Cancel:
                pressedPointers.Remove(e.PointerId);
                break;
        }
    }

    internal void EndFrame()
    {
        keysDownThisFrame.Clear();
        keysUpThisFrame.Clear();
        frameEvents.Clear();
        framePointers.Clear();
        WheelDelta = Vector2.Zero;
    }
}
