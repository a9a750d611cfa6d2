/*
 * Opens the host's window and keeps the scene in step with its size and focus. OpenWindow checks
 * the display, has CreateWindow set up Raylib, then sets the icon and exit key, which need an
 * existing window. UpdateScreen refreshes the size fields and the mapping that PollInput uses to
 * convert polled mouse positions. PollWindowState passes focus changes to the scene and clears
 * held input through the shared pointer and key trackers.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

public sealed partial class RaylibHost
{
    private int framebufferWidth;
    private int framebufferHeight;
    private ScreenMapping mapping;
    private readonly WindowActivity activity = new();

    private static void OpenWindow(RaylibHostOptions options)
    {
        // Stays Zero on systems other than Linux, where the display check is skipped, and
        // X11.Close is still called with it.
        var probe = IntPtr.Zero;
        if (OperatingSystem.IsLinux() && X11.WhyNoDisplay(out probe) is { } problem)
            throw new WindowUnavailableException(problem);
        // The finally closes the probe whether the window opens or CreateWindow throws.
        try
        {
            CreateWindow(options);
        }
        finally
        {
            X11.Close(probe);
        }
        SetIcon(options.IconPngs);
        // Escape is the game's back key, not a way to close the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
    }

    private static void CreateWindow(RaylibHostOptions options)
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
            RaylibLogBridge.Install();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.Antialiasing)
            flags |= ConfigFlags.Msaa4xHint;
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title ?? options.App.Name);
        // InitWindow does not throw on failure, so readiness has to be asked for before anything
        // uses the window.
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException(
                $"No window could be opened on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}: the display has no OpenGL 3.3. Install Mesa (apt-get install libgl1-mesa-dri) or use a display with GPU drivers; under Xvfb, Mesa's llvmpipe serves.");
        }
    }

    private static unsafe void SetIcon(IReadOnlyList<byte[]> pngs)
    {
        var images = new List<Raylib_cs.Image>();
        foreach (var png in pngs)
        {
            var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", png);
            if (!Raylib_cs.Raylib.IsImageValid(image))
            {
                Log.Warning($"[RaylibHost] A window icon of {png.Length} bytes is not a PNG that can be read; the window goes without it.");
                continue;
            }
            // GLFW takes icons only as 8-bit RGBA.
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        // With no icons given, or none readable, the window keeps its default icon.
        if (images.Count == 0)
            return;
        var array = images.ToArray();
        fixed (Raylib_cs.Image* first = array)
            Raylib_cs.Raylib.SetWindowIcons(first, array.Length);
        // GLFW copies the pixels during the call above, so the images can be freed here; they are
        // native memory that the garbage collector does not reclaim.
        foreach (var image in array)
            Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>The scene draws in framebuffer pixels; on a high-density display those outnumber window units.</summary>
    private void UpdateScreen()
    {
        var fbw = Raylib_cs.Raylib.GetRenderWidth();
        var fbh = Raylib_cs.Raylib.GetRenderHeight();
        if (fbw <= 0 || fbh <= 0)
            return; // minimised: keep the last size
        framebufferWidth = fbw;
        framebufferHeight = fbh;
        // An 800 by 600 window drawn at scale 2 has a 1600 by 1200 framebuffer, so the mapping
        // needs both sizes to place the pointer.
        mapping = new ScreenMapping(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), fbw, fbh);
        Scene.Screen.Resize(fbw, fbh);
        // Scale 1 counts as 96 DPI, so 1.5 gives 144; only the horizontal scale is used.
        Scene.Screen.Dpi = 96f * Raylib_cs.Raylib.GetWindowScaleDPI().X;
    }

    /// <summary>Losing focus or minimising pauses the game (which saves); coming back resumes it.</summary>
    private void PollWindowState()
    {
        if (activity.Update(Scene, Raylib_cs.Raylib.IsWindowFocused(), Raylib_cs.Raylib.IsWindowMinimized()))
        {
            // A button or key let go while another window has focus may not be reported here, so
            // held input is ended now rather than left stuck down.
            pointer.Cancel(Scene.Input);
            keys.ReleaseAll(Scene.Input);
        }
    }
}
