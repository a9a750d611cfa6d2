/*
 * Checks when the game's reminders are cancelled, scheduled and left alone as it starts, loses or
 * regains focus and quits. Each test drives a ReminderScene: its first step starts the game, Focus
 * and Quit play the player's actions, and Settle comes before the recorded timer commands are
 * compared. Pending reminders are kept in a slot file, so a second scene on the same folder plays
 * the next run of the game. Scripted draws make the otherwise random choice of messages
 * predictable.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.bridges.notifications;

public class NotificationsTests
{
    /// <summary>
    /// Message indexes for the ten reminders of one series. The first five run from 0 to 4, so the
    /// five slots that are kept show each message once, in order.
    /// </summary>
    private static readonly int[] EachMessageOnce = [0, 1, 2, 3, 4, 4, 3, 2, 1, 0];

    [Fact]
    public void Starting_cancels_everything_pending_including_what_an_earlier_run_left_in_the_slot_file()
    {
        using var folder = new TempFolder();
        // This run must end before the next scene opens the folder. It leaves five reminders and
        // their timers behind.
        using (var first = new ReminderScene(folder.Path, timers: true))
        {
            first.host.Step();
            first.host.Focus(false);
            first.Settle();
        }

        using var second = new ReminderScene(folder.Path, timers: true);
        // Before its first step the second run already sees the five reminders from the slot file,
        // so the step below has something to cancel.
        Assert.Equal(5, second.service.Pending.Count);
        second.host.Step();
        second.Settle();

        Assert.Empty(second.service.Pending);
        Assert.Equal(["systemctl huetrace-reminder-1", "systemctl huetrace-reminder-2", "systemctl huetrace-reminder-3",
            "systemctl huetrace-reminder-4", "systemctl huetrace-reminder-5"], second.runner.Summary);
        // A third scene that is never stepped shows that the cancelling reached the file, not only
        // the second run's memory.
        using var third = new ReminderScene(folder.Path);
        Assert.Empty(third.service.Pending);
    }

    [Theory]
    [InlineData(Language.EN, "Huetrace")]
    [InlineData(Language.RU, "Huetrace: раскраска")]
    public void Losing_focus_schedules_days_one_to_five_with_the_languages_texts_and_title(Language language, string title)
    {
        using var folder = new TempFolder();
        using var scene = new ReminderScene(folder.Path, language, script: EachMessageOnce);
        scene.host.Step();

        scene.host.Focus(false);

        var messages = language == Language.RU
            ? new[] { "Раскрась рисунок! он ждет тебя", "Давай попробуем сегодня раскрасить новый рисунок!", "Где же ты? твой рисунок ждет тебя!", "Хочешь повеселится? Раскрась рисунок!", "Новые рисунки ждут тебя! Заходи их раскрасить" }
            : ["Color the drawing! He is waiting for you,", "Let's try to decorate a new drawing today!", "Where are you? Your drawing is waiting for you!", "Do you want to have fun? Paint a drawing!", "New drawings are waiting for you! Come decorate them"];
        // Ten reminders are drawn but only five slots exist, so just days one to five are pending.
        Assert.Equal([.. Enumerable.Range(0, 5).Select(i => $"{i + 1}|{i + 1}|{title}|{messages[i]}")], scene.Pending());
        // Every one of the ten reminders draws its own message among the five, days 6..10 included.
        Assert.Equal(Enumerable.Repeat((0, 5), 10), scene.draws);
    }

    [Fact]
    public void Without_a_localisation_controller_the_stored_language_chooses_the_texts()
    {
        using var folder = new TempFolder();
        // With no controller in the scene the language can only come from the stored setting, here
        // Russian.
        using var scene = new ReminderScene(folder.Path, Language.RU, controller: false);
        scene.host.Step();

        scene.host.Focus(false);

        // No draws are scripted here, and all the reminders carry the first message.
        Assert.All(scene.service.Pending, p => Assert.Equal(("Huetrace: раскраска", "Раскрась рисунок! он ждет тебя"), (p.Title, p.Message)));
    }

    [Fact]
    public void Quitting_right_after_losing_focus_schedules_the_same_series_again_without_doubling()
    {
        using var folder = new TempFolder();
        using var scene = new ReminderScene(folder.Path, timers: true, script: EachMessageOnce);
        scene.host.Step();
        scene.host.Focus(false);
        var afterFocusLoss = scene.Pending();

        // Quitting schedules the series a second time. Were the old one not recognised or
        // replaced, the slots would hold doubled or shifted reminders.
        scene.host.Quit();
        scene.Settle();

        Assert.Equal(afterFocusLoss, scene.Pending());
        // The same series a moment later is left as it is: no timer is stopped or set again.
        Assert.Equal([.. Enumerable.Range(1, 5).Select(n => "systemd-run huetrace-reminder-" + n)], scene.runner.Summary);
        // Read from the file by a new scene, the series must be the same, as the reminders have to
        // outlive the game.
        using var next = new ReminderScene(folder.Path);
        Assert.Equal(afterFocusLoss, next.Pending());
    }

    [Fact]
    public void Timers_are_set_again_only_when_the_schedule_moves_or_its_language_changes()
    {
        using var folder = new TempFolder();
        using var scene = new ReminderScene(folder.Path, timers: true, script: EachMessageOnce);
        scene.host.Step();
        scene.host.Focus(false);
        scene.Settle();
        // The number of commands so far marks where the later comparisons begin.
        var first = scene.runner.Commands.Count;
        var due = scene.service.Pending.Select(p => p.Due).ToList();

        // Ten minutes is too small a move to count: losing focus again runs no command and keeps
        // the old due times.
        scene.clock.Now = scene.clock.Now.AddMinutes(10);
        scene.host.Focus(true);
        scene.host.Focus(false);
        scene.Settle();
        Assert.Equal(first, scene.runner.Commands.Count);
        Assert.Equal(due, scene.service.Pending.Select(p => p.Due));

        // The clock is now 3 hours 10 minutes past the first schedule, which is enough for the
        // whole series to be set again.
        scene.clock.Now = scene.clock.Now.AddHours(3);
        scene.host.Focus(true);
        scene.host.Focus(false);
        scene.Settle();
        // In each slot the old timer is stopped before its replacement of the same name is set,
        // and the slots are handled in order from 1 to 5.
        string[] replaced = [.. Enumerable.Range(1, 5).SelectMany(n => new[] { "systemctl huetrace-reminder-" + n, "systemd-run huetrace-reminder-" + n })];
        Assert.Equal(replaced, scene.runner.Summary.Skip(first));
        // The new commands' arguments are searched for their calendar times, which must match the
        // due times now pending, slot by slot.
        var calendars = scene.runner.Commands.Skip(first).SelectMany(c => c).Where(a => a.StartsWith("--on-calendar=", StringComparison.Ordinal));
        Assert.Equal(scene.service.Pending.Select(p => "--on-calendar=" + SystemdReminderTimers.CalendarTime(p.Due)), calendars);

        var before = scene.runner.Commands.Count;
        // The clock stands still from here on, so only the change from English to Russian can
        // cause the timers to be replaced.
        LocalisationController.Instance!.ChangeLanguage();
        scene.host.Focus(true);
        scene.host.Focus(false);
        scene.Settle();
        Assert.Equal(replaced, scene.runner.Summary.Skip(before));
        Assert.All(scene.service.Pending, p => Assert.Equal("Huetrace: раскраска", p.Title));
    }

    [Fact]
    public void Regaining_focus_leaves_the_series_as_it_was()
    {
        using var folder = new TempFolder();
        using var scene = new ReminderScene(folder.Path, timers: true);
        scene.host.Step();
        scene.host.Focus(false);
        scene.Settle();
        var pending = scene.Pending();
        // Both the command count and the file's text are kept, since a rewrite of either would
        // mean that the series was touched.
        var before = (scene.runner.Commands.Count, File.ReadAllText(folder.File(NotificationSlotFile.FileName)));

        scene.host.Focus(true);
        scene.host.Step(3);
        scene.Settle();

        Assert.Equal(pending, scene.Pending());
        Assert.Equal(before, (scene.runner.Commands.Count, File.ReadAllText(folder.File(NotificationSlotFile.FileName))));
    }

    [Fact]
    public void A_draw_outside_the_messages_falls_back_to_the_first_message()
    {
        using var folder = new TempFolder();
        // The valid indexes are 0 to 4, so 5 and -1 lie just outside at either end. Both must give
        // message 0 and not an exception.
        using var scene = new ReminderScene(folder.Path, script: [5, -1]);
        scene.host.Step();

        scene.host.Focus(false);

        Assert.All(scene.service.Pending, p => Assert.Equal("Color the drawing! He is waiting for you,", p.Message));
    }
}
