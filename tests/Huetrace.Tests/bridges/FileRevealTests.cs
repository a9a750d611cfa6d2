/*
 * Walks through the ways FileReveal can show a file: a D-Bus call by gdbus, or by dbus-send where
 * gdbus is missing, then xdg-open on the containing folder, then a warning that names the folder.
 * D-Bus commands land in runner.Commands, and folder openings land in launched through the start
 * delegate that the Reveal helper passes in. A reveal runs on another thread, so Settle has to
 * come before the assertions. The last test covers DesktopBridge when it is given no reveal.
 */
using System.Diagnostics;
using Kestrune.Engine;
using Kestrune.Huetrace.Tests.bridges.notifications;

namespace Kestrune.Huetrace.Tests;

public sealed class FileRevealTests : IDisposable
{
    /// <summary>
    /// The path mixes characters that mean something to a shell, to gdbus's quoted array text and
    /// to dbus-send's comma-separated array. In OddUri each of them is percent-encoded, for example
    /// the comma as %2C and the quote as %27, while the slashes stay.
    /// </summary>
    private const string Odd = "/home/ann/my data; $(touch pwned) 'x', y/images/share_image.png";
    private const string OddUri = "file:///home/ann/my%20data%3B%20%24%28touch%20pwned%29%20%27x%27%2C%20y/images/share_image.png";

    private readonly TempFolder folder = new();
    private readonly RecordingProcessRunner runner = new();
    private readonly List<string[]> launched = [];

    public void Dispose() => folder.Dispose();

    /// <summary>Waits for a reveal, which runs off the calling thread.</summary>
    private static void Settle(Task reveal) => Assert.True(reveal.Wait(TimeSpan.FromSeconds(10)));

    private FileReveal Reveal(params string[] missing) => new(runner, start =>
    {
        // The delegate may run on the reveal's thread while the list belongs to the test, hence
        // the lock.
        lock (launched)
            launched.Add([start.FileName, .. start.ArgumentList]);
        return null;
    }, RecordingProcessRunner.Programs(missing));

    [Fact]
    public void The_file_manager_is_asked_over_dbus_to_select_the_file_given_as_one_encoded_uri()
    {
        Settle(Reveal().Reveal(Odd));
        // With gdbus missing the same request goes through dbus-send, which takes the URI as
        // array:string: instead of a quoted list.
        Settle(Reveal("gdbus").Reveal(Odd));

        Assert.Equal(
        [
            ["/usr/bin/gdbus", "call", "--session", "--dest", "org.freedesktop.FileManager1", "--object-path", "/org/freedesktop/FileManager1",
                "--method", "org.freedesktop.FileManager1.ShowItems", $"['{OddUri}']", "''"],
            ["/usr/bin/dbus-send", "--session", "--print-reply", "--dest=org.freedesktop.FileManager1", "--type=method_call",
                "/org/freedesktop/FileManager1", "org.freedesktop.FileManager1.ShowItems", "array:string:" + OddUri, "string:"],
        ], runner.Commands);
        Assert.Empty(launched);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_file_manager_that_answers_the_folder_is_opened_with_xdg_open(bool noDbusTool)
    {
        // This answer goes to whichever D-Bus tool is run, so no tool can succeed in either case.
        runner.Answer = _ => ProcessResult.Exited(1, "", "The name org.freedesktop.FileManager1 was not provided by any .service files");
        var reveal = noDbusTool ? Reveal("gdbus", "dbus-send") : Reveal();

        Settle(reveal.Reveal(Odd));

        // Both tools are installed in the first case, yet one command is recorded: after gdbus
        // fails, the reveal goes straight to xdg-open and does not try dbus-send.
        Assert.Equal(noDbusTool ? 0 : 1, runner.Commands.Count);
        // xdg-open gets the parent folder as a plain path, not as an encoded URI, and as one
        // argument.
        Assert.Equal([["/usr/bin/xdg-open", "/home/ann/my data; $(touch pwned) 'x', y/images"]], launched);
    }

    [Fact]
    public void With_nothing_to_show_the_file_with_the_player_is_told_where_it_is_in_the_log()
    {
        runner.Answer = _ => ProcessResult.Exited(1);
        using var log = Log.Capture();

        // The D-Bus tools are found but exit with 1, and xdg-open is missing, so the warning is
        // the last step left.
        Settle(Reveal("xdg-open").Reveal("/home/ann/images/share_image.png"));

        Assert.Equal(["[NativeBridge] No file manager answers and xdg-open is not installed; the picture is in /home/ann/images."], log.Warnings);
    }

    [Fact]
    public void The_folder_opener_starts_as_a_program_of_its_own_without_a_shell()
    {
        if (OperatingSystem.IsWindows())
            return;
        var record = folder.File("args.txt");
        var opener = folder.File("opener.sh");
        // The script writes its argument count and first argument to a .part file and then renames
        // it, so the polling below can't read a half-written record.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var shared = Path.Combine(folder.Path, "my data; $(touch pwned) 'x'", "images");
        Directory.CreateDirectory(shared);
        // No start delegate is passed, so the real launch is used; the lookup finds only xdg-open,
        // which keeps the D-Bus tools out of the way.
        var reveal = new FileReveal(runner, findExecutable: name => name == "xdg-open" ? opener : null);

        Settle(reveal.Reveal(Path.Combine(shared, "share_image.png")));

        // The reveal can finish before the script does, so the record is awaited for up to 500 ×
        // 10 ms, about 5 seconds.
        for (var i = 0; i < 500 && !File.Exists(record); i++)
            Thread.Sleep(10);
        // A count of 1 shows that the folder arrived as one argument, not split at its spaces.
        Assert.Equal(["1", shared], File.ReadAllLines(record));
        Assert.False(File.Exists(Path.Combine(folder.Path, "pwned")));
    }

    [Fact]
    public void The_desktop_offers_saving_and_showing_in_the_folder_and_without_a_reveal_shows_nothing()
    {
        var bridge = new DesktopBridge(folder.File("pictures"));
        using var log = Log.Capture();

        bridge.ShareToOther(folder.File("share_image.png"));
        bridge.ShowInFolder(folder.File("share_image.png"));

        Assert.Equal([ShareTarget.SavePicture, ShareTarget.SaveTimelapse, ShareTarget.ShowInFolder], bridge.ShareTargets);
        Assert.False(bridge.RevealSharedFiles);
        Assert.Equal(["[NativeBridge] The picture to share is at " + folder.File("share_image.png")], log.Infos);
        Assert.Empty(log.Warnings);
    }
}
