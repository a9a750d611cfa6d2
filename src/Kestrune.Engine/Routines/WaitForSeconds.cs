namespace Kestrune.Engine;

/// <summary>Resumes the routine on the first frame at least this many seconds of frame time later.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
