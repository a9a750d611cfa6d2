using System.Collections;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// A tween of one property of its element, advanced by the frame clock. Made and reused by the static factories,
/// or placed on an element in advance and started by its <see cref="id"/> or by <see cref="playOnStart"/>.
/// </summary>
public sealed partial class UIAnimation : Component
{
    // A run of n fixed frames adds n float frame times, which can fall a hair short of the duration; without this
    // a one-second run at 60 frames a second would need a 61st frame to finish.
    private const float FinishTolerance = 1e-5f;

    public string? id;
    public AnimationType type = AnimationType.PositionX;
    public LoopType loopType = LoopType.None;
    public AnimationStyle style = AnimationStyle.Linear;
    public float duration;
    public float startDelay;
    public bool startOnFirstFrame;
    public bool useCurrentFrom;
    public bool playOnStart;
    public AnimationCurve? animationCurve;
    public float elapsedTime;
    public float fromValue;
    public float toValue;
    public Color fromColor = Engine.Color.White;
    public Color toColor = Engine.Color.White;
    public bool isPlaying;
    public bool destroyOnFinish;
    public bool isDestroyed;
    public RectTransform? rectT;
    public Graphic? graphic;
    public CanvasGroup? canvasGroup;

    private Routine? delayRoutine;
    private bool delayPending;

    /// <summary>Called with the element when a run that does not loop ends; listeners may be added or replaced.</summary>
    public Action<SceneObject>? OnAnimationFinished { get; set; }

    public bool IsPlaying => isPlaying;

    /// <summary>Starts the animation, or starts it again from the beginning whatever it was doing.</summary>
    public void Play() => Play(readCurrentFrom: true);

    /// <summary>Freezes the element where it is; no callback runs and a pending start delay is dropped.</summary>
    public void Stop()
    {
        isPlaying = false;
        CancelDelay();
    }

    private void Play(bool readCurrentFrom)
    {
        CacheTarget();
        if (!CheckTarget())
            return;
        if (useCurrentFrom && readCurrentFrom)
            ReadCurrentFrom();
        if (style == AnimationStyle.Custom && animationCurve == null)
            Log.Warning($"[UIAnimation] {type} animation on SceneObject {Name} has the Custom style but no animationCurve; it runs linear.");
        if (startOnFirstFrame)
            ApplyAt(0f);
        // A restart replaces a delay still running, so the motion starts once, when the latest delay ends.
        CancelDelay();
        if (startDelay > 0)
        {
            delayPending = true;
            BeginDelay();
        }
        else
        {
            isPlaying = true;
            elapsedTime = 0f;
        }
    }

    protected override void Start()
    {
        if (playOnStart)
            Play();
    }

    // A delay asked for while the element was inactive (or lost when it was switched off) is waited in full once it is live again.
    protected override void OnEnable()
    {
        if (delayPending && (delayRoutine == null || delayRoutine.IsDone))
            BeginDelay();
    }

    protected override void OnCloned()
    {
        delayRoutine = null;
        delayPending = false;
    }

    protected override void Update()
    {
        if (!isPlaying || isDestroyed)
            return;
        elapsedTime += Time.DeltaTime;
        var finished = elapsedTime >= duration - FinishTolerance;
        ApplyAt(finished ? Math.Max(elapsedTime, duration) : elapsedTime);
        if (!finished)
            return;
        isPlaying = false;
        switch (loopType)
        {
            case LoopType.Repeat:
                // Each run starts where the first one did; reading the element again would start from the end value.
                Play(readCurrentFrom: false);
                break;
            case LoopType.Reverse:
                useCurrentFrom = false;
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
                Play();
                break;
            default:
                if (destroyOnFinish)
                    Remove();
                OnAnimationFinished?.Invoke(SceneObject);
                break;
        }
    }

    /// <summary>Writes the value for a time since the motion started.</summary>
    public void ApplyAt(float elapsed)
    {
        var progress = duration == 0 ? 1f : Math.Min(duration, elapsed) / duration;
        var t = Ease(progress);
        if (type == AnimationType.Color)
            WriteColor(Engine.Color.Lerp(fromColor, toColor, t));
        else
            WriteValue(fromValue + (toValue - fromValue) * t);
    }

    private float Ease(float p) => style switch
    {
        AnimationStyle.EaseIn => Utilities.EaseIn(p),
        AnimationStyle.EaseOut => Utilities.EaseOut(p),
        AnimationStyle.Custom => animationCurve?.Evaluate(p) ?? p,
        _ => p,
    };

    private void BeginDelay()
    {
        if (Scene != null && SceneObject.ActiveInHierarchy && !IsDestroyed && !isDestroyed)
            delayRoutine = StartRoutine(WaitThenStart(startDelay));
    }

    private IEnumerator WaitThenStart(float delay)
    {
        yield return new WaitForSeconds(delay);
        delayRoutine = null;
        delayPending = false;
        isPlaying = true;
        elapsedTime = 0f;
    }

    private void CancelDelay()
    {
        delayPending = false;
        delayRoutine?.Stop();
        delayRoutine = null;
    }

    /// <summary>Marks the animation as going and takes it off its element at the end of the frame.</summary>
    private void Remove()
    {
        isDestroyed = true;
        isPlaying = false;
        CancelDelay();
        (Scene ?? Scene.Current)?.Destroy(this);
    }
}
