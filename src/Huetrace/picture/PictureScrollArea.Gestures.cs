using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class PictureScrollArea
{
    /// <summary>Hands every tracked pointer, first to last, to the pointer-up handling at its last known position.</summary>
    public void CancelAllPointers()
    {
        // Each release takes the pointer out of the list, so the list is emptied from the front until it is empty.
        while (pointers.Count > 0)
        {
            var p = pointers[0];
            ReleasePointer(p.id, p.position, quiet: false);
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (IgnoresTouch)
            return;
        switch (state)
        {
            case GestureState.None when PowerUpMode:
                OnClick?.Invoke(e.Position);
                PowerUpMode = false;
                break;
            case GestureState.None:
                pointers.Add(new TrackedPointer(e.PointerId, e.Position));
                timeTillDrag = delayTillDrag;
                state = GestureState.Click;
                break;
            case GestureState.Click:
            case GestureState.Move:
                if (IndexOf(e.PointerId) >= 0)
                    return;
                pointers.Add(new TrackedPointer(e.PointerId, e.Position));
                lastPinchDist = PointerDistance();
                state = GestureState.Pinch;
                break;
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        // A finger lifted while touch is ignored still has to leave the gesture, or the gesture would wait for it
        // forever (a long press would start after the animation, with nobody to end it); it just makes no click.
        // Nor does a press that was cancelled (the window lost the mouse, an overlay came up over the picture).
        ReleasePointer(e.PointerId, e.Position, quiet: IgnoresTouch || e.Cancelled);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (IgnoresTouch || IndexOf(e.PointerId) < 0)
            return;
        switch (state)
        {
            case GestureState.Click:
                moveOffset = pointers[0].position - Content.Position;
                state = GestureState.Move;
                break;
            case GestureState.Pinch:
                lastPinchDist = PointerDistance();
                break;
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (IgnoresTouch)
            return;
        var index = IndexOf(e.PointerId);
        if (index < 0)
            return;
        pointers[index].position = e.Position;
        switch (state)
        {
            case GestureState.Drag:
                hasFirstDragHappened = true;
                OnDragged?.Invoke(e.Position);
                break;
            case GestureState.Pinch:
                PinchZoom();
                FireZoom();
                break;
            case GestureState.Move:
                MoveContent();
                OnMove?.Invoke(Content.LocalPosition);
                break;
        }
    }

    private bool ListensForLongPress => OnDragStart != null || OnDragged != null || OnDragEnd != null;

    private bool IgnoresTouch => !IsActiveAndEnabled || isAnimating || DisableTouch;

    private void ReleasePointer(int pointerId, Vector2 position, bool quiet)
    {
        var index = IndexOf(pointerId);
        if (index < 0)
            return;
        pointers.RemoveAt(index);
        switch (state)
        {
            case GestureState.Click:
                state = GestureState.None;
                if (!quiet)
                    OnClick?.Invoke(position);
                break;
            case GestureState.Drag:
                state = GestureState.None;
                OnDragEnd?.Invoke();
                break;
            case GestureState.Pinch:
                state = GestureState.Move;
                RebaseGesture();
                break;
            case GestureState.Move:
                state = GestureState.None;
                break;
        }
    }

    private void TickGesture(float dt)
    {
        switch (state)
        {
            // With nobody listening for long presses, a finger held still stays a click however long it is held.
            case GestureState.Click when delayTillDrag != 0 && ListensForLongPress:
                timeTillDrag -= dt;
                if (timeTillDrag <= 0)
                {
                    state = GestureState.Drag;
                    hasFirstDragHappened = false;
                    OnDragStart?.Invoke(pointers[0].position);
                }
                break;
            case GestureState.Drag when !hasFirstDragHappened:
                OnDragged?.Invoke(FirstTouchPosition());
                break;
        }
    }

    /// <summary>Where the held finger is now, though it has not moved past the drag threshold; (0, 0) when it is up.</summary>
    private Vector2 FirstTouchPosition()
    {
        var pressed = Scene!.Input.PressedPointers;
        if (pointers.Count > 0 && pressed.TryGetValue(pointers[0].id, out var at))
            return at;
        return Vector2.Zero;
    }

    private int IndexOf(int pointerId)
    {
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i].id == pointerId)
                return i;
        return -1;
    }

    private float PointerDistance() =>
        pointers.Count < 2 ? 0f : Vector2.Distance(pointers[0].position, pointers[1].position);

    private void RebaseGesture()
    {
        switch (state)
        {
            case GestureState.Pinch:
                lastPinchDist = PointerDistance();
                break;
            case GestureState.Move when pointers.Count > 0:
                moveOffset = pointers[0].position - Content.Position;
                break;
        }
    }
}
