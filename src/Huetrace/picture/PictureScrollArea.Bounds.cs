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

    /// <summary>Pushes the content back so that no edge of it comes inside the area.</summary>
    private void ClampContentToBounds()
    {
        var c = Content;
        var p = c.AnchoredPosition;
        var size = c.Rect.size;
        var hw = size.X * c.LocalScale.X / 2f;
        var hh = size.Y * c.LocalScale.Y / 2f;
        var area = RectT.Rect.size;
        var (aw, ah) = (area.X / 2f, area.Y / 2f);
        var left = p.X - hw;
        var right = p.X + hw;
        var top = p.Y + hh;
        var bottom = p.Y - hh;
        var corrected = false;
        // Content narrower than the area can't cover it; it is held centred on that axis instead of being flipped
        // from one side to the other by the two opposite corrections.
        if (hw < aw)
            corrected |= SetAxis(ref p.X, 0f);
        else if (left > -aw)
            corrected |= SetAxis(ref p.X, p.X - (aw + left));
        else if (right < aw)
            corrected |= SetAxis(ref p.X, p.X + (aw - right));
        if (hh < ah)
            corrected |= SetAxis(ref p.Y, 0f);
        else if (top < ah)
            corrected |= SetAxis(ref p.Y, p.Y - (top - ah));
        else if (bottom > -ah)
            corrected |= SetAxis(ref p.Y, p.Y - (ah + bottom));
        if (!corrected)
            return;
        c.AnchoredPosition = p;
        // The finger pushing against the edge keeps no lag: moving it back moves the content at once.
        RebaseGesture();
    }

    private static bool SetAxis(ref float value, float to)
    {
        if (value == to)
            return false;
        value = to;
        return true;
    }
}
