using System.Runtime.InteropServices;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// Real X input through the XTest extension: the events reach the window exactly as a player's mouse and keyboard
/// do, so a test covers the whole road from the X server to the scene.
/// </summary>
public sealed partial class FakeInput : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const ulong EscapeKeysym = 0xff1b;

    private IntPtr display;

    private FakeInput(IntPtr display) => this.display = display;

    /// <summary>A connection to $DISPLAY, or null when XTest is not there to use.</summary>
    public static FakeInput? TryOpen()
    {
        try
        {
            var display = XOpenDisplay(null);
            return display == IntPtr.Zero ? null : new FakeInput(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    public void MoveTo(int x, int y) => Send(() => XTestFakeMotionEvent(display, -1, x, y, 0));

    public void Button(uint button, bool press) => Send(() => XTestFakeButtonEvent(display, button, press ? 1 : 0, 0));

    /// <summary>The wheel rolled towards the user by one notch (X's button 5).</summary>
    public void WheelDown()
    {
        Button(5, true);
        Button(5, false);
    }

    public void Escape(bool press) => Send(() => XTestFakeKeyEvent(display, XKeysymToKeycode(display, EscapeKeysym), press ? 1 : 0, 0));

    private void Send(Func<int> call)
    {
        _ = call();
        _ = XFlush(display);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero)
            return;
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial uint XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
