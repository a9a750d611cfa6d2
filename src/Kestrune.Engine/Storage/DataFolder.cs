using System.Text;

namespace Kestrune.Engine;

/// <summary>
/// The persistent data folder: whole-file reads and writes of paths relative to it.
/// Writes go to a temporary file that is then moved into place, so a crash never leaves half a file.
/// </summary>
public sealed class DataFolder
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>
    /// The folder a run of the app uses: the command-line choice, else the app's variable, else
    /// $XDG_DATA_HOME/&lt;folder name&gt;, else ~/.local/share/&lt;folder name&gt;.
    /// </summary>
    public static string ResolvePath(string? commandLineDir, AppIdentity app)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir))
            return commandLineDir;
        var env = Environment.GetEnvironmentVariable(app.DataDirVariable);
        if (!string.IsNullOrWhiteSpace(env))
            return env;
        return System.IO.Path.Combine(DataHome(), app.FolderName);
    }

    /// <summary>
    /// The user's data home: $XDG_DATA_HOME when it is an absolute path (the base-directory rules say a relative
    /// one is to be ignored), else ~/.local/share.
    /// </summary>
    public static string DataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
            return xdg;
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    public string FullPath(string relative) => System.IO.Path.Combine(Path, relative);

    public bool Exists(string relative) => File.Exists(FullPath(relative));

    public string ReadAllText(string relative) => File.ReadAllText(FullPath(relative), Encoding.UTF8);

    public byte[] ReadAllBytes(string relative) => File.ReadAllBytes(FullPath(relative));

    public void WriteAllText(string relative, string text) => WriteAllBytes(relative, Utf8NoBom.GetBytes(text));

    /// <summary>
    /// Writes the whole file through a temporary one beside it, flushed to disk and then moved over the old one, so
    /// the old file stays whole until the new one is. A failed write removes its temporary file and throws.
    /// </summary>
    public void WriteAllBytes(string relative, ReadOnlySpan<byte> bytes)
    {
        var target = FullPath(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
        var temp = TemporaryPath(target);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>"name.tmp", unless a folder (or a link to one) sits there: then the first free "name.tmp.N".</summary>
    private static string TemporaryPath(string target)
    {
        var temp = target + ".tmp";
        for (var n = 2; Directory.Exists(temp); n++)
            temp = target + ".tmp." + n;
        return temp;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has failed already; a temporary file that can't be removed either is reported with it.
        }
    }

    public void CreateDirectory(string relative) => Directory.CreateDirectory(FullPath(relative));

    public void Delete(string relative)
    {
        var full = FullPath(relative);
        if (File.Exists(full))
            File.Delete(full);
    }
}
