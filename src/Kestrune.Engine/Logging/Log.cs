namespace Kestrune.Engine;

/// <summary>
/// The engine's logger. Messages go to every sink (the desktop app adds stderr and a log file) and to
/// every capture open on the calling flow, so tests running side by side each see only their own messages.
/// </summary>
public static class Log
{
    private static readonly object SinkLock = new();
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static Action<LogEntry>[] sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes "[tag] message", the form the framework's components report in.</summary>
    public static void Write(LogLevel level, string tag, string message) => Write(level, $"[{tag}] {message}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        for (var c = CurrentCapture.Value; c != null; c = c.Outer)
            c.Add(entry);
        foreach (var sink in Volatile.Read(ref sinks))
            sink(entry);
    }

    public static void AddSink(Action<LogEntry> sink)
    {
        lock (SinkLock)
            sinks = [.. sinks, sink];
    }

    public static void RemoveSink(Action<LogEntry> sink)
    {
        lock (SinkLock)
            sinks = sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>
    /// Starts capturing the messages logged on this flow (and on threads it starts) until the capture is disposed.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value, c => CurrentCapture.Value = c);
        CurrentCapture.Value = capture;
        return capture;
    }
}
