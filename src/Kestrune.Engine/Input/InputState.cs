using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// What the host reported for the current frame: the pointer events in the order they happened, where each
/// pointer is, the wheel, and the keys. The event system and the game read it during the frame.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerInput> pendingPointers = [];
    private readonly List<PointerInput> framePointers = [];
    private readonly Dictionary<int, Vector2> pressedPointers = [];
    private readonly HashSet<Key> keysHeld = [];
    private readonly HashSet<Key> keysDownThisFrame = [];
    private readonly HashSet<Key> keysUpThisFrame = [];
    private readonly List<(Key key, bool down)> pendingKeys = [];
    private Vector2 pendingWheel;

    /// <summary>Pointer events of this frame, in order.</summary>
    public IReadOnlyList<PointerInput> PointerEvents => framePointers;

    /// <summary>Pointers held down after this frame's events, by id.</summary>
    public IReadOnlyDictionary<int, Vector2> PressedPointers => pressedPointers;

    /// <summary>Where the mouse is (pointer 0), pressed or not.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame: y positive when rolled away from the user.</summary>
    public Vector2 WheelDelta { get; private set; }

    public bool GetKey(Key key) => keysHeld.Contains(key);
    public bool GetKeyDown(Key key) => keysDownThisFrame.Contains(key);
    public bool GetKeyUp(Key key) => keysUpThisFrame.Contains(key);

    // Hosts queue what happened between frames; the frame takes it all at once.
    public void QueuePointer(PointerInput input)
    {
        lock (pendingPointers)
            pendingPointers.Add(input);
    }

    public void QueueWheel(Vector2 delta)
    {
        lock (pendingPointers)
            pendingWheel += delta;
    }

    public void QueueKey(Key key, bool down)
    {
        lock (pendingPointers)
            pendingKeys.Add((key, down));
    }

    /// <summary>Moves the queued input into the frame; the host calls it just before running the frame.</summary>
    public void BeginFrame()
    {
        lock (pendingPointers)
        {
            framePointers.Clear();
            framePointers.AddRange(pendingPointers);
            pendingPointers.Clear();
            WheelDelta = pendingWheel;
            pendingWheel = Vector2.Zero;
            foreach (var (key, down) in pendingKeys)
            {
                if (down)
                {
                    if (keysHeld.Add(key))
                        keysDownThisFrame.Add(key);
                }
                else if (keysHeld.Remove(key))
                    keysUpThisFrame.Add(key);
            }
            pendingKeys.Clear();
        }
        foreach (var e in framePointers)
        {
            if (e.PointerId == 0)
                MousePosition = e.Position;
            switch (e.Kind)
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
    }

    internal void EndFrame()
    {
        keysDownThisFrame.Clear();
        keysUpThisFrame.Clear();
        framePointers.Clear();
        WheelDelta = Vector2.Zero;
    }
}
