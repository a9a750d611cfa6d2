using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Asks the X server for a connection before Raylib does: GLFW's failure to reach a display takes the whole
/// process down inside InitWindow, so the host checks first and explains instead.
/// </summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string? name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    /// <summary>
    /// Null when a window can be opened on $DISPLAY, else what stands in the way. The asking connection is handed
    /// back open: a server started without -noreset (xvfb-run's) resets when its last client leaves, and GLFW
    /// connecting during that reset fails, so the caller closes it only once the window is open.
    /// </summary>
    public static string? WhyNoDisplay(out IntPtr connection)
    {
        connection = IntPtr.Zero;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No window could be opened: DISPLAY is not set. Run on a desktop session, or start a virtual display first (e.g. `Xvfb :99 -screen 0 1280x1024x24 &` then `export DISPLAY=:99`).";
        try
        {
            connection = OpenDisplay(null);
            if (connection == IntPtr.Zero)
                return $"No window could be opened: the X server at DISPLAY={display} does not answer. Check that it (or Xvfb) is running.";
            return null;
        }
        catch (DllNotFoundException)
        {
            return "No window could be opened: the X11 client library (libX11.so.6) is missing. Install it (apt-get install libx11-6) or run on a desktop session.";
        }
    }

    public static void Close(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
            _ = CloseDisplay(connection);
    }
}
