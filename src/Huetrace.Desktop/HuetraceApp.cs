using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop;

/// <summary>Who this program is, to the engine and to the desktop.</summary>
internal static class HuetraceApp
{
    /// <summary>The window's title and class, the data folder "huetrace" and $HUETRACE_DATA_DIR.</summary>
    public static readonly AppIdentity Identity = new("Huetrace");
}
