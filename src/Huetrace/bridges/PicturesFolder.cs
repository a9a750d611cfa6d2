namespace Kestrune.Huetrace;

/// <summary>
/// Where the desktop keeps saved pictures: a "Huetrace" folder in the user's pictures folder, which is
/// XDG_PICTURES_DIR of user-dirs.dirs when that names one, else ~/Pictures.
/// </summary>
public static class PicturesFolder
{
    public const string AppFolderName = "Huetrace";

    /// <summary>A path as the player reads it: the home folder written as "~".</summary>
    public static string ForDisplay(string path) => ForDisplay(path, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string ForDisplay(string path, string home)
    {
        home = Path.TrimEndingDirectorySeparator(home);
        if (home.Length == 0 || home == "/")
            return path;
        if (path == home)
            return "~";
        var prefix = home + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal) ? "~" + Path.DirectorySeparatorChar + path[prefix.Length..] : path;
    }

    public static string Resolve() => Resolve(
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"));

    public static string Resolve(string home, string? configHome)
    {
        if (string.IsNullOrWhiteSpace(configHome))
            configHome = Path.Combine(home, ".config");
        var pictures = ReadPicturesDir(Path.Combine(configHome, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
        return Path.Combine(pictures, AppFolderName);
    }

    /// <summary>
    /// The value of XDG_PICTURES_DIR: "$HOME/…" or an absolute path, in double quotes. A folder set to the home
    /// itself means the user switched it off, and an unreadable file or a value of another form counts as none.
    /// </summary>
    private static string? ReadPicturesDir(string file, string home)
    {
        string[] lines;
        try
        {
            if (!File.Exists(file))
                return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        string? found = null;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                continue;
            var value = line["XDG_PICTURES_DIR=".Length..];
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
                continue;
            value = value[1..^1].Replace("\\\"", "\"", StringComparison.Ordinal);
            if (value == "$HOME" || value == "$HOME/")
                found = null;
            else if (value.StartsWith("$HOME/", StringComparison.Ordinal))
                found = Path.Combine(home, value["$HOME/".Length..]);
            else if (Path.IsPathRooted(value))
                found = value;
        }
        return found;
    }
}
