using System.ComponentModel;
using System.Diagnostics;

namespace Kestrune.Huetrace;

/// <summary>Starts the program directly (never through a shell) and collects what it prints.</summary>
public sealed class SystemProcessRunner : IProcessRunner
{
    public ProcessResult Run(ProcessStartInfo start, TimeSpan timeout)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.CreateNoWindow = true;
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return ProcessResult.NotStarted(e.Message);
        }
        if (process == null)
            return ProcessResult.NotStarted("no process was started");
        using (process)
        {
            // Both pipes are drained while waiting, so a chatty program can't fill one and stall.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                try
                {
                    process.Kill(entireProcessTree: true);
                }
                catch (Exception e) when (e is InvalidOperationException or Win32Exception)
                {
                    // It ended on its own in the meantime.
                }
                process.WaitForExit(timeout);
                return ProcessResult.TimedOut();
            }
            // A child left holding the output open must not keep the caller past the timeout either.
            var drained = Task.WaitAll([output, error], timeout);
            return ProcessResult.Exited(process.ExitCode, drained ? output.Result : "", drained ? error.Result : "");
        }
    }
}
