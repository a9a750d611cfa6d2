/*
 * Writes the menu entry, metainfo and icons that DesktopEntry supplies into a data home, or
 * deletes them again, and answers with an exit code: 0 for done, 1 for a reported failure. Install
 * and Uninstall share Remove, which serves the first as its rollback and the second as its whole
 * work.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop;

/// <summary>Adds the game to the desktop's applications menu under a data home, and takes it out again.</summary>
internal static class DesktopEntryInstaller
{
    public static int Install(string dataHome, IReadOnlyList<string> command, TextWriter output, TextWriter errors)
    {
        var folder = new DataFolder(dataHome);
        var written = new List<string>();
        try
        {
            // The full list is built before the first write, so a command that can't be put in an
            // Exec line fails with nothing written.
            foreach (var (path, bytes) in DesktopEntry.Files(command))
            {
                folder.WriteAllBytes(path, bytes);
                // Noted only after the write succeeds, since this list is what the rollback
                // deletes.
                written.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Remove(folder, written);
            errors.WriteLine($"huetrace: the menu entry could not be added under \"{folder.Path}\" ({e.Message}); nothing was left there. Set XDG_DATA_HOME to a folder you can write.");
            return 1;
        }
        output.WriteLine($"huetrace: added Huetrace to the applications menu: {folder.FullPath(DesktopEntry.MenuEntryPath)}");
        output.WriteLine($"It starts {string.Join(' ', command)}; --uninstall-desktop-entry takes it out again.");
        return 0;
    }

    public static int Uninstall(string dataHome, TextWriter output, TextWriter errors)
    {
        var folder = new DataFolder(dataHome);
        int removed;
        try
        {
            // Missing files are skipped, so running it again after a failure picks up what
            // remains.
            removed = Remove(folder, DesktopEntry.Paths);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"huetrace: the menu entry could not be removed from \"{folder.Path}\" ({e.Message}).");
            return 1;
        }
        output.WriteLine(removed == 0
            ? $"huetrace: Huetrace was not in the applications menu under {folder.Path}; nothing to remove."
            : $"huetrace: removed Huetrace from the applications menu ({removed} files under {folder.Path}).");
        return 0;
    }

    /// <summary>Deletes the files, then each folder they leave empty, up to (not including) the data home.</summary>
    private static int Remove(DataFolder folder, IEnumerable<string> paths)
    {
        var removed = 0;
        foreach (var path in paths)
        {
            if (!folder.Exists(path))
                continue;
            folder.Delete(path);
            removed++;
            // Climbs until the path is no longer than the data home's own. Removing the scalable
            // icon clears its "apps" and "scalable" folders but stops at "hicolor" while the PNG
            // sizes are there.
            for (var dir = Path.GetDirectoryName(folder.FullPath(path)); dir != null && dir.Length > folder.Path.Length; dir = Path.GetDirectoryName(dir))
            {
                if (Directory.EnumerateFileSystemEntries(dir).Any())
                    break;
                // Not recursive, so it throws rather than delete a file that appeared since the
                // check.
                Directory.Delete(dir);
            }
        }
        return removed;
    }
}
