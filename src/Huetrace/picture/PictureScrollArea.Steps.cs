using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The view moved by keys and buttons rather than by the pointer: a pan by a distance, a zoom step about the view's
/// centre, and back to the whole picture. They leave the view alone while it is locked (a finished picture).
/// </summary>
public sealed partial class PictureScrollArea
{
    /// <summary>A zoom step is shorter than a hint's flight, so steps pressed one after another keep up.</summary>
    private const float ZoomStepSeconds = 0.2f;

    /// <summary>Moves the view by a distance in the content parent's units: a positive x shows more of the right.</summary>
    public void Pan(Vector2 viewDelta)
    {
        if (IgnoresTouch || viewDelta == Vector2.Zero)
            return;
        Content.AnchoredPosition -= viewDelta;
        ClampContentToBounds();
        OnMove?.Invoke(Content.LocalPosition);
    }

    /// <summary>
    /// Multiplies the zoom, within the limits, keeping the point at the view's centre there. A step pressed while
    /// an earlier one still runs starts from where that one was going, so two quick presses zoom twice.
    /// </summary>
    public void ZoomAboutCentre(float factor)
    {
        if (!IsActiveAndEnabled || DisableTouch || factor <= 0)
            return;
        var c = Content;
        var from = isAnimating ? toValues : new Vector3(c.AnchoredPosition.X, c.AnchoredPosition.Y, c.LocalScale.X);
        var target = ClampZoom(from.Z * factor);
        if (from.Z <= 0 || MathF.Abs(target - from.Z) < 1e-4f)
            return;
        // The content is anchored at the view's centre, so the point there sits at -position / zoom in the content.
        var k = target / from.Z;
        ZoomTo(from.X * k, from.Y * k, target);
        animDuration = ZoomStepSeconds;
    }

    /// <summary>Back to the whole picture, centred.</summary>
    public void FitPicture()
    {
        if (!IsActiveAndEnabled || DisableTouch)
            return;
        ZoomTo(0, 0, minZoom);
        animDuration = ZoomStepSeconds;
    }
}
