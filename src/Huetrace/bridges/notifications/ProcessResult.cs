namespace Kestrune.Huetrace;

/// <summary>How a program run ended: its exit code and output, or why it never started or did not finish.</summary>
public sealed record ProcessResult(ProcessOutcome Outcome, int ExitCode = -1, string Output = "", string Error = "")
{
    public bool Succeeded => Outcome == ProcessOutcome.Exited && ExitCode == 0;

    public static ProcessResult Exited(int exitCode, string output = "", string error = "") =>
        new(ProcessOutcome.Exited, exitCode, output, error);

    public static ProcessResult NotStarted(string reason) => new(ProcessOutcome.NotStarted, Error: reason);

    public static ProcessResult TimedOut() => new(ProcessOutcome.TimedOut);

    /// <summary>A short account for a log message.</summary>
    public string Describe() => Outcome switch
    {
        ProcessOutcome.NotStarted => "it could not start: " + Error,
        ProcessOutcome.TimedOut => "it did not finish in time",
        _ => $"it exited with {ExitCode}" + (string.IsNullOrWhiteSpace(Error) ? "" : ": " + Error.Trim()),
    };
}
