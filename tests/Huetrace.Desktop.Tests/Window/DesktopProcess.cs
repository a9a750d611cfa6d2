using System.Diagnostics;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>Runs the built desktop app as a child process, as a player's shell would.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        using var running = Start(args, environment);
        return running.WaitForExit(timeoutSeconds);
    }

    /// <summary>Starts the app and leaves it running; the caller stops it, signals it or waits for it.</summary>
    public static Running Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Huetrace.Desktop.dll");
        Assert.True(File.Exists(app), $"the desktop app was not built next to the tests ({app})");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(app);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return new Running(Process.Start(start)!);
    }

    /// <summary>A started app whose output is collected as it comes.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Task<string> output;
        private readonly Task<string> errors;

        public Running(Process process)
        {
            Process = process;
            output = process.StandardOutput.ReadToEndAsync();
            errors = process.StandardError.ReadToEndAsync();
        }

        public Process Process { get; }

        public Result WaitForExit(int timeoutSeconds = 120)
        {
            if (!Process.WaitForExit(timeoutSeconds * 1000))
            {
                Process.Kill(entireProcessTree: true);
                Assert.Fail($"the desktop app did not finish within {timeoutSeconds} s: {errors.Result}");
            }
            Process.WaitForExit();
            return new Result(Process.ExitCode, output.Result, errors.Result);
        }

        public void Dispose()
        {
            if (!Process.HasExited)
                Process.Kill(entireProcessTree: true);
            Process.Dispose();
        }
    }
}
