using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// A ring filled by two half pieces: the first turns from 180 to 0 degrees over the first half of the progress,
/// the second over the second half.
/// </summary>
public sealed class ProgressRing : Component
{
    public RectTransform? firstHalf;
    public RectTransform? secondHalf;

    public void SetProgress(float progress)
    {
        var first = 180f - 180f * Math.Clamp(2f * progress, 0f, 1f);
        var second = 180f - 180f * Math.Clamp(2f * (progress - 0.5f), 0f, 1f);
        if (firstHalf != null)
            firstHalf.LocalRotation = first;
        if (secondHalf != null)
            secondHalf.LocalRotation = second;
    }

    protected override void Awake() => SetProgress(0f);
}
