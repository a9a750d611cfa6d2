using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.bridges.notifications;

/// <summary>
/// A run with the reminders component over a desktop notification service in a data folder that later runs can
/// share, optionally with the localisation controller, systemd timers on a recording runner, and a scripted draw.
/// </summary>
internal sealed class ReminderScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly FixedClock clock = new();
    public readonly DesktopNotificationService service;
    public readonly RecordingProcessRunner runner = new();
    public readonly Notifications notifications;
    public readonly List<(int min, int max)> draws = [];

    public ReminderScene(string dataDir, Language? language = null, bool timers = false, int[]? script = null, bool controller = true)
    {
        host = new HeadlessHost(new HostOptions { DataDir = dataDir, DeviceLanguage = "en" });
        if (language is { } chosen)
            host.Scene.Preferences.SetInt(LocalisationController.LanguagePreferenceKey, (int)chosen);
        if (controller)
            host.Scene.CreateObject("localisation").AddComponent<LocalisationController>(c => WordLists.FillIn(c, host.Scene.Content));
        var systemd = timers ? new SystemdReminderTimers(runner, dataDir, findExecutable: RecordingProcessRunner.Programs()) : null;
        service = new DesktopNotificationService(host.Scene.Data, systemd, clock);
        NotificationService.Use(host.Scene, service);
        notifications = host.Scene.CreateObject("notifications").AddComponent<Notifications>();
        var next = 0;
        notifications.randomRange = (min, max) =>
        {
            draws.Add((min, max));
            return script == null ? min : script[next++ % script.Length];
        };
    }

    /// <summary>Each pending notification as "slot|days ahead|title|message".</summary>
    public List<string> Pending() => [.. service.Pending.Select(p =>
        $"{p.Slot}|{(p.Due - clock.Now).TotalDays}|{p.Title}|{p.Message}")];

    public void Settle() => Assert.True(service.WaitForPending(TimeSpan.FromSeconds(10)));

    public void Dispose() => host.Dispose();
}
