/*
 * Installs and removes the app's desktop entry by running the app itself, and compares the files
 * on disk before and after. Run points both XDG_DATA_HOME and HOME into a temporary folder, so the
 * files land there and not in the home of whoever runs the tests. Tree takes the snapshots that
 * are compared, and Validate hands the written files to external checkers. xUnit makes a new
 * instance for each test, so no test sees another's files.
 */
using System.Buffers.Binary;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// The app's --install-desktop-entry and --uninstall-desktop-entry, run as a player runs them, into a data home of
/// the test's own.
/// </summary>
public sealed class DesktopEntryInstallerTests : IDisposable
{
    /// <summary>
    /// Kept in ordinal order, where "128x128" and "256x256" come before "64x64", because the list
    /// is compared with a sorted one. Tests also pick paths by index (0 the entry, 3 the 64 pixel
    /// icon, 4 the SVG, 5 the metainfo), so a new path in the middle shifts those.
    /// </summary>
    private static readonly string[] Installed =
    [
        "applications/org.kestrune.Huetrace.desktop",
        "icons/hicolor/128x128/apps/org.kestrune.Huetrace.png",
        "icons/hicolor/256x256/apps/org.kestrune.Huetrace.png",
        "icons/hicolor/64x64/apps/org.kestrune.Huetrace.png",
        "icons/hicolor/scalable/apps/org.kestrune.Huetrace.svg",
        "metainfo/org.kestrune.Huetrace.metainfo.xml",
    ];

    private readonly TempFolder temp = new("huetrace-entry-");

    private string DataHome => temp.File("share");

    /// <summary>A launcher in a folder whose name needs quoting in an Exec line.</summary>
    private string Launcher()
    {
        // The space makes quotes necessary and the dollar sign needs an escape within them, so one
        // path exercises both.
        var path = temp.File("my $games/huetrace");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "#!/bin/sh\n");
        return path;
    }

    /// <summary>
    /// Only null falls back to the test's own data home; any other value, a relative one included,
    /// reaches the app as written.
    /// </summary>
    private ExternalTool.Result Run(string option, string? launcher = null, string? dataHome = null) =>
        DesktopProcess.Run([option], new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = dataHome ?? DataHome,
            ["HOME"] = temp.Path,
            ["HUETRACE_LAUNCHER"] = launcher,
        });

    [SkippableFact]
    public void Installing_adds_the_entry_icons_and_metainfo_and_uninstalling_leaves_the_data_home_as_it_was()
    {
        // Another app's entry and icon, which neither step may touch.
        Directory.CreateDirectory(Path.Combine(DataHome, "applications"));
        File.WriteAllText(Path.Combine(DataHome, "applications", "other.desktop"), "[Desktop Entry]\n");
        Directory.CreateDirectory(Path.Combine(DataHome, "icons", "hicolor", "64x64", "apps"));
        File.WriteAllText(Path.Combine(DataHome, "icons", "hicolor", "64x64", "apps", "other.png"), "png");
        // Taken after the other app's files are in place and before the install. It lists folders
        // too, so the comparison after uninstalling fails if an emptied folder is left behind or
        // one that was there before is gone.
        var before = Tree(DataHome);
        var launcher = Launcher();

        var install = Run("--install-desktop-entry", launcher);
        Assert.True(install.ExitCode == 0, install.Errors);
        Assert.Contains("applications menu", install.Output);
        // New folders such as "metainfo" are in the difference as well; they have no extension, so
        // the filter leaves just the files.
        Assert.Equal(Installed, Tree(DataHome).Except(before).Where(p => Path.HasExtension(p)).Order(StringComparer.Ordinal));

        var entry = File.ReadAllLines(Path.Combine(DataHome, Installed[0]));
        // The file holds two backslashes before the dollar: reading the value as a string makes
        // them one, and reading the quoted argument makes that one a plain dollar. TryExec is a
        // bare path, so it has neither quotes nor escapes.
        Assert.Contains($"Exec=\"{temp.Path}/my \\\\$games/huetrace\"", entry);
        Assert.Contains($"TryExec={launcher}", entry);
        Assert.Contains("Icon=org.kestrune.Huetrace", entry);
        Assert.Contains("Categories=Game;LogicGame;", entry);
        Assert.Contains(entry, l => l.StartsWith("Name[ru]=", StringComparison.Ordinal));
        Assert.Contains(entry, l => l.StartsWith("Comment[ru]=", StringComparison.Ordinal));
        foreach (var size in new[] { 64, 128, 256 })
            Assert.Equal((size, size), PngSize(Path.Combine(DataHome, $"icons/hicolor/{size}x{size}/apps/org.kestrune.Huetrace.png")));
        Assert.StartsWith("<svg", File.ReadAllText(Path.Combine(DataHome, Installed[4])));
        // The version is asked of the running program first, so the program, the constant and the
        // metainfo's release must all agree.
        var version = Run("--version").Output.Trim();
        Assert.Equal($"huetrace {HuetraceApp.Version}", version);
        Assert.Contains($"<release version=\"{HuetraceApp.Version}\" date=\"", File.ReadAllText(Path.Combine(DataHome, Installed[5])));
        Validate(Path.Combine(DataHome, Installed[0]), Path.Combine(DataHome, Installed[5]));

        // No launcher is passed this time: removing must work without knowing which one was
        // installed.
        var uninstall = Run("--uninstall-desktop-entry");
        Assert.True(uninstall.ExitCode == 0, uninstall.Errors);
        Assert.Contains("removed", uninstall.Output);
        Assert.Equal(before, Tree(DataHome));
        // Removing twice is not an error; the second run says there was nothing to do and still
        // exits with 0.
        var again = Run("--uninstall-desktop-entry");
        Assert.Equal(0, again.ExitCode);
        Assert.Contains("nothing to remove", again.Output);
    }

    /// <summary>
    /// The app must not resolve a relative data home against the current folder. It uses
    /// .local/share under HOME, which Run sets to the temporary folder, and uninstalling has to
    /// arrive at the same place.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("relative/share")]
    public void Without_an_absolute_data_home_the_entry_goes_under_the_home_folder(string dataHome)
    {
        var install = Run("--install-desktop-entry", dataHome: dataHome);
        Assert.True(install.ExitCode == 0, install.Errors);
        Assert.True(File.Exists(temp.File(".local/share/" + Installed[0])), install.Output);
        Assert.Equal(0, Run("--uninstall-desktop-entry", dataHome: dataHome).ExitCode);
        Assert.False(Directory.Exists(temp.File(".local/share/applications")));
    }

    [Fact]
    public void A_data_home_that_cannot_be_written_is_reported_and_left_without_a_half_entry()
    {
        var blocked = temp.File("blocked");
        Directory.CreateDirectory(Path.Combine(blocked, "applications"));
        // A folder where the icon should go: the entry is written, then the icons fail.
        Directory.CreateDirectory(Path.Combine(blocked, Installed[3]));
        var install = Run("--install-desktop-entry", dataHome: blocked);
        Assert.Equal(1, install.ExitCode);
        Assert.Contains(blocked, install.Errors);
        Assert.Contains("nothing was left", install.Errors);
        // Only files are counted, since the folders made above are still there; an entry written
        // before the icon failed must have been taken back.
        Assert.Empty(Directory.GetFiles(blocked, "*", SearchOption.AllDirectories));
    }

    /// <summary>The freedesktop validators, where installed (.ci/run installs them, so under CI they must pass).</summary>
    private static void Validate(string desktopFile, string metainfo)
    {
        var desktopValidate = ExternalTool.Require("desktop-file-validate", "desktop-file-utils");
        var check = ExternalTool.Run(desktopValidate, [desktopFile]);
        // Output counts as a failure even with exit code 0, so a mere warning about the entry
        // fails the test.
        Assert.True(check.ExitCode == 0 && check.Output.Trim() == "", check.Output + check.Errors);
        var appstream = ExternalTool.Require("appstreamcli", "appstream");
        // --no-net keeps the check from depending on a network connection.
        var validate = ExternalTool.Run(appstream, ["validate", "--no-net", metainfo]);
        Assert.True(validate.ExitCode == 0, validate.Output + validate.Errors);
    }

    /// <summary>
    /// Reads the size straight from the PNG header: 8 bytes of signature, then 4 of length and 4 of
    /// type for the IHDR chunk, so the width is at byte 16 and the height at byte 20, both
    /// big-endian. The bytes 00 00 00 40 give 64. A file shorter than 24 bytes throws.
    /// </summary>
    private static (int, int) PngSize(string path)
    {
        var header = File.ReadAllBytes(path).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    /// <summary>Every file and folder under a folder, as relative paths.</summary>
    private static List<string> Tree(string root) =>
        [.. Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal)];

    public void Dispose() => temp.Dispose();
}
