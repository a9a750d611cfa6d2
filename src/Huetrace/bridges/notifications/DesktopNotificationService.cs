using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Local notifications on the desktop: five slots kept in the data folder's slot file, each shown (when
/// <see cref="Timers"/> are given and can) by a timer of the user's session. Without timers the reminders are only
/// kept, which is what tests and a machine without a notification service get.
/// </summary>
public sealed class DesktopNotificationService : ILocalNotificationService
{
    private readonly NotificationSlotFile file;
    private readonly TimeProvider clock;
    private readonly PendingNotification?[] slots = new PendingNotification?[ILocalNotificationService.SlotCount];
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
        var slot = index + 1;
        var timer = Timers?.Schedule(slot, delaySeconds, title, message);
        slots[index] = new PendingNotification(slot, title, message, now.AddSeconds(delaySeconds), timer);
        file.Write(slots.OfType<PendingNotification>());
    }

    public void CancelAll()
    {
        EnsureInitialized();
        var held = slots.OfType<PendingNotification>().ToList();
        if (Timers != null)
        {
            // A file that could not be read can't say which timers an earlier run left, so every slot's goes.
            var timers = fileBroken
                ? Enumerable.Range(1, ILocalNotificationService.SlotCount).Select(SystemdReminderTimers.UnitName)
                : held.Select(p => p.Timer).OfType<string>();
            Timers.Cancel([.. timers]);
        }
        Array.Clear(slots);
        if (held.Count > 0 || fileBroken)
            file.Write([]);
        fileBroken = false;
    }

    public bool IsLocalNotificationPermitted() => Timers?.CanShow() ?? false;

    public void OpenAppSetting() => Log.Info(
        "[NotificationService] The desktop has no notification settings for one application; "
        + "notifications are allowed or silenced in the desktop's own settings.");

    public bool WaitForPending(TimeSpan timeout) => Timers?.WaitForPending(timeout) ?? true;

    private void EnsureInitialized()
    {
        if (initialized)
            return;
        initialized = true;
        foreach (var pending in file.Read(out fileBroken))
            slots[pending.Slot - 1] = pending;
    }
}
