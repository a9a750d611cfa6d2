using System.Diagnostics;

namespace Kestrune.Huetrace;

/// <summary>
/// Whether the desktop asks for dark windows: GTK_THEME naming a ":dark" variant decides when it is set (set to a
/// light theme it says no), else GNOME's colour scheme as gsettings reports it, where gsettings is installed.
/// </summary>
public static class DesktopDarkPreference
{
    /// <summary>Long enough for a settings daemon that is starting; short enough not to hold up the window.</summary>
    public static readonly TimeSpan GsettingsTimeout = TimeSpan.FromSeconds(1);

    public static bool Detect(Func<string, string?> environment, IProcessRunner? runner)
    {
        var gtkTheme = environment("GTK_THEME");
        if (!string.IsNullOrWhiteSpace(gtkTheme))
            return gtkTheme.Trim().EndsWith(":dark", StringComparison.OrdinalIgnoreCase);
        if (runner == null)
            return false;
        var start = new ProcessStartInfo("gsettings");
        foreach (var argument in new[] { "get", "org.gnome.desktop.interface", "color-scheme" })
            start.ArgumentList.Add(argument);
        var result = runner.Run(start, GsettingsTimeout);
        return result.Succeeded && result.Output.Trim().Trim('\'', '"') == "prefer-dark";
    }
}
