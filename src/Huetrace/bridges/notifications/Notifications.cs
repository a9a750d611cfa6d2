using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Daily reminders to come back: whatever is pending is cancelled when the application starts, and a fresh series
/// of ten, one a day, is scheduled whenever it loses focus or quits, so the first always comes a day after the
/// player last left.
/// </summary>
public sealed class Notifications : Component
{
    public const int ReminderCount = 10;
    public const int SecondsPerDay = 86400;

    /// <summary>How long quitting waits for the last series to reach the system before the process ends.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(2);

    /// <summary>A uniform random integer in [min, max); replaced by tests that need a known draw.</summary>
    public Func<int, int, int> randomRange = Random.Shared.Next;

    protected override void Start()
    {
        NotificationService.Initialize();
        NotificationService.CancelAll();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            ScheduleReminders();
    }

    protected override void OnApplicationQuit()
    {
        ScheduleReminders();
        if (!NotificationService.WaitForPending(QuitWait))
            Log.Warning("[Notifications] Quitting before every reminder reached the system; the last ones may not be shown.");
    }

    /// <summary>Replaces the pending series by ten reminders, k days ahead for k = 1..10, in the current language.</summary>
    public void ScheduleReminders()
    {
        var translate = ReminderTexts.Translator(Scene ?? Scene.Require(), CurrentLanguage());
        var messages = ReminderTexts.MessageKeys.Select(translate).ToList();
        var title = translate(ReminderTexts.TitleKey);
        NotificationService.CancelAll();
        for (var k = 1; k <= ReminderCount; k++)
            NotificationService.Register(k * SecondsPerDay, messages[PickMessage(messages.Count)], title);
    }

    private int PickMessage(int count)
    {
        var index = randomRange(0, count);
        // A draw outside the range would throw in the middle of a quit; the first message is as good as any.
        return index >= 0 && index < count ? index : 0;
    }

    /// <summary>
    /// The controller's language; without a controller in the scene, the stored choice (or the device's), which is
    /// what the controller would answer.
    /// </summary>
    private Language CurrentLanguage()
    {
        if (LocalisationController.Exists())
            return LocalisationController.Instance!.CurrentLanguage;
        var scene = Scene ?? Scene.Require();
        if (scene.Preferences.HasKey(LocalisationController.LanguagePreferenceKey))
            return scene.Preferences.GetInt(LocalisationController.LanguagePreferenceKey) == (int)Language.RU ? Language.RU : Language.EN;
        return LocalisationController.DeviceDefault(scene.Services.DeviceLanguages);
    }
}
