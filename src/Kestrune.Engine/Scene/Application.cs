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

    /// <summary>The device's first language as a tag such as "en" or "ru-RU".</summary>
    public static string DeviceLanguage => Scene.Require().Services.DeviceLanguage;

    /// <summary>Asks the host to end the run after this frame (quit notifications and destroy follow).</summary>
    public static void Quit() => Scene.Require().QuitRequested = true;

    /// <summary>
    /// The player's languages in order of preference, as tags ("ru-RU"): the entries of LANGUAGE (a colon list, as
    /// GNU programs read it), then the locale of messages (the first set of LC_ALL, LC_MESSAGES and LANG; "C" and
    /// "POSIX" name no language). "en" when none is set.
    /// </summary>
    public static IReadOnlyList<string> LanguagesFromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        var tags = new List<string>();
        foreach (var entry in (read("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            AddTag(tags, entry);
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = read(name);
            if (string.IsNullOrEmpty(value))
                continue;
            AddTag(tags, value);
            break;
        }
        if (tags.Count == 0)
            tags.Add("en");
        return tags;
    }

    private static void AddTag(List<string> tags, string locale)
    {
        if (locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal))
            return;
        var tag = locale.Split('.', '@')[0].Replace('_', '-');
        if (tag.Length >= 2 && !tags.Contains(tag))
            tags.Add(tag);
    }
}
