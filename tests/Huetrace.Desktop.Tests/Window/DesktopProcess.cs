namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>Runs the built desktop app as a child process, as a player's shell would.</summary>
public static class DesktopProcess
{
    public static ExternalTool.Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        using var running = Start(args, environment);
        return running.WaitForExit(timeoutSeconds);
    }

    /// <summary>Starts the app and leaves it running; the caller stops it, signals it or waits for it.</summary>
    public static ExternalTool.Running Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Huetrace.Desktop.dll");
        Assert.True(File.Exists(app), $"the desktop app was not built next to the tests ({app})");
        return ExternalTool.Start("dotnet", [app, .. args], environment);
    }
}
