namespace Kestrune.Huetrace.Desktop;

/// <summary>Puts the scene on the window host.</summary>
internal static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        // The window host arrives with the UI toolkit; until then the app can only describe itself.
        Console.Error.WriteLine("huetrace: the window host is not built yet; see --help.");
        return 1;
    }
}
