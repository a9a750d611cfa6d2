/*
 * Moves the content outside of drag events and converts between its position and the normalized
 * scroll position. Once a frame, Update refreshes the bounds, springs or coasts an undragged
 * content, samples the speed of a dragged one, and raises OnValueChanged if anything differs from
 * the last recorded state. CalculateOffset and the normalized conversions read viewBounds and
 * contentBounds, so UpdateBounds has to run before them. The velocity field links the phases:
 * dragging fills it, coasting and springing use it up.
 */
using System.Numerics;

namespace Kestrune.Engine;

public sealed partial class ScrollRect
{
    protected internal override void Update()
    {
        if (!IsUsable)
            return;
        UpdateBounds();
        var dt = Time.DeltaTime;
        var content = Content!;
        var offset = CalculateOffset(Vector2.Zero);
        // A dt of zero is kept out because SmoothDamp and the velocity sampling below divide by
        // it.
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = RectTransform.Get(offset, axis);
                var speed = RectTransform.Get(velocity, axis);
                var at = RectTransform.Get(position, axis);
                // Axes are handled separately, so one can spring back while the other still
                // coasts.
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    at = SmoothDamp(at, at + off, ref speed, Elasticity, dt);
                    // Speeds under one unit per second become zero, as decay alone would only
                    // approach it and keep this block running.
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of the frame rate: at
                    // 0.135, a speed of 1000 is about 367 after half a second and 135 after one,
                    // in however many steps.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                    at += speed * dt;
                }
                else
                    speed = 0;
                velocity = RectTransform.With(velocity, axis, speed);
                position = RectTransform.With(position, axis, at);
            }
            // contentBounds still describes the content before this step, so the step is passed as
            // delta. With the view starting at 0, a content edge at -5 moved by 20 would land on
            // 15; the offset of -15 puts it on 0.
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - content.AnchoredPosition);
            SetContentAnchoredPosition(position);
            UpdateBounds();
        }
        if (dragging && Inertia && dt > 0)
        {
            // This needs prevPosition from the last frame, so it must run before the block below
            // overwrites it.
            var newVelocity = (content.AnchoredPosition - prevPosition) / dt;
            // Blending evens out jerky pointer movement: a 0.02 s frame takes 20% of the new
            // speed, one of 0.1 s or longer takes it all.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(dt * 10, 1));
        }
        if (!hasPrevious || viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.AnchoredPosition != prevPosition)
        {
            // The first pass only records a baseline. Later ones store the new state before
            // invoking, so a handler that moves the content is noticed in the next frame.
            var first = !hasPrevious;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = content.AnchoredPosition;
            hasPrevious = true;
            if (!first)
                OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Recomputes the viewport and content rectangles in the viewport's space.</summary>
    private void UpdateBounds()
    {
        var view = Viewport;
        viewBounds = view.Rect;
        if (Content == null)
        {
            contentBounds = default;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        // Transformed corners may be rotated or scaled, so their minimum and maximum give an
        // axis-aligned box in the viewport's space.
        var toView = view.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // A content smaller than the view behaves as if it filled the view, placed by its pivot.
        var size = max - min;
        var center = (min + max) / 2;
        var excess = viewBounds.size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            // For a view 100 wide and a content spanning 0 to 40 with pivot 0, excess is 60 and
            // the center goes from 20 to 50. The box becomes 0 to 100, keeping the left edge in
            // place.
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.width;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.height;
        }
        contentBounds = new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far the content, moved by delta, would have to move back to stay within its edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted)
            return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = AxisOffset(contentBounds.xMin + delta.X, contentBounds.xMax + delta.X, viewBounds.xMin, viewBounds.xMax);
        if (Vertical)
            offset.Y = AxisOffset(contentBounds.yMin + delta.Y, contentBounds.yMax + delta.Y, viewBounds.yMin, viewBounds.yMax);
        return offset;
    }

    /// <summary>
    /// Returns the signed move that closes a gap at either edge. For a view of 0 to 100, content at
    /// 10 to 310 gives -10 and content at -250 to 50 gives 50. UpdateBounds makes the content at
    /// least as large as the view, so both edges cannot be short at once. The tolerance ignores
    /// rounding noise.
    /// </summary>
    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f)
            return minOffset;
        if (maxOffset > 0.001f)
            return maxOffset;
        return 0;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float hidden = axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height;
        // Nothing is hidden when the content fits, so the division is skipped and the result is
        // either 0 or 1.
        if (hidden <= 0)
            return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>
    /// Inverts GetNormalizedPosition: with 200 units hidden and the view starting at 0, a value of
    /// 0.25 puts the content's lower edge at -50. The value is not clamped.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null)
            return;
        UpdateBounds();
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float hidden = axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height;
        var targetMin = viewMin - value * hidden;
        var position = Content.AnchoredPosition;
        var next = RectTransform.Get(position, axis) + targetMin - contentMin;
        if (MathF.Abs(next - RectTransform.Get(position, axis)) > 0.01f)
        {
            Content.AnchoredPosition = RectTransform.With(position, axis, next);
            // Speed on this axis is dropped so that coasting does not carry the content away from
            // the position just set.
            velocity = RectTransform.With(velocity, axis, 0);
            UpdateBounds();
        }
    }

    /// <summary>A critically damped spring towards a target (the usual game-engine smoothing).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; it then lands exactly
        // there with zero speed instead of oscillating.
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = (output - target) / dt;
        }
        return output;
    }
}
