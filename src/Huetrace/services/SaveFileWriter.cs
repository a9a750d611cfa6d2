using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Writes the save file on a pool thread, one write at a time. The main thread starts a write with bytes it has
/// already built, and later takes the outcome or waits for it; nothing else is shared with the thread.
/// </summary>
internal sealed class SaveFileWriter
{
    private Task<SaveWriteOutcome>? running;

    public bool Busy => running is { IsCompleted: false };

    public void Start(DataFolder folder, string name, byte[] bytes, string json)
    {
        if (Busy)
            throw new InvalidOperationException("A save file write is still running; wait for it before starting another.");
        running = Task.Run(() => Write(folder, name, bytes, json));
    }

    /// <summary>The outcome of a finished write, once; null while it runs or when there was none.</summary>
    public SaveWriteOutcome? TakeFinished() => running is { IsCompleted: true } ? WaitAndTake() : null;

    /// <summary>Waits for the write in flight, if any, and takes its outcome.</summary>
    public SaveWriteOutcome? WaitAndTake()
    {
        var task = running;
        running = null;
        return task?.GetAwaiter().GetResult();
    }

    /// <summary>Writes through the folder's atomic replace; a failure is returned, not thrown.</summary>
    public static SaveWriteOutcome Write(DataFolder folder, string name, byte[] bytes, string json)
    {
        try
        {
            folder.WriteAllBytes(name, bytes);
            return new SaveWriteOutcome(json, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveWriteOutcome(json, e);
        }
    }
}
