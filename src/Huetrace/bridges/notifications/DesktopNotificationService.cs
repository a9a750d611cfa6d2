using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Local notifications on the desktop: five slots kept in the data folder's slot file, each shown (when
/// <see cref="Timers"/> are given and can) by a timer of the user's session. Without timers the reminders are only
/// kept, which is what tests and a machine without a notification service get.
/// </summary>
/// <remarks>
/// The game replaces its whole series each time the window loses focus, which happens often; setting and stopping
/// timers costs a program run each. So a cancel only retires the timers this run set, and a new reminder that lands
/// in a retired slot close to the same time, with the same title, keeps that timer (and the message it shows) as it
/// is. Retired timers no reminder took again are stopped at the next cancel or wait. Timers an earlier run left
/// are always stopped at once: the player is back, and they must not fire while the game is open.
/// </remarks>
public sealed class DesktopNotificationService : ILocalNotificationService
{
    /// <summary>A reminder moved by less than this is the same reminder: its timer is left alone.</summary>
    public static readonly TimeSpan RescheduleTolerance = TimeSpan.FromMinutes(30);

    private readonly NotificationSlotFile file;
    private readonly TimeProvider clock;
    private readonly PendingNotification?[] slots = new PendingNotification?[ILocalNotificationService.SlotCount];
    private readonly PendingNotification?[] retired = new PendingNotification?[ILocalNotificationService.SlotCount];
    private readonly bool[] setThisRun = new bool[ILocalNotificationService.SlotCount];
    private bool initialized;
    private bool fileBroken;

    public DesktopNotificationService(DataFolder folder, SystemdReminderTimers? timers = null, TimeProvider? clock = null)
    {
        file = new NotificationSlotFile(folder);
        Timers = timers;
        this.clock = clock ?? TimeProvider.System;
    }

    public SystemdReminderTimers? Timers { get; }

    /// <summary>The notifications scheduled and not yet due, by slot.</summary>
    public IReadOnlyList<PendingNotification> Pending
    {
        get
        {
            EnsureInitialized();
            var now = clock.GetUtcNow();
            return [.. slots.OfType<PendingNotification>().Where(p => p.Due > now)];
        }
    }

    public void Initialize() => EnsureInitialized();

    public void Register(int delaySeconds, string message, string title)
    {
        EnsureInitialized();
        message ??= "";
        title ??= "";
        if (delaySeconds < 0)
        {
            Log.Error($"[NotificationService] A reminder can't be due {delaySeconds} seconds ago; \"{message}\" is not scheduled.");
            return;
        }
        var now = clock.GetUtcNow();
        // A notification already shown no longer holds its slot.
        var index = Array.FindIndex(slots, p => p == null || p.Due <= now);
        if (index < 0)
            return;
        var due = now.AddSeconds(delaySeconds);
        var old = retired[index];
        retired[index] = null;
        if (old is { Timer: not null } && old.Title == title && old.Due > now && (old.Due - due).Duration() <= RescheduleTolerance)
        {
            slots[index] = old;
        }
        else
        {
            if (old?.Timer is { } replaced)
                Timers?.Cancel([replaced]);
            var slot = index + 1;
            slots[index] = new PendingNotification(slot, title, message, due, Timers?.Schedule(slot, due, title, message));
        }
        setThisRun[index] = true;
        file.Write(slots.OfType<PendingNotification>());
    }

    public void CancelAll()
    {
        EnsureInitialized();
        var stop = TakeRetired();
        var held = false;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } pending)
                continue;
            held = true;
            if (setThisRun[i] && pending.Timer != null && Timers != null)
                retired[i] = pending;
            else if (pending.Timer != null)
                stop.Add(pending.Timer);
        }
        // A file that could not be read can't say which timers an earlier run left, so every slot's goes.
        if (fileBroken && Timers != null)
            stop.AddRange(Enumerable.Range(1, ILocalNotificationService.SlotCount).Select(Timers.UnitName));
        if (stop.Count > 0)
            Timers?.Cancel([.. stop.Distinct()]);
        Array.Clear(slots);
        Array.Clear(setThisRun);
        if (held || fileBroken)
            file.Write([]);
        fileBroken = false;
    }

    public bool IsLocalNotificationPermitted() => Timers?.CanShow() ?? false;

    public void OpenAppSetting() => Log.Info(
        "[NotificationService] The desktop has no notification settings for one application; "
        + "notifications are allowed or silenced in the desktop's own settings.");

    public bool WaitForPending(TimeSpan timeout)
    {
        var stop = TakeRetired();
        if (stop.Count > 0)
            Timers?.Cancel(stop);
        return Timers?.WaitForPending(timeout) ?? true;
    }

    /// <summary>The timers of retired slots that no new reminder took; they are no slot's any more.</summary>
    private List<string> TakeRetired()
    {
        var units = retired.Select(p => p?.Timer).OfType<string>().ToList();
        Array.Clear(retired);
        return units;
    }

    private void EnsureInitialized()
    {
        if (initialized)
            return;
        initialized = true;
        foreach (var pending in file.Read(out fileBroken))
            slots[pending.Slot - 1] = pending;
    }
}
