using System.Globalization;
using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop;

/// <summary>
/// The desktop app's log: every message to stderr and to "huetrace.log" in the data folder. The file keeps the
/// earlier runs' messages until it passes a size, then starts over, so a player can send it in after a crash.
/// </summary>
internal sealed class DesktopLog : IDisposable
{
    public const string FileName = "huetrace.log";
    public const long MaxFileBytes = 1 << 20;

    private readonly object gate = new();
    private readonly TextWriter console;
    private StreamWriter? file;

    public DesktopLog(string dataFolder, TextWriter? console = null)
    {
        this.console = console ?? Console.Error;
        FilePath = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var append = !File.Exists(FilePath) || new FileInfo(FilePath).Length < MaxFileBytes;
            file = new StreamWriter(new FileStream(FilePath, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read),
                new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"huetrace: the log file \"{FilePath}\" can't be written ({e.Message}); logging to stderr only.");
        }
        Log.AddSink(Write);
    }

    public string FilePath { get; }

    public void Write(LogEntry entry)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            console.WriteLine($"huetrace {entry.Level}: {entry.Message}");
            try
            {
                file?.WriteLine($"{stamp} {entry.Level}: {entry.Message}");
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; stderr still has the message.
                file = null;
            }
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
