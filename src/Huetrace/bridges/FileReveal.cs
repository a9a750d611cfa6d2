using System.Diagnostics;
using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Shows a file in the desktop's file manager: the file manager's own D-Bus call (ShowItems of
/// org.freedesktop.FileManager1, through gdbus or dbus-send, whichever is installed) selects the file in its folder;
/// where no file manager answers it, the folder is opened with xdg-open. Every program gets its texts as arguments
/// of their own, never through a shell, and runs off the main thread, one reveal after another.
/// </summary>
public sealed class FileReveal
{
    public const string FileManagerName = "org.freedesktop.FileManager1";
    public const string FileManagerPath = "/org/freedesktop/FileManager1";

    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);

    private readonly IProcessRunner runner;
    private readonly Func<ProcessStartInfo, string?> launch;
    private readonly Func<string, string?> findExecutable;
    private readonly object queueLock = new();
    private Task queue = Task.CompletedTask;

    /// <param name="runner">Runs the D-Bus call to its end.</param>
    /// <param name="launch">
    /// Starts the folder opener without waiting: it may stay as long as the file manager it started, which must
    /// not be stopped with it. Answers why it could not start, or null.
    /// </param>
    /// <param name="findExecutable">Finds a program by name (PATH when not given).</param>
    public FileReveal(IProcessRunner runner, Func<ProcessStartInfo, string?>? launch = null, Func<string, string?>? findExecutable = null)
    {
        this.runner = runner;
        this.launch = launch ?? Launch;
        this.findExecutable = findExecutable ?? ExecutablePath.Find;
    }

    /// <summary>Starts showing the file; the answer comes later, and a failure is only logged.</summary>
    public Task Reveal(string file)
    {
        lock (queueLock)
            return queue = queue.ContinueWith(_ => RevealNow(Path.GetFullPath(file)), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// A file: URI with every byte outside the unreserved characters and "/" percent-encoded, so that neither a
    /// D-Bus text form (quotes, commas) nor a URI reader can take a part of the name for something else.
    /// </summary>
    public static string FileUri(string path)
    {
        var uri = new StringBuilder("file://");
        foreach (var b in Encoding.UTF8.GetBytes(path))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '/' or '-' or '.' or '_' or '~')
                uri.Append(c);
            else
                uri.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return uri.ToString();
    }

    /// <summary>The D-Bus call that selects the file in the file manager, for gdbus or dbus-send; null without either.</summary>
    public static ProcessStartInfo? ShowItemsCommand(Func<string, string?> findExecutable, string file)
    {
        var uri = FileUri(file);
        string[] arguments;
        string program;
        if (findExecutable("gdbus") is { } gdbus)
        {
            program = gdbus;
            arguments = ["call", "--session", "--dest", FileManagerName, "--object-path", FileManagerPath,
                "--method", FileManagerName + ".ShowItems", $"['{uri}']", "''"];
        }
        else if (findExecutable("dbus-send") is { } dbusSend)
        {
            program = dbusSend;
            arguments = ["--session", "--print-reply", "--dest=" + FileManagerName, "--type=method_call", FileManagerPath,
                FileManagerName + ".ShowItems", "array:string:" + uri, "string:"];
        }
        else
        {
            return null;
        }
        var start = new ProcessStartInfo(program);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    private static string? Launch(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process == null ? "no process was started" : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return e.Message;
        }
    }

    private void RevealNow(string file)
    {
        try
        {
            if (ShowItemsCommand(findExecutable, file) is { } showItems && runner.Run(showItems, CallTimeout).Succeeded)
                return;
            var folder = Path.GetDirectoryName(file) ?? file;
            if (findExecutable("xdg-open") is not { } opener)
            {
                Log.Warning($"[NativeBridge] No file manager answers and xdg-open is not installed; the picture is in {folder}.");
                return;
            }
            var open = new ProcessStartInfo(opener) { UseShellExecute = false };
            open.ArgumentList.Add(folder);
            if (launch(open) is { } problem)
                Log.Warning($"[NativeBridge] Can't open {folder} with {opener} ({problem}); the picture is there.");
        }
        catch (Exception e)
        {
            // A fault here must not end the queue: the reveals after it still run.
            Log.Warning($"[NativeBridge] Showing {file} failed unexpectedly: {e.Message}");
        }
    }
}
