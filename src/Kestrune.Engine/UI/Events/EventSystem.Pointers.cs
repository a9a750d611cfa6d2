/*
 * Carries each pointer through hover, press, drag, click and release, and delivers the wheel.
 * Process calls in here per input event, and the PointerEventData keeps the pointer's state
 * between calls: Press picks the press and drag targets, Move may hand the pointer from the first
 * to the second, and Release notifies both and clears them. Handlers run synchronously and may
 * call CancelPresses, so the state can change during a call.
 */
using System.Numerics;

namespace Kestrune.Engine;

public sealed partial class EventSystem
{
    private void Press(PointerEventData data, Vector2 position)
    {
        // A second press without a release ends the first as cancelled, so its targets get their
        // pointer-up and end-drag before being overwritten.
        if (data.IsPressed)
            Release(data, data.Position, cancelled: true);
        data.Reset();
        data.Delta = Vector2.Zero;
        data.Position = data.PressPosition = position;
        var hit = RaycastInto(data, position);
        UpdateHover(data, hit);
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        // When no element takes the pointer-down, the nearest click handler becomes the press
        // target, so an element that handles only clicks still gets them.
        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
                    ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerPress = press;
        data.RawPointerPress = hit;
        // The drag target is looked up separately and may be an ancestor of the pressed element,
        // such as a ScrollRect around a button.
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        // This is sent before any movement; ScrollRect uses it to stop coasting as soon as it is
        // touched.
        if (data.PointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Reset();
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = RaycastInto(data, position);
        UpdateHover(data, hit);
        if (!data.IsPressed || data.PointerDrag == null || data.Delta == Vector2.Zero)
            return;
        if (!data.Dragging)
        {
            var threshold = EffectiveDragThreshold;
            // Distance is measured from the press position, not the last move, and compared
            // squared. With a threshold of 10, a move of (6, 7) gives 85 and waits, while (6, 8)
            // gives 100 and begins the drag.
            if (data.UseDragThreshold && (position - data.PressPosition).LengthSquared() < threshold * threshold)
                return;
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }
        // The begin-drag handler may have cancelled this press, which clears PointerDrag.
        if (data.PointerDrag == null)
            return;
        if (data.PointerPress != data.PointerDrag && data.PointerPress != null)
        {
            // Another element took the pointer over: what was pressed is released, and gets no click.
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    /// <summary>
    /// Marks the pointer as being released so that CancelPresses, called from one of its handlers,
    /// skips it. Releases can nest when such a call ends other pointers, so the outer value is
    /// restored, even if a handler throws.
    /// </summary>
    private void Release(PointerEventData data, Vector2 position, bool cancelled)
    {
        var outer = releasing;
        releasing = data;
        try
        {
            ReleaseNow(data, position, cancelled);
        }
        finally
        {
            releasing = outer;
        }
    }

    /// <summary>
    /// Handlers hear pointer-up, then click, then end-drag. The state is cleared only afterwards,
    /// so they can still read Cancelled, Dragging and the targets.
    /// </summary>
    private void ReleaseNow(PointerEventData data, Vector2 position, bool cancelled)
    {
        data.Reset();
        data.Cancelled = cancelled;
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = RaycastInto(data, position);
        var press = data.PointerPress;
        if (press != null)
            ExecuteEvents.Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        // A click needs the release to land on the same click handler that was pressed; sliding
        // off it, or a drag taking over, gives none.
        if (!cancelled && press != null && data.EligibleForClick && ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) == press)
        {
            var now = registeredOn != null ? (float)registeredOn.Clock.Time : 0f;
            // A click at 1.2 s after one at 1.0 s counts as the second; another at 1.6 s is 0.4 s
            // later and starts again at 1.
            data.ClickCount = now - data.ClickTime < 0.3f ? data.ClickCount + 1 : 1;
            data.ClickTime = now;
            ExecuteEvents.Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && data.PointerDrag != null)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.IsPressed = false;
        data.Cancelled = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        // A lifted finger is nowhere; the mouse stays over what it is over.
        if (data.PointerId != 0 || cancelled)
            UpdateHover(data, null);
    }

    private void Scroll(Vector2 position, Vector2 wheel)
    {
        var data = Pointer(0);
        data.Reset();
        data.ScrollDelta = wheel;
        var hit = RaycastInto(data, position);
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, data, static (h, d) => h.OnScroll(d));
        // Cleared because the mouse's event data is reused for its later events.
        data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// Finds nothing once registeredOn is null, as during the releases in OnDisable. On a miss the
    /// last camera is kept, so a drag that has left the graphics can still convert screen
    /// positions.
    /// </summary>
    private SceneObject? RaycastInto(PointerEventData data, Vector2 position)
    {
        UICamera? camera = null;
        var graphic = registeredOn != null ? UIRaycaster.Raycast(registeredOn, position, out camera) : null;
        data.Hit = graphic;
        if (graphic != null)
            data.Camera = camera;
        return graphic?.SceneObject;
    }

    /// <summary>
    /// The UI moved or changed under a mouse that did not (a list scrolled by the wheel, a screen slid in): hover
    /// follows what is under the mouse now, so the tint does not ride away on the element that was there.
    /// </summary>
    private void FollowMovingUI(Scene scene, (int, int) stamp, bool mouseMoved)
    {
        if (stamp == seenUI)
            return;
        seenUI = stamp;
        // A mouse event in this frame takes care of hover itself, and a pressed mouse keeps its
        // hover while the UI moves.
        if (mouseMoved || !scene.Input.MousePositionKnown || !pointers.TryGetValue(0, out var mouse) || mouse.IsPressed)
            return;
        UpdateHover(mouse, RaycastInto(mouse, mouse.Position));
    }

    /// <summary>
    /// Compares handlers rather than hit elements, so moving between children of one handler sends
    /// no exit or enter. PointerEnter is updated before the calls, so handlers see the new target.
    /// </summary>
    private static void UpdateHover(PointerEventData data, SceneObject? hit)
    {
        var target = ExecuteEvents.GetEventHandler<IPointerEnterHandler>(hit);
        if (target == data.PointerEnter)
            return;
        var old = data.PointerEnter;
        data.PointerEnter = target;
        if (old != null)
            ExecuteEvents.Execute<IPointerExitHandler>(old, data, static (h, d) => h.OnPointerExit(d));
        if (target != null)
            ExecuteEvents.Execute<IPointerEnterHandler>(target, data, static (h, d) => h.OnPointerEnter(d));
    }
}
