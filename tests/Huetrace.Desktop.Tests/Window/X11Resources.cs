/*
 * Writes a density setting into the root window of an X display through direct libX11 calls.
 * SetDpi opens its own connection, replaces the RESOURCE_MANAGER property, syncs and closes again,
 * so no connection outlives a call. It returns false only when the display cannot be opened.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>Sets the X resource database of a display, where GLFW reads the monitor's density (Xft.dpi).</summary>
internal static partial class X11Resources
{
    private const string X11 = "libX11.so.6";
    private const ulong XaString = 31;
    private const int PropModeReplace = 0;

    public static unsafe bool SetDpi(string displayName, int dpi)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
            return false;
        try
        {
            // For a dpi of 192 this gives the single line "Xft.dpi:", a tab, "192" and a newline.
            var bytes = Encoding.ASCII.GetBytes($"Xft.dpi:\t{dpi}\n");
            var atom = XInternAtom(display, "RESOURCE_MANAGER", 0);
            // Replace mode drops whatever resources the property held before. Format 8 means
            // elements of one byte, so the array length is also the element count.
            fixed (byte* data = bytes)
                _ = XChangeProperty(display, XDefaultRootWindow(display), atom, XaString, 8, PropModeReplace, data, bytes.Length);
            // Requests are buffered on the client, and the sync waits until the server has handled
            // the change before true is returned.
            _ = XSync(display, 0);
            return true;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static unsafe partial int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, byte* data, int elements);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);
}
