namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// An X server that starts over when its last client leaves, as the one xvfb-run starts does: the app's own check
/// for a display is such a client, and a window asked for while the server resets used to crash the app.
/// </summary>
public sealed class ResettingServerTests : IDisposable
{
    private readonly TempFolder folder = new("huetrace-reset-");

    [SkippableFact]
    public void The_window_opens_on_a_server_that_resets_after_each_last_client()
    {
        var (xvfb, display, problem) = DisplayFixture.StartXvfb(reset: true);
        try
        {
            if (display == null)
                ExternalTool.Unavailable($"No resetting display could be started: {problem}");
            // Each run is the server's only client, so each one meets the reset; the crash came in about 1 run of 4.
            for (var run = 0; run < 8; run++)
            {
                var result = DesktopProcess.Run(["--frames", "1", "--data-dir", folder.File($"data-{run}"), "--no-reminders", "--no-reveal"],
                    new Dictionary<string, string?> { ["DISPLAY"] = display });
                Assert.True(result.ExitCode == 0, $"run {run}: exit {result.ExitCode}: {result.Errors}");
            }
        }
        finally
        {
            DisplayFixture.Stop(xvfb);
        }
    }

    public void Dispose() => folder.Dispose();
}
