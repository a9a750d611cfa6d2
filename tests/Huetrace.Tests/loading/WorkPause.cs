namespace Kestrune.Huetrace.Tests;

/// <summary>
/// Holds a worker thread at a known point of its work until the test lets it go, so that a cancel is tested in
/// the middle of the work rather than racing a worker that may already be done.
/// </summary>
internal sealed class WorkPause : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim reached = new();
    private readonly ManualResetEventSlim resume = new();
    private int passes;

    /// <summary>How often the worker came by the point.</summary>
    public int Passes => Volatile.Read(ref passes);

    public bool Reached => reached.IsSet;

    /// <summary>Called on the worker thread at the point; the first pass waits there until <see cref="Resume"/>.</summary>
    public void Pass()
    {
        if (Interlocked.Increment(ref passes) != 1)
            return;
        reached.Set();
        resume.Wait(Patience);
    }

    public bool WaitReached() => reached.Wait(Patience);

    public void Resume() => resume.Set();

    public void Dispose()
    {
        // A worker still held would otherwise wait out its patience after the test.
        resume.Set();
        reached.Dispose();
    }
}
