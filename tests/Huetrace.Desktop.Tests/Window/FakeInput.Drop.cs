using System.Runtime.InteropServices;
using System.Text;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// Dropping a file on a window as a file manager does, through the X drag-and-drop protocol (XDND 5): enter, a
/// position over the window, and the drop, then the file list handed over when the window asks for it as
/// text/uri-list. Call it off the thread of the window's frames: each step waits for the window's answer, which its
/// frames send; and use this connection for nothing else meanwhile.
/// </summary>
public sealed partial class FakeInput
{
    private const int SelectionRequest = 30;
    private const int SelectionNotify = 31;

    /// <summary>Drops the file at a point of the screen over the window; true once the window said it has finished.</summary>
    public bool DropFile(ulong window, string path, int screenX, int screenY, TimeSpan patience)
    {
        var source = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1, 1, 0, 0, 0);
        try
        {
            _ = XSetSelectionOwner(display, XInternAtom(display, "XdndSelection", 0), source, 0);
            SendDnd(window, "XdndEnter", [(long)source, 5L << 24, (long)XInternAtom(display, "text/uri-list", 0), 0, 0]);
            SendDnd(window, "XdndPosition", [(long)source, 0, ((long)screenX << 16) | (uint)screenY, 0, (long)XInternAtom(display, "XdndActionCopy", 0)]);
            if (!WaitForDnd("XdndStatus", path, patience))
                return false;
            SendDnd(window, "XdndDrop", [(long)source, 0, 0, 0, 0]);
            return WaitForDnd("XdndFinished", path, patience);
        }
        finally
        {
            _ = XDestroyWindow(display, source);
            _ = XFlush(display);
        }
    }

    private unsafe void SendDnd(ulong window, string message, long[] data)
    {
        // XClientMessageEvent inside the 192-byte XEvent union, as laid out on 64-bit Linux.
        var e = stackalloc long[24];
        new Span<long>(e, 24).Clear();
        *(int*)e = ClientMessage;
        e[4] = (long)window;
        e[5] = (long)XInternAtom(display, message, 0);
        *(int*)(e + 6) = 32;
        for (var i = 0; i < 5; i++)
            e[7 + i] = data[i];
        Send(() => XSendEvent(display, window, 0, 0, (byte*)e));
    }

    /// <summary>Reads the events until the message comes, answering the window's request for the file list.</summary>
    private unsafe bool WaitForDnd(string message, string path, TimeSpan patience)
    {
        var wanted = XInternAtom(display, message, 0);
        var until = DateTime.UtcNow + patience;
        var e = stackalloc long[24];
        while (DateTime.UtcNow < until)
        {
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, e);
                var type = *(int*)e;
                if (type == SelectionRequest)
                    HandOver(e, path);
                else if (type == ClientMessage && (ulong)e[5] == wanted)
                    return true;
            }
            Thread.Sleep(5);
        }
        return false;
    }

    private unsafe void HandOver(long* request, string path)
    {
        // XSelectionRequestEvent: requestor, selection, target, property and time after the common fields.
        ulong requestor = (ulong)request[5], selection = (ulong)request[6], target = (ulong)request[7], property = (ulong)request[8], time = (ulong)request[9];
        var list = Encoding.UTF8.GetBytes(new Uri(path).AbsoluteUri + "\r\n");
        fixed (byte* bytes = list)
            _ = XChangeProperty(display, requestor, property, target, 8, 0, bytes, list.Length);
        var notify = stackalloc long[24];
        new Span<long>(notify, 24).Clear();
        *(int*)notify = SelectionNotify;
        (notify[4], notify[5], notify[6], notify[7], notify[8]) = ((long)requestor, (long)selection, (long)target, (long)property, (long)time);
        Send(() => XSendEvent(display, requestor, 0, 0, (byte*)notify));
    }

    [LibraryImport(X11)]
    private static partial ulong XCreateSimpleWindow(IntPtr display, ulong parent, int x, int y, uint width, uint height, uint border, ulong borderColour, ulong background);

    [LibraryImport(X11)]
    private static partial int XDestroyWindow(IntPtr display, ulong window);

    [LibraryImport(X11)]
    private static partial int XSetSelectionOwner(IntPtr display, ulong selection, ulong owner, ulong time);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static unsafe partial int XNextEvent(IntPtr display, long* xevent);

    [LibraryImport(X11)]
    private static unsafe partial int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, byte* data, int elements);
}
