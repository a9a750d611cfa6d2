/*
 * Turns the command line's arguments into one settled DesktopOptions, or into null and a sentence
 * saying what is wrong. Parse walks the arguments once, left to right, and fills a fresh instance;
 * an option that needs a value pulls in the next argument through a local helper that moves the
 * loop's own index on. Options that exclude each other are compared only after the walk, so their
 * order doesn't matter. Nothing is carried out here: DesktopApp.Run reads the result to pick the
 * folders, open the window and build the scene.
 */
using System.Globalization;

namespace Kestrune.Huetrace.Desktop;

/// <summary>The desktop app's command line.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: a new option or a changed default, such as
    /// 1280x800, has to be edited in both places. The closing quotes' indentation is stripped from
    /// each line, so "Usage:" prints at the left edge.
    /// </summary>
    public const string Usage = """
        Usage: huetrace [options]

          --size WxH          window size in pixels (default 1280x800)
          --frames N          quit after N frames (for automation)
          --screenshot PATH   write a PNG of the last frame to PATH when the run ends
          --data-dir DIR      keep the save file and preferences in DIR
                              (default $HUETRACE_DATA_DIR, else $XDG_DATA_HOME/huetrace,
                              else ~/.local/share/huetrace)
          --content DIR       read the packaged content from DIR (default: the shipped content/)
          --open ID           start the game on the picture ID (e.g. waffle), as a click on
                              its picture in the library would
          --import FILE       make a picture of your own of FILE (an SVG, PNG or JPEG) and open
                              it; it is kept under My pictures
          --gallery           open the toolkit gallery instead of the game
          --no-reveal         don't show pictures in the file manager ("Show in folder")
          --no-reminders      don't set desktop notifications for the daily reminders
                              (ones an earlier run set are still cancelled)
          --install-desktop-entry    add Huetrace to the applications menu, with its icon
                              (under $XDG_DATA_HOME, else ~/.local/share), and exit
          --uninstall-desktop-entry  take it out of the menu again, and exit
          --version           print the version and exit
          --help              print this text and exit
        """;

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 800;
    /// <summary>
    /// Null when the option is absent; DesktopApp.Run hands it on unchanged as the host's
    /// MaxFrames.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Null leaves the choice to DataFolder.ResolvePath. A folder named here that can't be used
    /// ends the run with exit code 2, a default one with 1.
    /// </summary>
    public string? DataDir { get; private set; }
    public string? ContentDir { get; private set; }
    public string? OpenLevelId { get; private set; }
    public string? ImportFile { get; private set; }
    public bool Gallery { get; private set; }
    public bool NoReveal { get; private set; }
    public bool NoReminders { get; private set; }
    public bool Help { get; private set; }
    public bool ShowVersion { get; private set; }
    public bool InstallDesktopEntry { get; private set; }
    public bool UninstallDesktopEntry { get; private set; }

    /// <summary>Parses the arguments; on a mistake answers null and the reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // The first mistake ends the parse, and the half-filled instance is dropped with it. An
        // option given twice keeps its last value.
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                // Advancing i here makes the loop skip the value. An argument starting with "--"
                // is never taken as one, so "--screenshot --gallery" reports a missing path; a
                // single dash passes, so "-5" does reach the number check.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            switch (arg)
            {
                // Only sets a flag and parses on, so a mistake after --help is still reported as
                // an error.
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--version":
                    o.ShowVersion = true;
                    break;
                case "--install-desktop-entry":
                    o.InstallDesktopEntry = true;
                    break;
                case "--uninstall-desktop-entry":
                    o.UninstallDesktopEntry = true;
                    break;
                case "--gallery":
                    o.Gallery = true;
                    break;
                case "--no-reveal":
                    o.NoReveal = true;
                    break;
                case "--no-reminders":
                    o.NoReminders = true;
                    break;
                case "--size":
                {
                    var v = Value();
                    var parts = v?.Split('x', 'X');
                    // A missing value leaves parts null, which fails the pattern just as "1280" or
                    // "1x2x3" does. NumberStyles.None admits digits only, so signs and spaces are
                    // refused, and a number too big for an int fails to parse. 64 and 16384
                    // themselves are accepted.
                    if (parts is not { Length: 2 }
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        || w < 64 || h < 64 || w > 16384 || h > 16384)
                    {
                        error = $"--size wants WIDTHxHEIGHT between 64 and 16384, e.g. 1280x800 (got \"{v}\")";
                        return null;
                    }
                    (o.Width, o.Height) = (w, h);
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    // Missing, signed and overflowing values fail to parse; "0" parses and is
                    // caught by the second test.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = $"--frames wants a positive whole number (got \"{v}\")";
                        return null;
                    }
                    o.Frames = n;
                    break;
                }
                case "--screenshot":
                    // Fail sets the error and yields null, so the null check below stands for "no
                    // value given". The other text options repeat this shape.
                    o.ScreenshotPath = Value() ?? Fail(out error, "--screenshot wants a file path");
                    if (o.ScreenshotPath == null)
                        return null;
                    break;
                case "--data-dir":
                    o.DataDir = Value() ?? Fail(out error, "--data-dir wants a folder");
                    if (o.DataDir == null)
                        return null;
                    break;
                case "--open":
                    o.OpenLevelId = Value() ?? Fail(out error, "--open wants a picture id, e.g. --open waffle");
                    if (o.OpenLevelId == null)
                        return null;
                    break;
                case "--import":
                    o.ImportFile = Value() ?? Fail(out error, "--import wants a file, an SVG, PNG or JPEG");
                    if (o.ImportFile == null)
                        return null;
                    break;
                case "--content":
                    o.ContentDir = Value() ?? Fail(out error, "--content wants a folder");
                    if (o.ContentDir == null)
                        return null;
                    break;
                default:
                    // Bare words land here too: "waffle" without --open before it is an unknown
                    // option. Matching is case-sensitive.
                    error = $"unknown option \"{arg}\"";
                    return null;
            }
        }
        if (o.Gallery && o.OpenLevelId != null)
        {
            error = "--open starts the game on a picture and --gallery opens the toolkit gallery instead: give one of them";
            return null;
        }
        // Importing opens the new picture itself, so a second choice of what to open would compete
        // with it.
        if (o.ImportFile != null && (o.Gallery || o.OpenLevelId != null))
        {
            error = "--import opens the picture it makes: give it without --open or --gallery";
            return null;
        }
        if (o.InstallDesktopEntry && o.UninstallDesktopEntry)
        {
            error = "--install-desktop-entry and --uninstall-desktop-entry can't be given together";
            return null;
        }
        return o;
    }

    /// <summary>
    /// Returns null as a string so that it can stand on the right of ?? in an assignment.
    /// </summary>
    private static string? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
