using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// GLFW's input callbacks, taken over so the host sees every event in order: Raylib samples the mouse buttons
/// once a frame, so a press and release between two frames (a quick click, a touchpad tap) would never reach it.
/// The bindings do not reach GLFW, which is built into the raylib library without being exported; its setter
/// functions are found in the library's own symbol table. Each hook passes the event on to the callback Raylib
/// had installed, so Raylib's own state stays as it was.
/// </summary>
internal static unsafe class GlfwHooks
{
    private const string Exported = "InitWindow";
    private static readonly string[] Setters =
    [
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetScrollCallback",
        "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetCursorEnterCallback", "glfwGetWindowSize",
        "glfwGetFramebufferSize", "glfwGetCursorPos",
    ];

    private static IntPtr hookedWindow;
    private static delegate* unmanaged[Cdecl]<IntPtr, int*, int*, void> getWindowSize;
    private static delegate* unmanaged[Cdecl]<IntPtr, int*, int*, void> getFramebufferSize;
    private static delegate* unmanaged[Cdecl]<IntPtr, double*, double*, void> getCursorPos;

    private static readonly List<WindowEvent> Pending = [];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> previousCursor;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> previousScroll;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> previousKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, uint, void> previousChar;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, void> previousEnter;

    /// <summary>Whether the hooks are in place on the current window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Hooks the window whose GL context is current (Raylib's, after InitWindow); null, or what was missing.</summary>
    public static string? Install()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library))
            return "the raylib library could not be found again by name";
        var found = ElfSymbols.Find(library, Exported, Setters);
        if (found == null)
            return "GLFW's callback setters are not in the raylib library's symbol table (not a Linux build, or a stripped one)";
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)found["glfwGetCurrentContext"])();
        if (window == IntPtr.Zero)
            return "no GLFW window is current";
        lock (Pending)
            Pending.Clear();
        hookedWindow = window;
        getWindowSize = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, void>)found["glfwGetWindowSize"];
        getFramebufferSize = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, void>)found["glfwGetFramebufferSize"];
        getCursorPos = (delegate* unmanaged[Cdecl]<IntPtr, double*, double*, void>)found["glfwGetCursorPos"];
        previousButton = ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)found["glfwSetMouseButtonCallback"])(window, &OnButton);
        previousCursor = ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, double, double, void>, delegate* unmanaged[Cdecl]<IntPtr, double, double, void>>)found["glfwSetCursorPosCallback"])(window, &OnCursor);
        previousScroll = ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, double, double, void>, delegate* unmanaged[Cdecl]<IntPtr, double, double, void>>)found["glfwSetScrollCallback"])(window, &OnScroll);
        previousKey = ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>>)found["glfwSetKeyCallback"])(window, &OnKey);
        previousChar = ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, uint, void>, delegate* unmanaged[Cdecl]<IntPtr, uint, void>>)found["glfwSetCharCallback"])(window, &OnChar);
        previousEnter = ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, void>>)found["glfwSetCursorEnterCallback"])(window, &OnEnter);
        Installed = true;
        return null;
    }

    /// <summary>
    /// GLFW's window units against the framebuffer. Callback positions are in GLFW's units, which are not always
    /// the ones Raylib reports its window size in (on X11 with a high density, GLFW's are pixels).
    /// </summary>
    public static ScreenMapping Mapping()
    {
        int w, h, fw, fh;
        getWindowSize(hookedWindow, &w, &h);
        getFramebufferSize(hookedWindow, &fw, &fh);
        return new ScreenMapping(w, h, fw, fh);
    }

    /// <summary>Where the cursor is now, in GLFW's window units.</summary>
    public static System.Numerics.Vector2 CursorPosition()
    {
        double x, y;
        getCursorPos(hookedWindow, &x, &y);
        return new System.Numerics.Vector2((float)x, (float)y);
    }

    /// <summary>The window is closing: its callbacks go with it, and nothing more is queued.</summary>
    public static void Uninstall()
    {
        Installed = false;
        hookedWindow = IntPtr.Zero;
        lock (Pending)
            Pending.Clear();
    }

    /// <summary>Moves the events that came since the last call into a list, oldest first.</summary>
    public static void Drain(List<WindowEvent> into)
    {
        lock (Pending)
        {
            into.AddRange(Pending);
            Pending.Clear();
        }
    }

    private static void Add(WindowEvent e)
    {
        if (!Installed)
            return;
        lock (Pending)
            Pending.Add(e);
    }

    // Callbacks come from glfwPollEvents inside Raylib's EndDrawing, on the main thread. They only queue, which
    // throws nothing an exception handler could recover from, so nothing unwinds into native code.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (previousButton != null)
            previousButton(window, button, action, mods);
        Add(new WindowEvent(WindowEventKind.MouseButton, button, action));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(IntPtr window, double x, double y)
    {
        if (previousCursor != null)
            previousCursor(window, x, y);
        Add(new WindowEvent(WindowEventKind.CursorPosition, X: x, Y: y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(IntPtr window, double x, double y)
    {
        if (previousScroll != null)
            previousScroll(window, x, y);
        Add(new WindowEvent(WindowEventKind.Scroll, X: x, Y: y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (previousKey != null)
            previousKey(window, key, scancode, action, mods);
        Add(new WindowEvent(WindowEventKind.Key, key, action));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(IntPtr window, uint codePoint)
    {
        if (previousChar != null)
            previousChar(window, codePoint);
        Add(new WindowEvent(WindowEventKind.Character, (int)codePoint));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnEnter(IntPtr window, int entered)
    {
        if (previousEnter != null)
            previousEnter(window, entered);
        Add(new WindowEvent(WindowEventKind.CursorEnter, entered));
    }
}
