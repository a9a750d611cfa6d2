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
        Turn(firstHalf, first);
        Turn(secondHalf, second);
    }

    // A half turned right out of its side is hidden too: the edge of a piece lying along the seam could show there.
    private static void Turn(RectTransform? half, float angle)
    {
        if (half == null)
            return;
        half.LocalRotation = angle;
        half.SceneObject.SetActive(angle < 180f);
    }

    protected override void Awake() => SetProgress(0f);
}
