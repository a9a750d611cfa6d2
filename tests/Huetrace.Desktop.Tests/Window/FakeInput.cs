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

    /// <summary>The top-level window with this title (Raylib does not hand out its X window id), or 0.</summary>
    public unsafe ulong FindWindow(string title)
    {
        var root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0)
            return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (XFetchName(display, children[i], out var name) == 0 || name == IntPtr.Zero)
                    continue;
                var found = Marshal.PtrToStringUTF8(name) == title;
                _ = XFree(name);
                if (found)
                    return children[i];
            }
            return 0;
        }
        finally
        {
            if (children != null)
                _ = XFree((IntPtr)children);
        }
    }

    /// <summary>What a window manager sends when the player clicks the close button: WM_DELETE_WINDOW.</summary>
    public unsafe void AskToClose(ulong window)
    {
        // XClientMessageEvent inside the 192-byte XEvent union, as laid out on 64-bit Linux.
        var e = stackalloc byte[192];
        new Span<byte>(e, 192).Clear();
        *(int*)e = ClientMessage;
        *(int*)(e + 16) = 1; // send_event
        *(IntPtr*)(e + 24) = display;
        *(ulong*)(e + 32) = window;
        *(ulong*)(e + 40) = XInternAtom(display, "WM_PROTOCOLS", 0);
        *(int*)(e + 48) = 32; // format: data as longs
        *(ulong*)(e + 56) = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        *(ulong*)(e + 64) = 0; // CurrentTime
        Send(() => XSendEvent(display, window, 0, 0, e));
    }

    /// <summary>Gives the keyboard focus to a window (0: the root window, away from every application).</summary>
    public void Focus(ulong window) =>
        Send(() => XSetInputFocus(display, window == 0 ? XDefaultRootWindow(display) : window, RevertToParent, 0));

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

    private const int ClientMessage = 33;
    private const int RevertToParent = 2;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static unsafe partial int XSendEvent(IntPtr display, ulong window, int propagate, long eventMask, byte* xevent);

    [LibraryImport(X11)]
    private static unsafe partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out ulong* children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
