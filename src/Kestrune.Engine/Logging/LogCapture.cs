/*
 * Collects the log entries of one capture scope. Log.Write walks from the innermost capture along
 * Outer and adds each entry to every one, and disposal makes the enclosing capture current again.
 */
namespace Kestrune.Engine;

/// <summary>The messages logged while it was open. Thread-safe: workers log from their own threads.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly Action<LogCapture?> restore;

    internal LogCapture(LogCapture? outer, Action<LogCapture?> restore)
    {
        Outer = outer;
        this.restore = restore;
    }

    internal LogCapture? Outer { get; }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Returns a copy, so a caller can enumerate it while other threads go on adding.
            lock (entries)
                return entries.ToArray();
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);
    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);
    public IEnumerable<string> Infos => Messages(LogLevel.Info);

    public bool Contains(LogLevel level, string message) => Messages(level).Contains(message);

    public void Clear()
    {
        lock (entries)
            entries.Clear();
    }

    internal void Add(LogEntry entry)
    {
        lock (entries)
            entries.Add(entry);
    }

    /// <summary>
    /// Puts Outer back whichever capture is current, so nested captures must be disposed innermost
    /// first.
    /// </summary>
    public void Dispose() => restore(Outer);
}
