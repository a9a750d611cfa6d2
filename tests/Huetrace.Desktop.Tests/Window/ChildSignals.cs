using System.Runtime.InteropServices;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>Signals to child processes, as a desktop, a terminal or kill(1) sends them.</summary>
public static partial class ChildSignals
{
    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigKill = 9;
    public const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    public static partial int Send(int pid, int signal);
}
