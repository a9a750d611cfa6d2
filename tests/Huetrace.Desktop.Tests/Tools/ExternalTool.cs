using System.Diagnostics;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>Programs the tests start as child processes: the app itself, and the machine's tools (tar, xprop, validators).</summary>
public static class ExternalTool
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>A program's full path on PATH, or null.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    /// <summary>
    /// A program's full path; without it the test skips, or fails under CI, where .ci/run installs the package.
    /// </summary>
    public static string Require(string name, string package)
    {
        if (Find(name) is { } path)
            return path;
        Unavailable($"{name} is not installed (apt-get install {package}).");
        return "";
    }

    /// <summary>Skips the test, or fails it under CI, where everything the tests need is installed.</summary>
    public static void Unavailable(string message)
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail(message);
        Skip.If(true, message);
    }

    /// <summary>Starts a program with its output captured; a null value in the environment removes that variable.</summary>
    public static Running Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return new Running(Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start"), program);
    }

    public static Result Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        using var running = Start(program, args, environment);
        return running.WaitForExit(timeoutSeconds);
    }

    /// <summary>A started program whose output is collected as it comes; the caller stops it, signals it or waits for it.</summary>
    public sealed class Running : IDisposable
    {
        private readonly string program;
        private readonly Task<string> output;
        private readonly Task<string> errors;

        public Running(Process process, string program)
        {
            Process = process;
            this.program = program;
            output = process.StandardOutput.ReadToEndAsync();
            errors = process.StandardError.ReadToEndAsync();
        }

        public Process Process { get; }

        public Result WaitForExit(int timeoutSeconds = 120)
        {
            if (!Process.WaitForExit(timeoutSeconds * 1000))
            {
                Process.Kill(entireProcessTree: true);
                Assert.Fail($"{program} did not finish within {timeoutSeconds} s: {errors.Result}");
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
