using System.Security.Cryptography;
using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Shows the desktop's reminders with transient calendar timers of the user's systemd session, one unit per slot
/// and data folder ("huetrace-reminder-{folder hash}-N"), each running notify-send when it fires. A calendar time
/// on the wall clock, kept persistent, fires after a suspend or a power-off as it would have without; and the
/// folder's hash keeps two data folders (two players, or a test run) from cancelling each other's reminders.
/// Every program runs on a background queue, in the order asked, so the frame never waits for one; quitting waits
/// for the queue, briefly (see <see cref="WaitForPending"/>). Where systemd-run, notify-send or the user session is
/// missing, the reminders are only kept in their slots, which is said once.
/// </summary>
public sealed partial class SystemdReminderTimers
{
    public const string UnitPrefix = "huetrace-reminder-";

    /// <summary>The longest any one program may take before it is stopped and reported.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(3);

    private readonly IProcessRunner runner;
    private readonly Func<string, string?> findExecutable;
    private readonly object queueLock = new();
    private Task queue = Task.CompletedTask;
    private Tools? tools;

    /// <param name="runner">Runs the programs.</param>
    /// <param name="dataFolder">The data folder whose reminders these are; its hash goes into the unit names.</param>
    /// <param name="schedule">
    /// False leaves the reminders unshown but still cancels timers an earlier run set, so none is left behind.
    /// </param>
    /// <param name="findExecutable">Finds a program by name (PATH when not given).</param>
    public SystemdReminderTimers(IProcessRunner runner, string dataFolder, bool schedule = true, Func<string, string?>? findExecutable = null)
    {
        this.runner = runner;
        FolderHash = HashOf(dataFolder);
        Scheduling = schedule;
        this.findExecutable = findExecutable ?? ExecutablePath.Find;
    }

    public bool Scheduling { get; }

    /// <summary>The first eight hex digits of the SHA-256 of the data folder's full path.</summary>
    public string FolderHash { get; }

    public string UnitName(int slot) => $"{UnitPrefix}{FolderHash}-{slot}";

    /// <summary>Asks for a timer that shows the notification at the given time; answers its unit, or null when not scheduling.</summary>
    public string? Schedule(int slot, DateTimeOffset due, string title, string message)
    {
        if (!Scheduling)
            return null;
        var unit = UnitName(slot);
        Enqueue(() => RunSchedule(unit, due, title, message));
        return unit;
    }

    /// <summary>Stops the given units' timers; one that already fired or never existed is no failure.</summary>
    public void Cancel(IReadOnlyList<string> units)
    {
        if (units.Count == 0)
            return;
        Enqueue(() =>
        {
            foreach (var unit in units)
                RunStop(unit, reportFailure: true);
        });
    }

    /// <summary>Whether reminders would be shown; finds out first if no request has yet (which runs programs).</summary>
    public bool CanShow()
    {
        if (!Scheduling)
            return false;
        var task = Enqueue(() => FindTools());
        return task.Wait(CallTimeout * 2) && (tools?.CanSchedule ?? false);
    }

    /// <summary>Waits at most the given time for every request so far; false when some were still running.</summary>
    public bool WaitForPending(TimeSpan timeout)
    {
        Task last;
        lock (queueLock)
            last = queue;
        return last.Wait(timeout);
    }

    private static string HashOf(string folder)
    {
        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(path));
        return Convert.ToHexStringLower(hash)[..8];
    }

    private Task Enqueue(Action job)
    {
        lock (queueLock)
        {
            queue = queue.ContinueWith(_ => RunGuarded(job), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            return queue;
        }
    }

    private static void RunGuarded(Action job)
    {
        try
        {
            job();
        }
        catch (Exception e)
        {
            // A fault here must not end the queue: the requests after it still run.
            Log.Warning($"[NotificationService] A reminder request failed unexpectedly: {e.Message}");
        }
    }
}
