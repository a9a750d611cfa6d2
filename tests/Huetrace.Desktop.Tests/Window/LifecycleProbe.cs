/*
 * Tallies a component's engine callbacks during a run, for a test to read afterwards; the totals
 * have private setters and change only inside the overrides, so they stay readable once the scene
 * is gone.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>Counts the notifications the host sends a component.</summary>
public sealed class LifecycleProbe : Component
{
    public int Updates { get; private set; }
    public int Pauses { get; private set; }
    public int Resumes { get; private set; }
    public int FocusLosses { get; private set; }
    public int Quits { get; private set; }
    public int Destroys { get; private set; }
    public float LongestFrame { get; private set; }

    protected override void Update()
    {
        Updates++;
        // Keeps the largest delta seen, so one overlong frame is not hidden by later short ones.
        LongestFrame = Math.Max(LongestFrame, Time.DeltaTime);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Pauses++;
        else
            Resumes++;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            FocusLosses++;
    }

    protected override void OnApplicationQuit() => Quits++;

    protected override void OnDestroy() => Destroys++;
}
