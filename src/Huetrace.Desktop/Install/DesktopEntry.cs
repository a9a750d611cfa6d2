using System.Text;

namespace Kestrune.Huetrace.Desktop;

/// <summary>The files that put the game in the desktop's menu: paths under a data home, and what goes in them.</summary>
internal static class DesktopEntry
{
    private const string Id = HuetraceApp.Id;

    public const string MenuEntryPath = $"applications/{Id}.desktop";
    public const string MetainfoPath = $"metainfo/{Id}.metainfo.xml";

    private static readonly (string Path, string Resource)[] Icons =
    [
        ($"icons/hicolor/scalable/apps/{Id}.svg", $"icons/{Id}.svg"),
        ($"icons/hicolor/64x64/apps/{Id}.png", $"icons/{Id}-64.png"),
        ($"icons/hicolor/128x128/apps/{Id}.png", $"icons/{Id}-128.png"),
        ($"icons/hicolor/256x256/apps/{Id}.png", $"icons/{Id}-256.png"),
    ];

    /// <summary>Every path an install writes, relative to the data home.</summary>
    public static IReadOnlyList<string> Paths { get; } = [MenuEntryPath, MetainfoPath, .. Icons.Select(i => i.Path)];

    /// <summary>The files for a menu entry that starts the given command.</summary>
    public static IReadOnlyList<(string Path, byte[] Bytes)> Files(IReadOnlyList<string> command) =>
    [
        (MenuEntryPath, Encoding.UTF8.GetBytes(MenuEntry(command))),
        (MetainfoPath, Encoding.UTF8.GetBytes(Metainfo())),
        .. Icons.Select(i => (i.Path, HuetraceApp.Resource(i.Resource))),
    ];

    /// <summary>The shipped entry with its Exec (and TryExec, which hides the entry once the program is gone) pointing at the command.</summary>
    public static string MenuEntry(IReadOnlyList<string> command)
    {
        var lines = Template($"desktop/{Id}.desktop").Split('\n').ToList();
        var exec = lines.FindIndex(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        if (exec < 0)
            throw new InvalidOperationException($"The shipped {Id}.desktop has no Exec line.");
        lines[exec] = "Exec=" + ExecLine.Format(command);
        lines.Insert(exec, "TryExec=" + ExecLine.EscapeString(command[0]));
        return string.Join('\n', lines);
    }

    public static string Metainfo() =>
        Template($"desktop/{Id}.metainfo.xml").Replace("@VERSION@", HuetraceApp.Version).Replace("@DATE@", HuetraceApp.ReleaseDate);

    private static string Template(string resource) => Encoding.UTF8.GetString(HuetraceApp.Resource(resource));
}
