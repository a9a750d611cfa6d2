using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop;

/// <summary>What must be there before a window opens: a home for the data folder, and fonts to draw text with.</summary>
internal static class StartChecks
{
    /// <summary>
    /// Why the default data folder has no home, or null when it has one or another folder was given. Without a
    /// home the folder would land under whatever folder the game was started from, and progress with it.
    /// </summary>
    public static string? NoHomeProblem(string? dataDirOption, AppIdentity app, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption) || !string.IsNullOrWhiteSpace(environment(app.DataDirVariable)))
            return null;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return null;
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home) && Directory.Exists(home))
            return null;
        var which = string.IsNullOrWhiteSpace(home) ? "there is no home folder" : $"the home folder \"{home}\" does not exist";
        return $"{which}, so there is nowhere to keep your progress; give a data folder with --data-dir DIR or ${app.DataDirVariable}.";
    }

    /// <summary>The first font of the game that is missing or broken, said with its file; null when all load.</summary>
    public static string? FontProblem(ContentStore content, IEnumerable<string> fontPaths)
    {
        foreach (var font in fontPaths)
        {
            var file = content.Resolve(font);
            if (file == null)
                return $"the font file {Path.Combine(content.Root, font)}.ttf is missing; reinstall the game or give a complete content folder with --content.";
            try
            {
                Font.FromBytes(File.ReadAllBytes(file), font);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                return $"the font file {file} can't be read ({e.Message}); reinstall the game or give a complete content folder with --content.";
            }
        }
        return null;
    }
}
