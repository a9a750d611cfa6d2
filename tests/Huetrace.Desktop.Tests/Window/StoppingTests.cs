using System.Text;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// The game as a player's desktop stops and starts it: a second copy on the same data folder, a kill, and the
/// polite signals of a logout, a Ctrl+C or a closed terminal. Each runs the real app as a child process.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoppingTests(DisplayFixture display) : IDisposable
{
    private readonly TempFolder folder = new("huetrace-stopping-");

    public void Dispose() => folder.Dispose();

    private string Data => folder.File("data");

    private string SavePath => Path.Combine(Data, "save.txt");

    private ExternalTool.Running StartGame() => DesktopProcess.Start(
        ["--size", "640x480", "--frames", "100000", "--data-dir", Data, "--no-reminders", "--no-reveal"],
        new Dictionary<string, string?> { ["DISPLAY"] = display.Require() });

    /// <summary>The first autosave comes two seconds into the run: from then on the game is surely playing.</summary>
    private void WaitForFirstSave(ExternalTool.Running game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(SavePath) && !game.Process.HasExited && DateTime.UtcNow < deadline)
            Thread.Sleep(100);
        Assert.True(File.Exists(SavePath), game.Process.HasExited ? $"the game ended early: {game.WaitForExit().Errors}" : "no save within 60 s");
    }

    private Dictionary<string, (long, DateTime)> Snapshot() =>
        Directory.EnumerateFileSystemEntries(Data, "*", SearchOption.AllDirectories)
            .ToDictionary(p => p, p => (File.Exists(p) ? new FileInfo(p).Length : -1, File.GetLastWriteTimeUtc(p)));

    private string SavedJson() =>
        Utilities.EncryptDecrypt(File.ReadAllText(SavePath, new UTF8Encoding(false)), SaveManager.key);

    [SkippableFact]
    public void A_second_game_on_the_same_data_folder_exits_with_3_touching_nothing_and_a_killed_game_leaves_no_lock()
    {
        using var first = StartGame();
        WaitForFirstSave(first);
        var before = Snapshot();

        var second = DesktopProcess.Run(["--data-dir", Data, "--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display.Require() });

        Assert.Equal(3, second.ExitCode);
        Assert.Contains($"Huetrace is already running with this data folder ({Data})", second.Errors);
        Assert.Equal(before, Snapshot());

        Assert.Equal(0, ChildSignals.Send(first.Process.Id, ChildSignals.SigKill));
        first.WaitForExit(30);
        // Past the lock, the next start fails only for want of a display.
        var third = DesktopProcess.Run(["--data-dir", Data, "--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, third.ExitCode);
        Assert.Contains("DISPLAY", third.Errors);
    }

    [SkippableTheory]
    [InlineData(ChildSignals.SigTerm, "SIGTERM")]
    [InlineData(ChildSignals.SigInt, "SIGINT")]
    [InlineData(ChildSignals.SigHup, "SIGHUP")]
    public void A_polite_signal_saves_and_exits_with_0(int signal, string name)
    {
        using var game = StartGame();
        WaitForFirstSave(game);
        // Nothing changes after the first autosave, so only the quit's own write can bring the file back.
        File.Delete(SavePath);

        Assert.Equal(0, ChildSignals.Send(game.Process.Id, signal));
        var result = game.WaitForExit(60);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains($"[DesktopApp] {name} received: saving and quitting.", result.Errors);
        Assert.Contains("\"game_manager\":{\"levels\":[]", SavedJson());
    }

    [SkippableFact]
    public void A_broken_save_that_cannot_be_moved_aside_stops_the_start_and_stays_as_it_was()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(SavePath, "garbage that is no save");
        // The immutable attribute stops even root from renaming the file, while the folder stays writable.
        using (var chattr = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", ["+i", SavePath]) { RedirectStandardError = true })!)
        {
            chattr.WaitForExit();
            Skip.If(chattr.ExitCode != 0, "this file system has no immutable attribute (chattr +i)");
        }
        try
        {
            var result = DesktopProcess.Run(["--data-dir", Data, "--frames", "30", "--size", "640x480"], new Dictionary<string, string?> { ["DISPLAY"] = display.Require() });

            Assert.Equal(1, result.ExitCode);
            Assert.Contains($"the save file {SavePath} can't be read or moved aside", result.Errors);
            Assert.Equal("garbage that is no save", File.ReadAllText(SavePath));
            Assert.Empty(Directory.GetFiles(Data, "save.txt.broken*"));
        }
        finally
        {
            System.Diagnostics.Process.Start("chattr", ["-i", SavePath])!.WaitForExit();
        }
    }
}
