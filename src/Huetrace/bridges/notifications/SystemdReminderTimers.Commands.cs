using System.Diagnostics;
using System.Globalization;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class SystemdReminderTimers
{
    /// <summary>What "systemctl stop" answers for a unit that is not loaded (fired and gone, or never set).</summary>
    private const int UnitNotLoaded = 5;

    private static readonly string[] AnsweringStates = ["running", "degraded", "starting", "initializing", "maintenance"];

    /// <summary>The programs found, and whether the user's service manager answered; looked up once.</summary>
    private sealed record Tools(string? Systemctl, string? SystemdRun, string? NotifySend, bool SessionAnswers)
    {
        public bool CanCancel => Systemctl != null && SessionAnswers;

        public bool CanSchedule => CanCancel && SystemdRun != null && NotifySend != null;
    }

    /// <summary>
    /// The program that sets a reminder's timer. Every text is one argument of its own, and "--" ends the options of
    /// both programs, so no message can be read as an option or reach a shell.
    /// </summary>
    public static ProcessStartInfo ScheduleCommand(string systemdRun, string notifySend, string unit, DateTimeOffset due, string title, string message)
    {
        var start = new ProcessStartInfo(systemdRun);
        foreach (var argument in new[]
        {
            "--user",
            "--unit=" + unit,
            "--description=Huetrace reminder",
            "--collect",
            "--on-calendar=" + CalendarTime(due),
            // A time missed while the machine slept or was off fires as soon as it is back.
            "--timer-property=Persistent=true",
            "--timer-property=AccuracySec=1min",
            // Gone once fired, so the slot's unit name is free for the next series.
            "--timer-property=RemainAfterElapse=no",
            "--",
            notifySend,
            "--app-name=Huetrace",
            "--",
            KeepDollars(title),
            KeepDollars(message),
        })
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The absolute time in the calendar form systemd reads, always in UTC so no time zone can shift it.</summary>
    public static string CalendarTime(DateTimeOffset due) =>
        due.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC";

    /// <summary>
    /// The service manager expands "$NAME" in a command's arguments and reads "$$" as one "$"; doubling every "$"
    /// shows the text as written.
    /// </summary>
    private static string KeepDollars(string text) => text.Replace("$", "$$", StringComparison.Ordinal);

    public static ProcessStartInfo StopCommand(string systemctl, string unit)
    {
        var start = new ProcessStartInfo(systemctl);
        start.ArgumentList.Add("--user");
        start.ArgumentList.Add("stop");
        start.ArgumentList.Add(unit + ".timer");
        return start;
    }

    private void RunSchedule(string unit, DateTimeOffset due, string title, string message)
    {
        var found = FindTools();
        if (!found.CanSchedule)
            return;
        var command = ScheduleCommand(found.SystemdRun!, found.NotifySend!, unit, due, title, message);
        var result = runner.Run(command, CallTimeout);
        if (result.Outcome == ProcessOutcome.Exited && result.ExitCode != 0)
        {
            // The name is still held by a timer no slot knows of any more (a run that ended mid-way); free it and try again.
            RunStop(unit, reportFailure: false);
            result = runner.Run(ScheduleCommand(found.SystemdRun!, found.NotifySend!, unit, due, title, message), CallTimeout);
        }
        if (!result.Succeeded)
            Log.Warning($"[NotificationService] The reminder timer {unit} could not be set ({result.Describe()}); that reminder won't be shown.");
    }

    private void RunStop(string unit, bool reportFailure)
    {
        var found = FindTools();
        if (!found.CanCancel)
            return;
        var result = runner.Run(StopCommand(found.Systemctl!, unit), CallTimeout);
        if (reportFailure && !result.Succeeded && !(result.Outcome == ProcessOutcome.Exited && result.ExitCode == UnitNotLoaded))
            Log.Warning($"[NotificationService] The reminder timer {unit} could not be stopped ({result.Describe()}); it may still be shown.");
    }

    /// <summary>Runs on the queue only, so it needs no lock.</summary>
    private Tools FindTools()
    {
        if (tools != null)
            return tools;
        var systemctl = findExecutable("systemctl");
        var answers = false;
        if (systemctl != null)
        {
            var probe = new ProcessStartInfo(systemctl);
            probe.ArgumentList.Add("--user");
            probe.ArgumentList.Add("is-system-running");
            var result = runner.Run(probe, CallTimeout);
            var state = result.Outcome == ProcessOutcome.Exited ? result.Output.Trim() : "";
            answers = AnsweringStates.Contains(state, StringComparer.Ordinal);
        }
        tools = new Tools(systemctl, findExecutable("systemd-run"), findExecutable("notify-send"), answers);
        if (Scheduling && !tools.CanSchedule)
            Log.Info($"[NotificationService] Reminders are only kept, not shown: {MissingPart(tools)}.");
        return tools;
    }

    private static string MissingPart(Tools found) =>
        found.Systemctl == null ? "systemctl is not installed"
        : !found.SessionAnswers ? "no user systemd session answers"
        : found.SystemdRun == null ? "systemd-run is not installed"
        : "notify-send is not installed";
}
