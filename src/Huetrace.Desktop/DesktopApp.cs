using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop;

/// <summary>Puts the scene on the window host: logging, the data folder, the window, the scene, the run.</summary>
internal static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        if (options.ContentDir != null && !Directory.Exists(options.ContentDir))
        {
            Console.Error.WriteLine($"huetrace: the content folder \"{options.ContentDir}\" does not exist.");
            return 2;
        }
        var dataDir = Path.GetFullPath(DataFolder.ResolvePath(options.DataDir, HuetraceApp.Identity));
        // Progress made in a folder that cannot be written would be lost at the first save: refuse before play.
        if (Utilities.WhyNotWritable(dataDir) is { } problem)
        {
            Console.Error.WriteLine($"huetrace: the data folder \"{dataDir}\" can't be used ({problem}); choose another with --data-dir.");
            return options.DataDir != null ? 2 : 1;
        }
        using var log = new DesktopLog(dataDir);
        RaylibHost host;
        try
        {
            host = new RaylibHost(new RaylibHostOptions
            {
                App = HuetraceApp.Identity,
                Width = options.Width,
                Height = options.Height,
                ContentRoot = options.ContentDir,
                DataDir = dataDir,
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
            });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"huetrace: {e.Message}");
            return 1;
        }
        using (host)
        {
            try
            {
                NativeBridge.Use(host.Scene, new DesktopBridge(PicturesFolder.Resolve(), revealSharedFiles: !options.NoReveal));
                var reminderTimers = new SystemdReminderTimers(new SystemProcessRunner(), schedule: !options.NoReminders);
                NotificationService.Use(host.Scene, new DesktopNotificationService(host.Scene.Data, reminderTimers));
                if (options.Gallery)
                    GalleryScene.Build(host.Scene);
                else
                    GameSceneAssembly.Build(host.Scene);
                host.Run();
            }
            catch (Exception e)
            {
                // The host has already shut the scene down (and saved) on the way out.
                Log.Error($"[DesktopApp] The run stopped on an unexpected error: {e}");
                return 1;
            }
        }
        if (options.ScreenshotPath != null && !host.ScreenshotWritten)
            return 1;
        return 0;
    }
}
