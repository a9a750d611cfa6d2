using System.Text.RegularExpressions;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// What the X server knows of the app's window, which task bars and window switchers go by: its class, which the
/// menu entry's StartupWMClass must match, and its icons.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowIdentityTests(DisplayFixture display) : IDisposable
{
    private readonly TempFolder folder = new("huetrace-identity-");

    [SkippableFact]
    public void The_window_has_the_class_the_menu_entry_names_and_the_game_s_icon_at_three_sizes()
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Require() };
        var xwininfo = ExternalTool.Require("xwininfo", "x11-utils");
        var xprop = ExternalTool.Require("xprop", "x11-utils");
        using var app = DesktopProcess.Start(["--frames", "240", "--data-dir", folder.File("data"), "--no-reminders", "--no-reveal"], env);

        // The icon is set just after the window appears: ask until both are there, or the run has ended. xprop
        // reads only the first 250,000 bytes of a property unless told more, which cuts the three icons short.
        var properties = "";
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!properties.Contains("_NET_WM_ICON(CARDINAL)", StringComparison.Ordinal) && !app.Process.HasExited && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            var found = ExternalTool.Run(xwininfo, ["-name", HuetraceApp.Identity.Name], env);
            if (found.ExitCode == 0)
                properties = ExternalTool.Run(xprop, ["-len", "1000000", "-id", WindowId().Match(found.Output).Groups[1].Value, "WM_CLASS", "_NET_WM_ICON"], env).Output;
        }
        var run = app.WaitForExit(120);
        Assert.True(run.ExitCode == 0, run.Errors);

        var startupClass = DesktopEntry.MenuEntry(["huetrace"]).Split('\n').Single(l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        var windowClass = WindowClass().Match(properties);
        Assert.True(windowClass.Success, properties);
        Assert.Equal(startupClass, windowClass.Groups[1].Value);
        Assert.Equal(["64 x 64", "128 x 128", "256 x 256"], IconSize().Matches(properties).Select(m => m.Groups[1].Value));
    }

    [GeneratedRegex(@"Window id: (0x[0-9a-f]+)")]
    private static partial Regex WindowId();

    /// <summary>WM_CLASS holds the instance name, then the class.</summary>
    [GeneratedRegex(@"WM_CLASS\(STRING\) = ""[^""]*"", ""([^""]*)""")]
    private static partial Regex WindowClass();

    [GeneratedRegex(@"Icon \((\d+ x \d+)\)")]
    private static partial Regex IconSize();

    public void Dispose() => folder.Dispose();
}
