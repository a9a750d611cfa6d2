namespace Kestrune;

public static partial class Utilities
{
    /// <summary>Cubic ease-in: slow start, t³.</summary>
    public static float EaseIn(float t) => t * t * t;

    /// <summary>Cubic ease-out: slow end, 1 − (1 − t)³.</summary>
    public static float EaseOut(float t)
    {
        var u = 1f - t;
        return 1f - u * u * u;
    }
}
