using Kestrune.Engine;

namespace Kestrune;

public partial class Popup
{
    private void StartShowAnimation()
    {
        if (animType == PopupAnimType.Zoom && animContainer == null)
            Log.Warning($"[PopupController] Popup {Name} zooms in but has no animContainer; it fades in instead.");
        if (animType != PopupAnimType.Zoom || animContainer == null)
        {
            Run(UIAnimation.Alpha(CG, 0f, 1f, animDuration), AnimationStyle.Linear, OnShown);
            return;
        }
        Run(UIAnimation.Alpha(CG, 0f, 1f, animDuration), AnimationStyle.EaseOut, null);
        // A panel shrunk to fit a small window zooms in to its fitted size, not past it.
        var rest = ShrinkToFit.RestingScale(animContainer);
        Run(UIAnimation.ScaleX(animContainer, 0f, rest, animDuration), AnimationStyle.Custom, null);
        Run(UIAnimation.ScaleY(animContainer, 0f, rest, animDuration), AnimationStyle.Custom, OnShown);
    }

    private void StartHideAnimation() =>
        Run(UIAnimation.Alpha(CG, 1f, 0f, animDuration), AnimationStyle.EaseOut, OnHidden);

    // The finished handler is assigned, not added, so a handler left on a reused animation never runs for this one.
    private void Run(UIAnimation animation, AnimationStyle style, Action<SceneObject>? finished)
    {
        animation.style = style;
        if (style == AnimationStyle.Custom)
            animation.animationCurve = animCurve;
        animation.startOnFirstFrame = true;
        animation.OnAnimationFinished = finished;
        animation.Play();
    }

    private void OnShown(SceneObject element) => state = PopupState.Shown;

    private void OnHidden(SceneObject element)
    {
        state = PopupState.Hidden;
        SceneObject.SetActive(false);
    }
}
