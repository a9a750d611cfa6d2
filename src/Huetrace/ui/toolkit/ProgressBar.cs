using System.Collections;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// A horizontal bar whose width shows a fraction: <see cref="minSize"/> at 0, the fill area's width at 1.
/// A value set while the bar is switched off waits and is shown once it is on again.
/// </summary>
public sealed class ProgressBar : Component
{
    public RectTransform? barFillArea;
    public RectTransform? bar;
    public float minSize = 60f;
    public bool setOnUpdate;
    public float setProgress;

    private Routine? setRoutine;

    /// <summary>Shows a fraction without animation, at the end of the frame (when the fill area's layout is settled).</summary>
    public void SetProgress(float progress)
    {
        if (!HasParts())
            return;
        // The latest call wins: a running animated change would otherwise carry on over the value set here.
        UIAnimation.DestroyAllAnimations(bar!.SceneObject);
        StopRoutine(setRoutine);
        setRoutine = null;
        if (Scene != null && SceneObject.ActiveInHierarchy)
        {
            setOnUpdate = false;
            setRoutine = StartRoutine(SetProgressRoutine(progress));
        }
        else
        {
            setProgress = progress;
            setOnUpdate = true;
        }
    }

    /// <summary>Jumps to one fraction and, after a delay, grows or shrinks linearly to the other.</summary>
    public void SetProgressAnimated(float fromProgress, float toProgress, float animDuration, float startDelay)
    {
        if (!HasParts())
            return;
        StopRoutine(setRoutine);
        setRoutine = null;
        setOnUpdate = false;
        UIAnimation.DestroyAllAnimations(bar!.SceneObject);
        var from = GetBarWidth(fromProgress);
        bar.SizeDelta = bar.SizeDelta with { X = from };
        var animation = UIAnimation.Width(bar, from, GetBarWidth(toProgress), animDuration);
        animation.startDelay = startDelay;
        animation.Play();
    }

    public float GetBarWidth(float progress) => minSize + (barFillArea!.Rect.width - minSize) * progress;

    protected override void Update()
    {
        if (!setOnUpdate)
            return;
        setOnUpdate = false;
        setRoutine = StartRoutine(SetProgressRoutine(setProgress));
    }

    protected override void OnCloned() => setRoutine = null;

    private IEnumerator SetProgressRoutine(float progress)
    {
        yield return WaitForEndOfFrame.Instance;
        setRoutine = null;
        if (bar != null && barFillArea != null)
            bar.SizeDelta = bar.SizeDelta with { X = GetBarWidth(progress) };
    }

    private bool HasParts()
    {
        if (bar != null && barFillArea != null)
            return true;
        Log.Error($"[ProgressBar] {Name} has no {(bar == null ? nameof(bar) : nameof(barFillArea))}; set it in the scene.");
        return false;
    }
}
