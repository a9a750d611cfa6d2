namespace Kestrune.Engine;

/// <summary>Application-wide facilities of the current scene.</summary>
public static class Application
{
    public static int TargetFrameRate
    {
        get => Scene.Require().Services.TargetFrameRate;
        set => Scene.Require().Services.TargetFrameRate = value;
    }

    public static string PersistentDataPath => Scene.Require().Data.Path;

    /// <summary>The device language as a tag such as "en" or "ru-RU".</summary>
    public static string DeviceLanguage => Scene.Require().Services.DeviceLanguage;

    /// <summary>Asks the host to end the run after this frame (quit notifications and destroy follow).</summary>
    public static void Quit() => Scene.Require().QuitRequested = true;

    internal static string LanguageFromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value) || value == "C" || value == "POSIX")
                continue;
            var tag = value.Split('.', '@')[0].Replace('_', '-');
            if (tag.Length >= 2)
                return tag;
        }
        return "en";
    }
}
