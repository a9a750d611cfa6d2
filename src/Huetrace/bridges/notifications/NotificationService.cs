using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The game's way to the device's local notifications. Each scene has its own service (see <see cref="Use"/>);
/// without one, a desktop service over the scene's data folder is made on first use, which keeps the reminders in
/// its slot file and shows none.
/// </summary>
public static class NotificationService
{
    /// <summary>The current scene's service.</summary>
    public static ILocalNotificationService Platform
    {
        get
        {
            var scene = Scene.Require();
            if (scene.Singletons.TryGetValue(typeof(ILocalNotificationService), out var set) && set is ILocalNotificationService service)
                return service;
            var made = new DesktopNotificationService(scene.Data);
            scene.Singletons[typeof(ILocalNotificationService)] = made;
            return made;
        }
    }

    /// <summary>Makes a scene use the given service.</summary>
    public static void Use(Scene scene, ILocalNotificationService service) =>
        scene.Singletons[typeof(ILocalNotificationService)] = service;

    public static void Initialize() => Platform.Initialize();

    public static void Register(int delay, string message, string title) => Platform.Register(delay, message, title);

    public static void CancelAll() => Platform.CancelAll();

    public static bool IsLocalNotificationPermitted() => Platform.IsLocalNotificationPermitted();

    public static void OpenAppSetting() => Platform.OpenAppSetting();

    public static bool WaitForPending(TimeSpan timeout) => Platform.WaitForPending(timeout);
}
