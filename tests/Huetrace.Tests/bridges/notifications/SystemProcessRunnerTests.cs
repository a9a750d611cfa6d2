/*
 * Runs real programs found on the machine through SystemProcessRunner and checks how a run ends:
 * exited with its output, stopped for overrunning, or never started. Command passes each argument
 * through ArgumentList, so none needs quoting.
 */
using System.Diagnostics;

namespace Kestrune.Huetrace.Tests.bridges.notifications;

public class SystemProcessRunnerTests
{
    private static ProcessStartInfo Command(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    [Fact]
    public void A_program_runs_without_a_shell_and_its_exit_code_and_output_come_back()
    {
        var printf = ExecutablePath.Find("printf");
        Assert.NotNull(printf);

        // printf reuses its format for each argument, so two arguments print "two words|" and
        // "$(id)|"; a shell would have replaced $(id) with the output of a command.
        var result = new SystemProcessRunner().Run(Command(printf, "%s|", "two words", "$(id)"), TimeSpan.FromSeconds(10));

        Assert.Equal(ProcessResult.Exited(0, "two words|$(id)|"), result);
    }

    [Fact]
    public void A_program_that_overruns_its_time_is_stopped_and_a_missing_one_never_starts()
    {
        var sleep = ExecutablePath.Find("sleep");
        Assert.NotNull(sleep);
        var runner = new SystemProcessRunner();

        // The program asks for 30 s but is allowed 200 ms, so only a forced stop lets this line
        // return early.
        Assert.Equal(ProcessOutcome.TimedOut, runner.Run(Command(sleep, "30"), TimeSpan.FromMilliseconds(200)).Outcome);
        var missing = runner.Run(Command("/nonexistent/huetrace-no-such-program"), TimeSpan.FromSeconds(1));
        Assert.Equal(ProcessOutcome.NotStarted, missing.Outcome);
        Assert.StartsWith("it could not start: ", missing.Describe());
    }
}
