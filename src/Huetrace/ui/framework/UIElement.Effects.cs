using System.Collections;
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

public partial class UIElement
{
    /// <summary>Moves the element left and right about <paramref name="origX"/>, then back onto it.</summary>
    public void Shake(float origX, int shakeAmount, float shakeForce, float shakeAnimDuration)
    {
        StopRoutine(shakeRoutine);
        shakeRoutine = null;
        if (EffectTarget(nameof(Shake)) is { } rect)
            shakeRoutine = Running(StartRoutine(ShakeSteps(rect, origX, shakeAmount, shakeForce, shakeAnimDuration)));
    }

    /// <summary>Grows the element to <paramref name="origScale"/> × <paramref name="pulseForce"/> and back, again and again.</summary>
    public void Pulse(Vector2 origScale, int pulseAmount, float pulseForce, float pulseAnimDuration)
    {
        StopRoutine(pulseRoutine);
        pulseRoutine = null;
        if (EffectTarget(nameof(Pulse)) is { } rect)
            pulseRoutine = Running(StartRoutine(PulseSteps(rect, origScale, pulseAmount, pulseForce, pulseAnimDuration)));
    }

    /// <summary>Swings the element between −<paramref name="twistForce"/> and +<paramref name="twistForce"/> degrees, then upright.</summary>
    public void Twist(int twistAmount, float twistForce, float twistAnimDuration)
    {
        StopRoutine(twistRoutine);
        twistRoutine = null;
        if (EffectTarget(nameof(Twist)) is { } rect)
            twistRoutine = Running(StartRoutine(TwistSteps(rect, twistAmount, twistForce, twistAnimDuration)));
    }

    private IEnumerator ShakeSteps(RectTransform rect, float origX, int amount, float force, float duration)
    {
        for (var i = 0; i < amount; i++)
        {
            UIAnimation.PositionX(rect, i % 2 == 0 ? origX - force : origX + force, duration).Play();
            yield return new WaitForSeconds(duration);
        }
        UIAnimation.PositionX(rect, origX, duration).Play();
        shakeRoutine = null;
    }

    private IEnumerator PulseSteps(RectTransform rect, Vector2 origScale, int amount, float force, float duration)
    {
        var half = duration / 2f;
        for (var i = 0; i < amount; i++)
        {
            UIAnimation.ScaleX(rect, origScale.X * force, half).Play();
            UIAnimation.ScaleY(rect, origScale.Y * force, half).Play();
            yield return new WaitForSeconds(half);
            UIAnimation.ScaleX(rect, origScale.X, half).Play();
            UIAnimation.ScaleY(rect, origScale.Y, half).Play();
            yield return new WaitForSeconds(half);
        }
        pulseRoutine = null;
    }

    private IEnumerator TwistSteps(RectTransform rect, int amount, float force, float duration)
    {
        UIAnimation.RotationZ(rect, 0f, -force, duration).Play();
        yield return new WaitForSeconds(duration);
        var angle = -force;
        for (var i = 0; i < amount; i++)
        {
            var to = i % 2 == 0 ? force : -force;
            UIAnimation.RotationZ(rect, angle, to, duration).Play();
            angle = to;
            yield return new WaitForSeconds(duration);
        }
        UIAnimation.RotationZ(rect, angle, 0f, duration).Play();
        twistRoutine = null;
    }

    /// <summary>The rectangle an effect moves, when the element has one and is live (effects run as routines).</summary>
    private RectTransform? EffectTarget(string effect)
    {
        var rect = RectT;
        if (rect != null && Scene != null && SceneObject.ActiveInHierarchy && !IsDestroyed)
            return rect;
        Log.Warning($"[UIElement] Cannot {effect.ToLowerInvariant()} {Name}: " +
                    (rect == null ? "it has no RectTransform." : "it is not active in the scene."));
        return null;
    }

    // A routine that ended before its first wait is already done; its handle is not kept.
    private static Routine? Running(Routine routine) => routine.IsDone ? null : routine;
}
