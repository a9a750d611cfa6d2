/*
 * Passes each factory call through Prepare, which finds or adds the element's UIAnimation for the
 * kind and writes the shared settings; ToForm, FromForm and the two Color methods then fill in the
 * end values. The useCurrentFrom flag is what tells the two forms apart once Play runs. Because a
 * live animation of the same type is reused, a second call rewrites the first one's settings at
 * once, even in mid-run, and Play then restarts it. Different types get separate components, so
 * they can run side by side on one element.
 */
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The factories hand back an element's animation of a kind, made or reused, set up but not started: the caller
/// adjusts it and calls <see cref="Play"/>. A reused animation keeps its style, curve, delay, loop, id and listeners.
/// The (to, duration) forms start from wherever the element is when the animation is played.
/// </summary>
public sealed partial class UIAnimation
{
    public static UIAnimation PositionX(RectTransform rectT, float to, float duration) => ToForm(rectT, AnimationType.PositionX, to, duration);
    public static UIAnimation PositionX(RectTransform rectT, float from, float to, float duration) => FromForm(rectT, AnimationType.PositionX, from, to, duration);

    public static UIAnimation PositionY(RectTransform rectT, float to, float duration) => ToForm(rectT, AnimationType.PositionY, to, duration);
    public static UIAnimation PositionY(RectTransform rectT, float from, float to, float duration) => FromForm(rectT, AnimationType.PositionY, from, to, duration);

    public static UIAnimation ScaleX(RectTransform rectT, float to, float duration) => ToForm(rectT, AnimationType.ScaleX, to, duration);
    public static UIAnimation ScaleX(RectTransform rectT, float from, float to, float duration) => FromForm(rectT, AnimationType.ScaleX, from, to, duration);

    public static UIAnimation ScaleY(RectTransform rectT, float to, float duration) => ToForm(rectT, AnimationType.ScaleY, to, duration);
    public static UIAnimation ScaleY(RectTransform rectT, float from, float to, float duration) => FromForm(rectT, AnimationType.ScaleY, from, to, duration);

    /// <summary>
    /// The angle is interpolated as a plain number with no wrap at 360: from 350 to 10 it turns
    /// back through 180, not forward by 20.
    /// </summary>
    public static UIAnimation RotationZ(RectTransform rectT, float to, float duration) => ToForm(rectT, AnimationType.RotationZ, to, duration);
    public static UIAnimation RotationZ(RectTransform rectT, float from, float to, float duration) => FromForm(rectT, AnimationType.RotationZ, from, to, duration);

    public static UIAnimation Width(RectTransform rectT, float to, float duration) => ToForm(rectT, AnimationType.Width, to, duration);
    public static UIAnimation Width(RectTransform rectT, float from, float to, float duration) => FromForm(rectT, AnimationType.Width, from, to, duration);

    public static UIAnimation Height(RectTransform rectT, float to, float duration) => ToForm(rectT, AnimationType.Height, to, duration);
    public static UIAnimation Height(RectTransform rectT, float from, float to, float duration) => FromForm(rectT, AnimationType.Height, from, to, duration);

    public static UIAnimation Alpha(CanvasGroup canvasGroup, float to, float duration) => ToForm(canvasGroup, AnimationType.Alpha, to, duration);
    public static UIAnimation Alpha(CanvasGroup canvasGroup, float from, float to, float duration) => FromForm(canvasGroup, AnimationType.Alpha, from, to, duration);

    /// <summary>
    /// Inside this class the bare name Color in an expression means these methods, which is why
    /// other code here writes Engine.Color for the type's members.
    /// </summary>
    public static UIAnimation Color(Graphic graphic, Color to, float duration)
    {
        var animation = Prepare(graphic, AnimationType.Color, duration, useCurrent: true);
        animation.toColor = to;
        return animation;
    }

    public static UIAnimation Color(Graphic graphic, Color from, Color to, float duration)
    {
        var animation = Prepare(graphic, AnimationType.Color, duration, useCurrent: false);
        animation.fromColor = from;
        animation.toColor = to;
        return animation;
    }

    /// <summary>
    /// The start value is left alone here because Play overwrites it: with to = 100, an element at
    /// 40 now but at 60 when played runs from 60 to 100.
    /// </summary>
    private static UIAnimation ToForm(Component target, AnimationType type, float to, float duration)
    {
        var animation = Prepare(target, type, duration, useCurrent: true);
        animation.toValue = to;
        return animation;
    }

    /// <summary>
    /// With useCurrentFrom off, Play keeps the given start value. The element does not jump to it
    /// here; the first write comes from Update, or from Play when startOnFirstFrame is set.
    /// </summary>
    private static UIAnimation FromForm(Component target, AnimationType type, float from, float to, float duration)
    {
        var animation = Prepare(target, type, duration, useCurrent: false);
        animation.fromValue = from;
        animation.toValue = to;
        return animation;
    }

    private static UIAnimation Prepare(Component target, AnimationType type, float duration, bool useCurrent)
    {
        var animation = GetOrAddAnimation(target.SceneObject, type);
        animation.duration = duration;
        animation.useCurrentFrom = useCurrent;
        // Also set on a reused animation that was placed on the element in advance, so it is
        // removed after a run that does not loop. A caller that wants to keep it must clear the
        // flag after the factory returns.
        animation.destroyOnFinish = true;
        return animation;
    }

    /// <summary>The element's first animation of the type that is not being removed, or a new one.</summary>
    private static UIAnimation GetOrAddAnimation(SceneObject element, AnimationType type)
    {
        var components = element.Components;
        // Remove sets isDestroyed at once, but the component stays listed until the end of the
        // frame. Skipping it matters when a finish listener asks for the same type, as SwapText's
        // fade-in does: Update ignores a removed animation, so the new fade would never move.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UIAnimation a && a.type == type && !a.isDestroyed && !a.IsDestroyed)
                return a;
        return element.AddComponent<UIAnimation>(a => a.type = type);
    }
}
