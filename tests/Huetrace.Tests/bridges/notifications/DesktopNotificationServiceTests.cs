/*
 * Checks DesktopNotificationService on its own: its five slots, its slot file and its handling of
 * bad input. Each test gives the service a temporary data folder, and most also a FixedClock, so
 * due times can be compared exactly and moved past at will. Only the broken-file test attaches
 * systemd timers, with a recording runner in place of real processes.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.bridges.notifications;

public class DesktopNotificationServiceTests
{
    [Fact]
    public void Five_slots_are_taken_in_order_a_sixth_is_dropped_and_cancelling_frees_them_all()
    {
        using var folder = new TempFolder();
        var clock = new FixedClock();
        var service = new DesktopNotificationService(new DataFolder(folder.Path), clock: clock);
        using var log = Log.Capture();

        // The reminders are due after 60, 120 and so on up to 360 seconds. The sixth finds no free
        // slot and is dropped without a log entry.
        for (var n = 1; n <= 6; n++)
            service.Register(n * 60, "message " + n, "title");

        Assert.Equal([1, 2, 3, 4, 5], service.Pending.Select(p => p.Slot));
        Assert.Equal(["message 1", "message 2", "message 3", "message 4", "message 5"], service.Pending.Select(p => p.Message));
        // The fifth and last slot is due 5 * 60 = 300 seconds from now.
        Assert.Equal(clock.Now.AddSeconds(300), service.Pending[^1].Due);
        Assert.Empty(log.Entries);

        service.CancelAll();
        // Numbering begins at slot 1 again, so cancelling really released the slots.
        service.Register(60, "again", "title");
        Assert.Equal([(1, "again")], service.Pending.Select(p => (p.Slot, p.Message)));
    }

    [Fact]
    public void A_notification_already_shown_no_longer_holds_its_slot()
    {
        using var folder = new TempFolder();
        var clock = new FixedClock();
        var service = new DesktopNotificationService(new DataFolder(folder.Path), clock: clock);
        for (var n = 1; n <= 5; n++)
            service.Register(n * 60, "message " + n, "title");

        // At 150 seconds the reminders due at 60 and 120 have passed and the one due at 180 has
        // not. The new one therefore takes slot 1, the lowest free number, and slot 2 stays empty.
        clock.Now = clock.Now.AddSeconds(150);
        service.Register(600, "later", "title");

        Assert.Equal([(1, "later"), (3, "message 3"), (4, "message 4"), (5, "message 5")], service.Pending.Select(p => (p.Slot, p.Message)));
    }

    [Fact]
    public void A_delay_in_the_past_is_refused_with_a_reason()
    {
        using var folder = new TempFolder();
        var service = new DesktopNotificationService(new DataFolder(folder.Path));
        using var log = Log.Capture();

        // A negative delay is logged as an error and takes no slot.
        service.Register(-5, "late", "title");

        Assert.Empty(service.Pending);
        Assert.Equal(["[NotificationService] A reminder can't be due -5 seconds ago; \"late\" is not scheduled."], log.Errors);
    }

    /// <summary>
    /// The cases are invalid JSON, a slot number outside 1 to 5, a slot used twice, a slot missing
    /// its texts, and an object without the list.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "")]
    [InlineData("{\"slots\":[{\"slot\":9,\"title\":\"t\",\"message\":\"m\",\"due\":\"2027-01-01T00:00:00+00:00\"}]}", "slot 9 is not one of 1 to 5")]
    [InlineData("{\"slots\":[{\"slot\":2,\"title\":\"t\",\"message\":\"m\"},{\"slot\":2,\"title\":\"t\",\"message\":\"m\"}]}", "slot 2 is taken twice")]
    [InlineData("{\"slots\":[{\"slot\":1}]}", "a slot without its title or message")]
    [InlineData("{}", "no \"slots\" list")]
    public void A_broken_slot_file_is_reported_and_counts_as_empty_while_every_slots_timer_is_still_stopped(string contents, string reason)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(NotificationSlotFile.FileName), contents);
        var runner = new RecordingProcessRunner();
        var service = new DesktopNotificationService(new DataFolder(folder.Path),
            new SystemdReminderTimers(runner, folder.Path, findExecutable: RecordingProcessRunner.Programs()), new FixedClock());
        using var log = Log.Capture();

        service.Initialize();
        var error = Assert.Single(log.Errors);
        Assert.StartsWith($"[NotificationService] Can't use {folder.File(NotificationSlotFile.FileName)} (", error);
        Assert.Contains(reason, error);
        Assert.EndsWith("); counting no reminders as pending.", error);
        Assert.Empty(service.Pending);

        // The file cannot tell which timers were set, so cancelling stops all five by number even
        // though nothing counts as pending.
        service.CancelAll();
        // The timer commands run in the background, so they must finish before the runner's record
        // is compared.
        Assert.True(service.WaitForPending(TimeSpan.FromSeconds(10)));
        Assert.Equal([.. Enumerable.Range(1, 5).Select(n => "systemctl huetrace-reminder-" + n)], runner.Summary);
        // Cancelling also replaces the broken file with a valid empty one.
        Assert.Equal("{\n  \"slots\": []\n}", File.ReadAllText(folder.File(NotificationSlotFile.FileName)));
    }
}
