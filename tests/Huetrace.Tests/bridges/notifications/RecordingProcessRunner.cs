using System.Text.RegularExpressions;
using System.Diagnostics;

namespace Kestrune.Huetrace.Tests.bridges.notifications;

/// <summary>
/// Stands in for the system's programs: records each command as its program and argument list and answers what the
/// test says (by default that every program succeeded and the user session is running).
/// </summary>
internal sealed class RecordingProcessRunner : IProcessRunner
{
    public const string Bin = "/usr/bin/";

    private readonly List<string[]> commands = [];

    public Func<string[], ProcessResult> Answer { get; set; } = command =>
        command is [_, "--user", "is-system-running"] ? ProcessResult.Exited(0, "running\n") : ProcessResult.Exited(0);

    /// <summary>Finds every program in <see cref="Bin"/> except the ones named missing.</summary>
    public static Func<string, string?> Programs(params string[] missing) =>
        name => missing.Contains(name) ? null : Bin + name;

    /// <summary>Each command as program then arguments, the session probe left out.</summary>
    public List<string[]> Commands
    {
        get
        {
            lock (commands)
                return [.. commands.Where(c => !c.Contains("is-system-running"))];
        }
    }

    /// <summary>Each command shortened to its program's name and the unit it concerns, the data folder's hash left out.</summary>
    public List<string> Summary => [.. Commands.Select(c => Path.GetFileName(c[0]) + " " + Unhashed(UnitOf(c)))];

    /// <summary>"huetrace-reminder-1" for "huetrace-reminder-0a1b2c3d-1".</summary>
    public static string Unhashed(string unit) => Regex.Replace(unit, "^huetrace-reminder-[0-9a-f]{8}-", "huetrace-reminder-");

    public ProcessResult Run(ProcessStartInfo start, TimeSpan timeout)
    {
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        string[] command = [start.FileName, .. start.ArgumentList];
        lock (commands)
            commands.Add(command);
        return Answer(command);
    }

    public static string UnitOf(string[] command) =>
        command.FirstOrDefault(a => a.StartsWith("--unit=", StringComparison.Ordinal))?["--unit=".Length..]
        ?? command.FirstOrDefault(a => a.EndsWith(".timer", StringComparison.Ordinal))?.Replace(".timer", "", StringComparison.Ordinal)
        ?? "";
}
