using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop;

/// <summary>
/// Turns the ways a desktop stops a program politely (SIGTERM at logout, shutdown or kill; SIGINT from Ctrl+C;
/// SIGHUP when the terminal closes) into a quit, which saves. A second signal while the first is still being
/// handled ends the process the usual way, so a run that hangs can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    public QuitSignals(Action quit)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref received) > 1)
                    return;
                context.Cancel = true;
                Log.Info($"[DesktopApp] {context.Signal} received: saving and quitting.");
                quit();
            }));
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
        registrations.Clear();
    }
}
