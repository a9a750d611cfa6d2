/*
 * Checks how reminders registered with DesktopNotificationService become systemd-run and systemctl
 * commands, with a recording runner in place of the real programs. Service wires the notification
 * service, the timers and the runner over one data folder, and a second call on the same folder
 * acts as a later run. A test registers or cancels reminders, calls Settle, and only then compares
 * the recorded commands, the log and the pending list. Changing the runner's Answer between those
 * steps makes chosen commands fail.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.bridges.notifications;

public class SystemdReminderTimersTests
{
    /// <summary>
    /// Names in missing are programs the lookup answers null for. Each call makes its own runner,
    /// so a test with two services over one folder sees only the commands of the service it asks
    /// about.
    /// </summary>
    private static (DesktopNotificationService service, RecordingProcessRunner runner) Service(
        TempFolder folder, bool schedule = true, params string[] missing)
    {
        var runner = new RecordingProcessRunner();
        var timers = new SystemdReminderTimers(runner, folder.Path, schedule, RecordingProcessRunner.Programs(missing));
        return (new DesktopNotificationService(new DataFolder(folder.Path), timers, new FixedClock()), runner);
    }

    /// <summary>The slot number at the end of the unit a command concerns.</summary>
    private static string Slot(string[] command) => RecordingProcessRunner.UnitOf(command).Split('-')[^1];

    /// <summary>
    /// Waits up to ten seconds for the queued commands and fails if they are still unfinished. Call
    /// it before reading the runner's commands or changing its Answer, or the result depends on
    /// timing.
    /// </summary>
    private static void Settle(DesktopNotificationService service) =>
        Assert.True(service.WaitForPending(TimeSpan.FromSeconds(10)));

    [Fact]
    public void A_reminder_is_a_persistent_calendar_timer_at_its_utc_time_with_each_text_one_argument_and_its_dollars_kept()
    {
        using var folder = new TempFolder();
        var (service, runner) = Service(folder);
        var unit = service.Timers!.UnitName(1);
        using var log = Log.Capture();

        // The delay is 86400 + 90 s, one day and a minute and a half, which from the fixed clock's
        // noon gives 12:01:30 UTC on the next day. The message starts with a dash, so it needs the
        // "--" before it to be taken as text, and its dollars must come out doubled because
        // systemd expands single ones in a command line.
        service.Register(86400 + 90, "-x \"quoted\" $(rm -rf ~); `id` $HOME", "Huetrace: раскраска");
        service.CancelAll();
        // The second cancel finds nothing pending, so the expected list holds just one stop.
        service.CancelAll();
        Settle(service);

        Assert.Equal(
        [
            [
                "/usr/bin/systemd-run", "--user", "--unit=" + unit, "--description=Huetrace reminder", "--collect",
                "--on-calendar=2026-12-31 12:01:30 UTC", "--timer-property=Persistent=true", "--timer-property=AccuracySec=1min",
                "--timer-property=RemainAfterElapse=no", "--",
                "/usr/bin/notify-send", "--app-name=Huetrace", "--", "Huetrace: раскраска", "-x \"quoted\" $$(rm -rf ~); `id` $$HOME",
            ],
            ["/usr/bin/systemctl", "--user", "stop", unit + ".timer"],
        ], runner.Commands);
        Assert.Empty(log.Entries);
        Assert.True(service.IsLocalNotificationPermitted());
    }

    [Theory]
    [InlineData("notify-send", "notify-send is not installed")]
    [InlineData("systemd-run", "systemd-run is not installed")]
    [InlineData("systemctl", "systemctl is not installed")]
    [InlineData("", "no user systemd session answers")]
    public void Without_a_part_of_the_desktop_reminders_are_only_kept_which_is_said_once(string missing, string reason)
    {
        using var folder = new TempFolder();
        var (service, runner) = Service(folder, missing: missing);
        // With an empty name the lookup finds all three programs, so here it is the session probe
        // that has to fail.
        if (missing == "")
            runner.Answer = _ => ProcessResult.Exited(1, "", "Failed to connect to bus: No medium found");
        using var log = Log.Capture();

        for (var n = 1; n <= 3; n++)
            service.Register(n * 86400, "message", "title");
        Settle(service);

        Assert.Equal(3, service.Pending.Count);
        Assert.DoesNotContain(runner.Commands, c => c[0].EndsWith("systemd-run", StringComparison.Ordinal));
        // Three registrations give one message, so the reason is logged once for the service and
        // not once per reminder.
        Assert.Equal([$"[NotificationService] Reminders are only kept, not shown: {reason}."], log.Infos);
        Assert.False(service.IsLocalNotificationPermitted());
    }

    [Fact]
    public void A_unit_name_still_held_is_freed_and_set_again_and_a_second_refusal_is_reported()
    {
        using var folder = new TempFolder();
        var (service, runner) = Service(folder);
        var refusals = 1;
        // The arms are tried in order: the probe and the stops are answered first, so they don't
        // use up the refusal. Slot 1 is refused once (refusals goes from 1 to 0) and accepted on
        // the retry, while slot 2 is refused both times. "degraded" must still count as a running
        // session, or no timer would be tried.
        runner.Answer = command => command switch
        {
            [_, "--user", "is-system-running"] => ProcessResult.Exited(0, "degraded\n"),
            [.., "--user", "stop", _] => ProcessResult.Exited(0),
            _ when Slot(command) == "1" && refusals-- > 0 => ProcessResult.Exited(1, "", "Unit was already loaded"),
            _ when Slot(command) == "2" => ProcessResult.Exited(1, "", "Access denied"),
            _ => ProcessResult.Exited(0),
        };
        using var log = Log.Capture();

        service.Register(60, "one", "title");
        service.Register(120, "two", "title");
        Settle(service);

        Assert.Equal(["systemd-run huetrace-reminder-1", "systemctl huetrace-reminder-1", "systemd-run huetrace-reminder-1",
            "systemd-run huetrace-reminder-2", "systemctl huetrace-reminder-2", "systemd-run huetrace-reminder-2"], runner.Summary);
        Assert.Equal([$"[NotificationService] The reminder timer {service.Timers!.UnitName(2)} could not be set (it exited with 1: Access denied); that reminder won't be shown."], log.Warnings);
        // A reminder whose timer was refused stays in the pending list.
        Assert.Equal(2, service.Pending.Count);
    }

    [Fact]
    public void A_timer_that_already_fired_stops_quietly_while_a_stop_that_hangs_is_reported_and_the_queue_goes_on()
    {
        using var folder = new TempFolder();
        var (service, runner) = Service(folder);
        for (var n = 1; n <= 3; n++)
            service.Register(n * 60, "message", "title");
        Settle(service);
        // Set only after the first three timers have settled, so their systemd-run commands
        // succeed; the later Skip(3) drops those three from the comparison.
        runner.Answer = command => command switch
        {
            [_, "--user", "stop", _] when Slot(command) == "1" => ProcessResult.Exited(5, "", "Unit not loaded."),
            [_, "--user", "stop", _] when Slot(command) == "2" => ProcessResult.TimedOut(),
            _ => ProcessResult.Exited(0),
        };
        using var log = Log.Capture();

        service.CancelAll();
        // The new reminder takes slot 1 again with a different time, one day instead of 60 s. The
        // old timer's exit code 5 must not keep the replacement from being set.
        service.Register(86400, "fresh", "title");
        Settle(service);

        // Slot 1 moved, so its timer is replaced; slots 2 and 3 were not taken again, so theirs just go.
        Assert.Equal(["systemctl huetrace-reminder-1", "systemd-run huetrace-reminder-1", "systemctl huetrace-reminder-2", "systemctl huetrace-reminder-3"],
            runner.Summary.Skip(3));
        Assert.Equal([$"[NotificationService] The reminder timer {service.Timers!.UnitName(2)} could not be stopped (it did not finish in time); it may still be shown."], log.Warnings);
    }

    [Fact]
    public void Unit_names_carry_a_short_hash_of_the_data_folder_so_two_folders_never_share_one()
    {
        using var one = new TempFolder();
        using var other = new TempFolder();
        var runner = new RecordingProcessRunner();

        var first = new SystemdReminderTimers(runner, one.Path).UnitName(3);
        // The trailing slash must not change the hash, or a run given the same folder in that form
        // could not stop the timers set before.
        var again = new SystemdReminderTimers(runner, one.Path + "/").UnitName(3);
        var second = new SystemdReminderTimers(runner, other.Path).UnitName(3);

        Assert.Matches("^huetrace-reminder-[0-9a-f]{8}-3$", first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void With_scheduling_off_nothing_is_set_but_the_timers_an_earlier_run_set_are_still_stopped()
    {
        using var folder = new TempFolder();
        var (earlier, _) = Service(folder);
        earlier.Register(60, "one", "title");
        earlier.Register(120, "two", "title");
        Settle(earlier);

        // The second service has run nothing itself and knows the two timers only from what the
        // first left in the folder. Its new reminder lands in the pending list without a timer, so
        // no systemd-run follows the two stops.
        var (service, runner) = Service(folder, schedule: false);
        using var log = Log.Capture();
        service.CancelAll();
        service.Register(60, "kept only", "title");
        Settle(service);

        Assert.Equal(["systemctl huetrace-reminder-1", "systemctl huetrace-reminder-2"], runner.Summary);
        Assert.Null(Assert.Single(service.Pending).Timer);
        Assert.Empty(log.Entries);
        Assert.False(service.IsLocalNotificationPermitted());
    }
}
