using System.Diagnostics;

namespace Kestrune.Huetrace;

/// <summary>
/// The desktop's own dialog for opening a file: zenity where it is installed, else kdialog. Each is started with an
/// argument list (never through a shell) on a background thread, so the game's frames go on while the player looks
/// for the file; what it prints is the chosen path, and a closed dialog chooses nothing.
/// </summary>
public sealed class FileChooser(IProcessRunner runner, Func<string, string?> findProgram)
{
    /// <summary>The player takes as long as they like; past this the dialog is surely forgotten.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromHours(1);

    private static readonly string[] Patterns = ["*.svg", "*.SVG", "*.png", "*.PNG", "*.jpg", "*.JPG", "*.jpeg", "*.JPEG"];

    public static FileChooser ForDesktop() => new(new SystemProcessRunner(), ExecutablePath.Find);

    public bool Available => Command("") != null;

    /// <summary>The dialog to run, or null when neither program is on PATH.</summary>
    public ProcessStartInfo? Command(string title)
    {
        if (findProgram("zenity") is { } zenity)
        {
            var start = new ProcessStartInfo(zenity);
            foreach (var argument in new[] { "--file-selection", "--title=" + title, "--file-filter=SVG, PNG, JPEG | " + string.Join(' ', Patterns) })
                start.ArgumentList.Add(argument);
            return start;
        }
        if (findProgram("kdialog") is { } kdialog)
        {
            var start = new ProcessStartInfo(kdialog);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            foreach (var argument in new[] { "--getopenfilename", home.Length > 0 ? home : ".", string.Join(' ', Patterns) + "|SVG, PNG, JPEG", "--title", title })
                start.ArgumentList.Add(argument);
            return start;
        }
        return null;
    }

    /// <summary>The chosen file's path, or null when the dialog was closed, failed or is not there.</summary>
    public Task<string?> ChooseAsync(string title)
    {
        var start = Command(title);
        if (start == null)
            return Task.FromResult<string?>(null);
        return Task.Run(() =>
        {
            var result = runner.Run(start, Patience);
            if (!result.Succeeded)
            {
                // zenity and kdialog both exit with 1 when the player closes the dialog without a file.
                if (result.Outcome != ProcessOutcome.Exited || result.ExitCode != 1)
                    Kestrune.Engine.Log.Warning($"[FileChooser] {Path.GetFileName(start.FileName)} chose no file: {result.Describe()}.");
                return null;
            }
            var path = result.Output.TrimEnd('\n', '\r');
            return path.Length > 0 ? path : null;
        });
    }
}
