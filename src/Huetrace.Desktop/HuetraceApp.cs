using System.Reflection;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop;

/// <summary>Who this program is, to the engine and to the desktop.</summary>
internal static class HuetraceApp
{
    /// <summary>The window's title and class, the data folder "huetrace" and $HUETRACE_DATA_DIR.</summary>
    public static readonly AppIdentity Identity = new("Huetrace");

    /// <summary>The application id: names the menu entry, the icons and the metainfo.</summary>
    public const string Id = "org.kestrune.Huetrace";

    /// <summary>The release, as the build's Version property sets it.</summary>
    public static string Version { get; } =
        Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string ReleaseDate { get; } =
        Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "ReleaseDate")?.Value ?? "";

    /// <summary>The icon at 64, 128 and 256 pixels.</summary>
    public static IReadOnlyList<byte[]> IconPngs => [.. new[] { 64, 128, 256 }.Select(size => Resource($"icons/{Id}-{size}.png"))];

    /// <summary>A file the program carries (the menu entry, icons, metainfo), by its name under packaging/.</summary>
    public static byte[] Resource(string name)
    {
        using var stream = Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The program was built without its \"{name}\"; rebuild it from a full checkout.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static Assembly Assembly => typeof(HuetraceApp).Assembly;
}
