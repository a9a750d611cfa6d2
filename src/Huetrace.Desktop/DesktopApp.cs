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
        if (StartChecks.NoHomeProblem(options.DataDir, HuetraceApp.Identity, Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify)) is { } noHome)
        {
            Console.Error.WriteLine($"huetrace: {noHome}");
            return 1;
        }
        var dataDir = Path.GetFullPath(DataFolder.ResolvePath(options.DataDir, HuetraceApp.Identity));
        // The lock comes before anything else touches the folder, so a second run leaves it exactly as it was.
        var locking = DataFolderLock.TryTake(dataDir, out var folderLock, out var lockProblem);
        if (locking == DataFolderLock.Outcome.HeldByAnother)
        {
            Console.Error.WriteLine($"Huetrace is already running with this data folder ({dataDir})");
            return 3;
        }
        using var heldLock = folderLock;
        // Progress made in a folder that cannot be written would be lost at the first save: refuse before play.
        if ((lockProblem ?? Utilities.WhyNotWritable(dataDir)) is { } problem)
        {
            Console.Error.WriteLine($"huetrace: the data folder \"{dataDir}\" can't be used ({problem}); choose another with --data-dir.");
            return options.DataDir != null ? 2 : 1;
        }
        var content = new ContentStore(ContentStore.LocateRoot(options.ContentDir));
        if (StartChecks.FontProblem(content, GameSceneAssembly.Fonts(content)) is { } noFont)
        {
            Console.Error.WriteLine($"huetrace: {noFont}");
            return 1;
        }
        using var log = new DesktopLog(dataDir);
        var darkAnswer = AskDesktopForDarkWhileTheWindowOpens(dataDir);
        RaylibHost host;
        try
        {
            host = new RaylibHost(new RaylibHostOptions
            {
                App = HuetraceApp.Identity,
                IconPngs = HuetraceApp.IconPngs,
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
        // Taken as soon as there is a host to quit, so a stop that comes while the scene is built still saves.
        using var signals = new QuitSignals(host.RequestQuit);
        using (host)
        {
            try
            {
                var reveal = options.NoReveal ? null : new FileReveal(new SystemProcessRunner());
                NativeBridge.Use(host.Scene, new DesktopBridge(PicturesFolder.Resolve(), reveal));
                var reminderTimers = new SystemdReminderTimers(new SystemProcessRunner(), dataDir, schedule: !options.NoReminders);
                NotificationService.Use(host.Scene, new DesktopNotificationService(host.Scene.Data, reminderTimers));
                // The one place the game learns the date: the local calendar day, as a player means "today".
                Calendar.Use(host.Scene, new Calendar(() => DateOnly.FromDateTime(DateTime.Now)));
                if (options.Gallery)
                    GalleryScene.Build(host.Scene);
                else
                {
                    NightMode.FollowDesktopAtFirstStart(host.Scene, () => darkAnswer?.Result ?? DesktopPrefersDark());
                    var parts = GameSceneAssembly.Build(host.Scene);
                    if (options.OpenLevelId != null)
                        OpenOnStart(host.Scene, parts.Manager, options.OpenLevelId);
                    if (options.ImportFile != null && host.Scene.FindFirst<PictureImporter>() is { } importer)
                        importer.importOnStart = Path.GetFullPath(options.ImportFile);
                }
                if (host.Scene.FindFirst<SaveManager>() is { SaveFileStuck: true } saves)
                {
                    Console.Error.WriteLine($"huetrace: the save file {saves.SaveFilePath} can't be read or moved aside, so nothing could be saved; move it out of the folder and start again.");
                    return 1;
                }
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

    private static bool DesktopPrefersDark() => DesktopDarkPreference.Detect(Environment.GetEnvironmentVariable, new SystemProcessRunner());

    /// <summary>
    /// At the first start (no preferences yet) the desktop is asked on a worker, since gsettings takes as long as
    /// a few frames and the window takes longer; at later starts the preference is known and nothing is asked.
    /// Without a display no window opens and there is no desktop to ask (gsettings would only make its cache).
    /// </summary>
    private static Task<bool>? AskDesktopForDarkWhileTheWindowOpens(string dataDir)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) || File.Exists(Path.Combine(dataDir, PreferenceStore.FileName)))
            return null;
        return Task.Run(DesktopPrefersDark);
    }

    /// <summary>Opens the picture once the game runs; an id the catalogue lacks is reported and the home screen opens.</summary>
    private static void OpenOnStart(Scene scene, GameManager manager, string levelId)
    {
        if (LevelOpener.Find(manager, levelId) == null)
        {
            var known = string.Join(", ", manager.AllLevels.Select(l => l.Id));
            Console.Error.WriteLine($"huetrace: there is no picture \"{levelId}\"; opening the home screen. The pictures are: {known}.");
            Log.Warning($"[DesktopApp] --open: there is no picture \"{levelId}\"; the home screen opens.");
            return;
        }
        scene.CreateObject("open_level").AddComponent<LevelOpener>(o => o.levelId = levelId);
    }
}
