/*
 * Tries the PATH folders in order and returns the first candidate that passes the executable
 * check, or null.
 */
namespace Kestrune.Huetrace;

/// <summary>Finds a program the way a shell would, in the folders of PATH.</summary>
public static class ExecutablePath
{
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
            return null;
        // Empty entries are dropped, so on Unix "/a::/b" searches /a and /b, not the current
        // folder.
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string file)
    {
        try
        {
            if (!File.Exists(file))
                return false;
            // Must come before GetUnixFileMode, which throws PlatformNotSupportedException on
            // Windows, a type the catch lets through.
            if (OperatingSystem.IsWindows())
                return true;
            const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            return (File.GetUnixFileMode(file) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Counts as no match, so Find goes on to the next folder.
            return false;
        }
    }
}
