/*
 * Plays the change when a screen is shown or hidden. Show and Hide in the other half of the class
 * call PlayTransition with their own TransitionInfo; it switches the screen at once or starts a
 * fade or swipe. An animated hide keeps the screen visible until the animation's finish handler
 * switches it off.
 */
using Kestrune.Engine;

namespace Kestrune;

public partial class Screen
{
    private void PlayTransition(TransitionInfo info, bool back, bool immediate, bool showing)
    {
        if (!info.animate)
        {
            SetVisible(showing);
        }
        else
        {
            // A leaving screen must stay drawn while it moves or fades, and a swipe changes only
            // position, so an entering one needs its alpha restored here.
            SetVisible(true);
            var duration = immediate ? 0f : info.animationDuration;
            var animation = info.animationType == TransitionType.Swipe
                ? SwipeAnimation(back, showing, duration)
                : FadeAnimation(showing, duration);
            if (animation != null)
            {
                animation.style = info.animationStyle;
                animation.animationCurve = info.animationCurve;
                animation.startOnFirstFrame = true;
                // Assigned, not added: a show that takes over a running hide drops the hide's pending SetVisible(false).
                animation.OnAnimationFinished = showing ? null : HideWhenFinished;
                animation.Play();
            }
            // An immediate hide takes effect before this call returns, without relying on the
            // finish handler.
            if (immediate && !showing)
                SetVisible(false);
        }
        // Raised once the transition has been started, so an animation may still be running.
        info.onTransition.Invoke();
    }

    private UIAnimation FadeAnimation(bool showing, float duration) =>
        UIAnimation.Alpha(CG, showing ? 0f : 1f, showing ? 1f : 0f, duration);

    /// <summary>Forward moves both screens left (the new one enters from the right); back moves both right.</summary>
    private UIAnimation? SwipeAnimation(bool back, bool showing, float duration)
    {
        var rect = RectT;
        if (rect == null)
        {
            Log.Error($"[ScreenController] Screen {id} swipes but has no RectTransform; it appears without moving.");
            return null;
        }
        var width = rect.Rect.width;
        // With width 1080, forward takes the new screen from 1080 to 0 and the old from 0 to
        // -1080.
        var (from, to) = (showing, back) switch
        {
            (true, false) => (width, 0f),
            (true, true) => (-width, 0f),
            (false, false) => (0f, -width),
            _ => (0f, width),
        };
        return UIAnimation.PositionX(rect, from, to, duration);
    }

    private void HideWhenFinished(SceneObject element) => SetVisible(false);

    private void SetVisible(bool visible)
    {
        var group = CG;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
    }
}
