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
        if (OperatingSystem.IsLinux() && X11.WhyNoDisplay() is { } problem)
            throw new WindowUnavailableException(problem);
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
            RaylibLogBridge.Install();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.Antialiasing)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title ?? options.App.Name);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException(
                $"No window could be opened on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}: the display has no OpenGL 3.3. Install Mesa (apt-get install libgl1-mesa-dri) or use a display with GPU drivers; under Xvfb, Mesa's llvmpipe serves.");
        }
        // Escape is the game's back key, not a way to close the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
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
        mapping = new ScreenMapping(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), fbw, fbh);
        Scene.Screen.Resize(fbw, fbh);
        Scene.Screen.Dpi = 96f * Raylib_cs.Raylib.GetWindowScaleDPI().X;
    }

    /// <summary>Losing focus or minimising pauses the game (which saves); coming back resumes it.</summary>
    private void PollWindowState()
    {
        if (activity.Update(Scene, Raylib_cs.Raylib.IsWindowFocused(), Raylib_cs.Raylib.IsWindowMinimized()))
        {
            pointer.Cancel(Scene.Input);
            keys.ReleaseAll(Scene.Input);
        }
    }
}
