using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// Turns the frame's raw pointer input into UI events, at the start of the frame (the scene's input phase): for
/// each pointer in the order its events came, the topmost graphic under it is found and the nearest handler
/// above it gets pointer-down, pointer-up, click, begin-drag (once the pointer moved
/// <see cref="DragThreshold"/> pixels from where it went down), drag and end-drag; the wheel scrolls what is
/// under the mouse; keys and typed characters go to the key handlers, topmost first (<see cref="IKeyHandler"/>).
/// The frame's events are delivered in the order they happened, so a press and release that came between two
/// frames still make a click. Every pointer is followed on its own, so several fingers can press and drag at once.
/// One event system serves a scene; a second one stays idle.
/// </summary>
public sealed partial class EventSystem : Component
{
    private Dictionary<int, PointerEventData> pointers = [];
    private Scene? registeredOn;
    private PointerEventData? releasing;
    private (int Changes, int Hierarchy) seenUI;

    /// <summary>Pixels a pointer must move, on a 96-dpi screen, before a drag begins; denser screens scale it up.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The threshold in this screen's pixels.</summary>
    public float EffectiveDragThreshold => DragThreshold * MathF.Max(1f, (Scene?.Screen.Dpi ?? 96f) / 96f);

    /// <summary>The event system serving a scene, or null.</summary>
    public static EventSystem? Current(Scene scene) =>
        scene.Singletons.TryGetValue(typeof(EventSystem), out var e) ? (EventSystem)e : null;

    /// <summary>
    /// Ends every press now as cancelled, so none of them becomes a click or goes on dragging: for something that
    /// comes up over the UI and takes the pointers (an overlay, a popup). The pointer being released right now, whose
    /// click may be what opened it, is left to finish.
    /// </summary>
    public void CancelPresses()
    {
        foreach (var data in pointers.Values.ToList())
            if (data.IsPressed && data != releasing)
                Release(data, data.Position, cancelled: true);
    }

    /// <summary>What the event system knows of a pointer now, or null when it has not seen it.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    protected internal override void OnEnable()
    {
        var scene = Scene!;
        if (Current(scene) is { } other && other != this)
        {
            Log.Warning($"[EventSystem] \"{Name}\" is a second event system in the scene; \"{other.Name}\" keeps serving it.");
            return;
        }
        scene.Singletons[typeof(EventSystem)] = this;
        scene.InputPhase += Process;
        registeredOn = scene;
    }

    protected internal override void OnDisable()
    {
        if (registeredOn == null)
            return;
        registeredOn.InputPhase -= Process;
        registeredOn.Singletons.Remove(typeof(EventSystem));
        registeredOn = null;
        foreach (var data in pointers.Values)
            Release(data, data.Position, cancelled: true);
        pointers.Clear();
    }

    protected internal override void OnCloned()
    {
        pointers = [];
        registeredOn = null;
    }

    private void Process()
    {
        var scene = registeredOn;
        if (scene == null)
            return;
        // Read before this frame's events, whose own changes to the UI count for the next frame.
        var uiStamp = (UISystem.For(scene).GeometryStamp, scene.HierarchyVersion);
        var events = scene.Input.Events;
        var mouseMoved = false;
        for (var i = 0; i < events.Count && registeredOn != null; i++)
        {
            var e = events[i];
            mouseMoved |= e.IsPointer && e.PointerId == 0;
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Press(Pointer(e.PointerId), e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(Pointer(e.PointerId), e.Position);
                    break;
                case InputEventKind.PointerUp:
                case InputEventKind.PointerCancel:
                    if (pointers.TryGetValue(e.PointerId, out var data))
                        Release(data, e.Position, e.Kind == InputEventKind.PointerCancel);
                    break;
                case InputEventKind.PointerLeave:
                    // A mouse that left the window is over nothing; one still pressed keeps its press and drag.
                    if (pointers.TryGetValue(e.PointerId, out var left))
                        UpdateHover(left, null);
                    break;
                case InputEventKind.Wheel:
                    Scroll(e.Position, e.Wheel);
                    break;
                case InputEventKind.KeyDown:
                case InputEventKind.KeyUp:
                case InputEventKind.Character:
                    DeliverKey(scene, e);
                    break;
            }
        }
        if (registeredOn != null)
            FollowMovingUI(scene, uiStamp, mouseMoved);
    }

    private PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id);
            pointers[id] = data;
        }
        return data;
    }
}
