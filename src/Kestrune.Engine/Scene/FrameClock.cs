namespace Kestrune.Engine;

/// <summary>The scene's clock: it moves only when the host runs a frame, so stepped tests are exact.</summary>
public sealed class FrameClock
{
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the first frame, as a double so long runs keep their precision.</summary>
    public double Time { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        if (deltaTime < 0 || float.IsNaN(deltaTime))
            throw new ArgumentOutOfRangeException(nameof(deltaTime), $"A frame can't last {deltaTime} s.");
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }
}
