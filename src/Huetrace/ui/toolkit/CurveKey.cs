namespace Kestrune;

/// <summary>One point of an <see cref="AnimationCurve"/>: a value at a time and the slopes on either side of it.</summary>
public readonly record struct CurveKey(float time, float value, float inTangent, float outTangent)
{
    public CurveKey(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }
}
