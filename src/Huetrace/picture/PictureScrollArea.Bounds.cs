using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class PictureScrollArea
{
    /// <summary>The desktop's stand-in for a pinch: each wheel notch zooms about the cursor, within the limits.</summary>
    public void OnScroll(PointerEventData e)
    {
        if (IgnoresTouch || e.ScrollDelta.Y == 0)
            return;
        var z = Content.LocalScale.X;
        var target = ClampZoom(z * MathF.Pow(1f + wheelZoomStep, e.ScrollDelta.Y));
        ZoomAbout(e.Position, z, target);
        ClampContentToBounds();
        FireZoom();
    }

    private void MoveContent()
    {
        Content.Position = pointers[0].position - moveOffset;
        ClampContentToBounds();
    }

    private void PinchZoom()
    {
        var d = PointerDistance();
        var z = Content.LocalScale.X;
        var target = ClampZoom(z + (d - lastPinchDist) * zoomScale);
        // The second finger is the fixed point, as the gesture has always felt: the picture grows away from it.
        ZoomAbout(pointers[1].position, z, target);
        ClampContentToBounds();
        lastPinchDist = d;
    }

    /// <summary>Scales the content so that the content point under a screen point stays under it.</summary>
    private void ZoomAbout(Vector2 screenPoint, float from, float to)
    {
        var c = Content;
        var local = c.ScreenPointToLocalPoint(screenPoint);
        c.AnchoredPosition += -(to - from) * local;
        c.LocalScale = new Vector3(to, to, 1f);
    }

    // The lower limit wins when the two limits cross, so a picture is never zoomed out of covering the area.
    private float ClampZoom(float z) => MathF.Max(minZoom, MathF.Min(z, maxZoom));

    /// <summary>Pushes the content back so that the covered part keeps covering the area, or centred where smaller.</summary>
    public void ClampContentToBounds()
    {
        var c = Content;
        var p = c.AnchoredPosition;
        var clamped = ClampPosition(p, CoveredRect ?? c.Rect, c.LocalScale.X, RectT.Rect.size);
        if (clamped == p)
            return;
        c.AnchoredPosition = clamped;
        // The finger pushing against the edge keeps no lag: moving it back moves the content at once.
        RebaseGesture();
    }

    /// <summary>
    /// The anchored position nearest to <paramref name="position"/> at which the covered rectangle (in the content's
    /// units, around its pivot), scaled by <paramref name="zoom"/>, covers an area of <paramref name="areaSize"/>
    /// centred on the anchor; on an axis where it is smaller than the area it is centred instead, since it can't
    /// cover it and an edge pulled to one side would leave a gap on the other.
    /// </summary>
    public static Vector2 ClampPosition(Vector2 position, Rect covered, float zoom, Vector2 areaSize) => new(
        ClampAxis(position.X, covered.xMin * zoom, covered.xMax * zoom, areaSize.X / 2f),
        ClampAxis(position.Y, covered.yMin * zoom, covered.yMax * zoom, areaSize.Y / 2f));

    private static float ClampAxis(float p, float min, float max, float half)
    {
        if (max - min <= 2 * half)
            return -(min + max) / 2f;
        if (p + min > -half)
            return -half - min;
        if (p + max < half)
            return half - max;
        return p;
    }
}
