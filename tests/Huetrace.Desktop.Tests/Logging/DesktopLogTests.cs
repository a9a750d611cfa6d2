/*
 * Checks that a DesktopLog, for as long as it is open, passes the engine's static Log messages to
 * a console writer and to a file in the data folder. Each test opens the log in a using block and
 * reads the file after it, when the log has been closed.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop.Tests;

public sealed class DesktopLogTests : IDisposable
{
    private readonly TempFolder folder = new("huetrace-log-");

    [Fact]
    public void Messages_go_to_stderr_and_to_the_log_file_in_the_data_folder()
    {
        var console = new StringWriter();
        using (new DesktopLog(folder.Path, console))
        {
            Log.Warning("[SaveManager] the save file was unreadable");
        }
        // Written once the log is disposed, so it must reach neither the file nor the console; a
        // log that stayed subscribed would show up here.
        Log.Warning("[SaveManager] after the log closed");

        Assert.Contains("Warning: [SaveManager] the save file was unreadable", console.ToString());
        var file = File.ReadAllText(folder.File(DesktopLog.FileName));
        Assert.Contains("Warning: [SaveManager] the save file was unreadable", file);
        Assert.DoesNotContain("after the log closed", file + console);
    }

    [Fact]
    public void The_file_keeps_earlier_runs_until_it_grows_too_big()
    {
        var path = folder.File(DesktopLog.FileName);
        using (new DesktopLog(folder.Path, TextWriter.Null))
            Log.Info("[Run] first");
        // Opening the log again must add to the file, so both runs are found in it.
        using (new DesktopLog(folder.Path, TextWriter.Null))
            Log.Info("[Run] second");
        Assert.Contains("[Run] first", File.ReadAllText(path));
        Assert.Contains("[Run] second", File.ReadAllText(path));

        // One byte above the limit, as each "x" takes one byte. The next log to open must drop
        // this old text and still record its own message.
        File.WriteAllText(path, new string('x', (int)DesktopLog.MaxFileBytes + 1));
        using (new DesktopLog(folder.Path, TextWriter.Null))
            Log.Info("[Run] third");
        var text = File.ReadAllText(path);
        Assert.DoesNotContain("xxxx", text);
        Assert.Contains("[Run] third", text);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_log_leaves_stderr_logging()
    {
        // A file takes the place of the data folder, so no log file can be made inside it. Opening
        // the log must not throw: it reports the trouble on the console and goes on logging there.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();
        using (new DesktopLog(blocker, console))
            Log.Error("[Game] still reported");
        Assert.Contains("can't be written", console.ToString());
        Assert.Contains("Error: [Game] still reported", console.ToString());
    }

    public void Dispose() => folder.Dispose();
}
