namespace Kestrune.Huetrace.Desktop;

/// <summary>How to start this program again, for a menu entry.</summary>
internal static class ProgramCommand
{
    /// <summary>Set by the unpacked archive's launcher to its own resolved path.</summary>
    public const string LauncherVariable = "HUETRACE_LAUNCHER";

    /// <summary>The launcher that started this run, else the program itself (through dotnet when that is how it runs).</summary>
    public static IReadOnlyList<string> Current()
    {
        var launcher = Environment.GetEnvironmentVariable(LauncherVariable);
        if (!string.IsNullOrEmpty(launcher) && Path.IsPathRooted(launcher) && File.Exists(launcher))
            return [launcher];
        var process = Environment.ProcessPath
            ?? throw new InvalidOperationException("The program can't tell where it was started from, so a menu entry can't point at it.");
        if (string.Equals(Path.GetFileNameWithoutExtension(process), "dotnet", StringComparison.Ordinal))
            return [process, typeof(ProgramCommand).Assembly.Location];
        return [process];
    }
}
