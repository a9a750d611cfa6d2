using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// An X display for window tests: the session's own when it has one, else an Xvfb this fixture starts on a free
/// display number and stops at the end. Without either, tests skip locally and fail under CI.
/// </summary>
public sealed partial class DisplayFixture : IDisposable
{
    private readonly Process? xvfb;
    private Process? denseXvfb;
    private string? denseDisplay;
    private string? denseProblem;

    public DisplayFixture()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && DisplayAnswers(existing))
        {
            Display = existing;
            return;
        }
        (xvfb, Display, Problem) = StartXvfb();
        if (Display != null)
            UseDisplay(Display);
    }

    /// <summary>
    /// Points this process's windows at a display. GLFW reads the C environment, which
    /// Environment.SetEnvironmentVariable does not touch, so both are set.
    /// </summary>
    public static void UseDisplay(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        _ = SetEnv("DISPLAY", display, 1);
    }

    /// <summary>
    /// A second, private Xvfb that reports twice the usual density (Xft.dpi 192), as a high-density monitor does;
    /// started on first use. Skips or fails like <see cref="Require"/>.
    /// </summary>
    public string RequireDense()
    {
        if (denseDisplay == null && denseProblem == null)
        {
            (denseXvfb, denseDisplay, denseProblem) = StartXvfb();
            if (denseDisplay != null && !X11Resources.SetDpi(denseDisplay, 192))
                denseProblem = "the dense Xvfb did not take the Xft.dpi resource.";
        }
        if (denseDisplay != null && denseProblem == null)
            return denseDisplay;
        Unavailable(denseProblem ?? "no dense display.");
        return "";
    }

    /// <summary>The display to open windows on, like ":99"; null when none could be had.</summary>
    public string? Display { get; }

    public string? Problem { get; }

    /// <summary>Skips the test (fails it under CI, where a display must be available) when there is no display.</summary>
    public string Require()
    {
        if (Display != null)
            return Display;
        Unavailable(Problem);
        return "";
    }

    /// <summary>
    /// Real input to the current $DISPLAY through XTest; skips without it, and fails under CI like <see cref="Require"/>.
    /// </summary>
    public FakeInput RequireInput()
    {
        if (FakeInput.TryOpen() is { } input)
            return input;
        Unavailable("the XTest extension (libXtst.so.6, apt-get install libxtst6) is not there to send input.", "");
        throw new InvalidOperationException("unreachable: Unavailable skips or fails");
    }

    private static void Unavailable(string? problem, string advice = " Install Xvfb (apt-get install xvfb) or run in a desktop session.")
    {
        var message = $"Window tests cannot run here: {problem}{advice}";
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail(message);
        Skip.If(true, message);
    }

    public void Dispose()
    {
        Stop(xvfb);
        Stop(denseXvfb);
    }

    internal static void Stop(Process? server)
    {
        if (server == null)
            return;
        if (!server.HasExited)
        {
            // A terminated server removes its lock file and socket; a killed one leaves them for the next run to step over.
            _ = ChildSignals.Send(server.Id, ChildSignals.SigTerm);
            if (!server.WaitForExit(5000))
                server.Kill(entireProcessTree: true);
            server.WaitForExit(5000);
        }
        server.Dispose();
    }

    private static bool DisplayAnswers(string display)
    {
        var number = DisplayNumber(display);
        // A display over TCP (ssh forwarding, "host:10") has no local socket; trust it.
        return number == null || File.Exists($"/tmp/.X11-unix/X{number}") || !display.StartsWith(':');
    }

    private static string? DisplayNumber(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return null;
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>
    /// A display number nobody holds: no socket, or only the lock and socket left by a server that is gone
    /// (Xvfb replaces those itself).
    /// </summary>
    private static bool IsFree(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
            return !File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && pid > 0 && !Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Runs the server and stops it when asked (SIGTERM) or when the test process is gone, so a test run that
    /// crashes leaves no server behind. Arguments: the test process id, the server program, its arguments.
    /// </summary>
    private const string Watchdog = """
        parent=$1; shift
        "$@" & server=$!
        trap 'kill $server 2>/dev/null; wait $server; exit 0' TERM
        while kill -0 "$parent" 2>/dev/null && kill -0 $server 2>/dev/null; do sleep 1 & wait $!; done
        kill $server 2>/dev/null; wait $server
        """;

    /// <summary>
    /// A new Xvfb on a free display: the server, its display name, or why there is none. With reset, the server
    /// starts over whenever its last client leaves, as xvfb-run's does.
    /// </summary>
    internal static (Process?, string?, string?) StartXvfb(bool reset = false)
    {
        var program = ExternalTool.Find("Xvfb");
        if (program == null)
            return (null, null, "DISPLAY is not set and Xvfb is not installed.");
        for (var n = 90; n < 160; n++)
        {
            if (!IsFree(n))
                continue;
            var staleSocket = $"/tmp/.X11-unix/X{n}";
            if (File.Exists(staleSocket))
                File.Delete(staleSocket);
            var start = new ProcessStartInfo("/bin/sh")
            {
                // Without -noreset the server resets whenever its last client leaves, which is between every two
                // window tests: a window opened during the reset may find no GLX, and the server forgets the root
                // window's resources (the dense display's Xft.dpi).
                ArgumentList =
                {
                    "-c", Watchdog, "xvfb", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    program, $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", reset ? "-reset" : "-noreset",
                },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var process = Process.Start(start);
            if (process == null)
                continue;
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(50);
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
                return (process, $":{n}", null);
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.Dispose();
        }
        return (null, null, "DISPLAY is not set and Xvfb did not start on any of :90..:159.");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
