namespace Kestrune;

/// <summary>
/// A free easing curve: keys joined by cubic Hermite pieces, held at the first and last value outside their range.
/// The values may leave 0 … 1, which is how an animation overshoots its end value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly CurveKey[] keys;

    public AnimationCurve(params CurveKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static AnimationCurve Linear() => new(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));

    /// <summary>Flat at both ends: slow start and slow finish.</summary>
    public static AnimationCurve EaseInOut() => new(new CurveKey(0, 0), new CurveKey(1, 1));

    /// <summary>Rises past 1 to <paramref name="peak"/> at <paramref name="peakTime"/> and settles back on 1: a pop-in.</summary>
    public static AnimationCurve Overshoot(float peak = 1.1f, float peakTime = 0.7f) =>
        new(new CurveKey(0, 0, 2.5f, 2.5f), new CurveKey(peakTime, peak), new CurveKey(1, 1));

    public float Evaluate(float time)
    {
        if (time <= keys[0].time)
            return keys[0].value;
        var last = keys[^1];
        if (time >= last.time)
            return last.value;
        var i = 1;
        while (keys[i].time < time)
            i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.time - a.time;
        if (span <= 0)
            return b.value;
        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.value
               + (s3 - 2 * s2 + s) * span * a.outTangent
               + (-2 * s3 + 3 * s2) * b.value
               + (s3 - s2) * span * b.inTangent;
    }
}
