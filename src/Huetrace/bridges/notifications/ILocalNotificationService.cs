namespace Kestrune.Huetrace;

/// <summary>
/// The device's local notifications. It keeps at most <see cref="SlotCount"/> of the application's notifications
/// pending: <see cref="Register"/> takes the first free slot and silently drops the notification when every slot is
/// taken; <see cref="CancelAll"/> frees them all.
/// </summary>
public interface ILocalNotificationService
{
    const int SlotCount = 5;

    void Initialize();

    /// <summary>Schedules one notification to appear that many seconds after now.</summary>
    void Register(int delaySeconds, string message, string title);

    /// <summary>Cancels every notification of this application that is scheduled and not yet shown.</summary>
    void CancelAll();

    bool IsLocalNotificationPermitted();

    void OpenAppSetting();

    /// <summary>
    /// Waits, at most the given time, until every request made so far has reached the system; false when some
    /// had not. A quitting application calls it so that its last reminders are not lost with the process.
    /// </summary>
    bool WaitForPending(TimeSpan timeout);
}
