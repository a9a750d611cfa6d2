using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Drives a group's alpha from the frame clock: a slow swing between two values, for the toolkit gallery.</summary>
public sealed class GalleryFader : Component
{
    public CanvasGroup? group;
    public float minAlpha = 0.2f;
    public float maxAlpha = 1f;
    public float period = 2f;

    protected override void Update()
    {
        if (group == null || period <= 0)
            return;
        var phase = Time.NowPrecise / period * Math.PI * 2;
        var t = (float)(0.5 + 0.5 * Math.Cos(phase));
        group.Alpha = minAlpha + (maxAlpha - minAlpha) * t;
    }
}
