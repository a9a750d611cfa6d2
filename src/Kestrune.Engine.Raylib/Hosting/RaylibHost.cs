using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// The engine in a real window: a resizable, high-density-aware Raylib window at the scene's target frame rate,
/// feeding mouse, wheel and keys into the scene's input queue and drawing the scene's draw list each frame.
/// Closing the window (or <see cref="Application.Quit"/>) ends the run with the scene's shutdown, which saves.
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    /// <summary>Longer frames (a stall, a debugger stop) count as this long, so animations do not leap.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly DrawListRenderer renderer = new();
    private readonly IAudioBackend audio;
    private bool shutDown;
    private bool disposed;
    private int appliedFrameRate = -1;
    private string? appliedTitle;
    private WindowMode appliedWindowMode;
    private volatile bool quitAsked;
    private double frameStarted;

    public RaylibHost(RaylibHostOptions options)
    {
        Options = options;
        OpenWindow(options);
        HookInput(options);
        audio = options.Audio ? RaylibAudioBackend.OpenOrSilent() : new SilentAudioBackend();
        var services = new SceneServices(
            new ContentStore(ContentStore.LocateRoot(options.ContentRoot)),
            new DataFolder(options.DataDir),
            audio)
        {
            RenderTarget = renderer,
        };
        Scene = new Scene(services);
        Scene.Current = Scene;
        UpdateScreen();
    }

    public RaylibHostOptions Options { get; }

    public Scene Scene { get; }

    /// <summary>Where the scene's drawing hands over its draw list each frame.</summary>
    public IRenderTarget RenderTarget => renderer;

    public int FrameCount { get; private set; }

    /// <summary>How many textures have a copy on the GPU now: destroyed ones leave it by the next frame.</summary>
    public int GpuTextureCount => renderer.Textures.LiveCount;

    /// <summary>Asks for a new window size in window units; the scene's screen follows on the next frame.</summary>
    public void ResizeWindow(int width, int height) => Raylib_cs.Raylib.SetWindowSize(width, height);

    /// <summary>The window's top-left corner on the desktop, in window units.</summary>
    public System.Numerics.Vector2 WindowPosition => Raylib_cs.Raylib.GetWindowPosition();

    /// <summary>Whether the last frame was written to <see cref="RaylibHostOptions.ScreenshotPath"/>.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>
    /// Asks the run to end as if the game had quit: the frame in progress finishes, then the quit notifications
    /// and the shutdown (which saves) follow on the main thread. Safe from any thread, e.g. a signal handler.
    /// </summary>
    public void RequestQuit() => quitAsked = true;

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached; then shuts down.</summary>
    public void Run()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (shutDown)
            throw new InvalidOperationException("This run has ended and its scene is gone; create a new RaylibHost to run again.");
        try
        {
            var lastDrawn = false;
            while (!lastDrawn)
            {
                if (Raylib_cs.Raylib.WindowShouldClose())
                {
                    CaptureOnClose();
                    break;
                }
                lastDrawn = RunOneFrame();
            }
        }
        finally
        {
            Shutdown();
        }
    }

    /// <summary>One frame: input in, the scene's frame, the drawing; answers whether it was the run's last.</summary>
    private bool RunOneFrame()
    {
        if (quitAsked)
            Scene.QuitRequested = true;
        renderer.Textures.FreeDestroyed();
        PollWindowState();
        PollInput();
        UpdateScreen();
        var fps = Scene.Services.TargetFrameRate;
        if (fps != appliedFrameRate)
        {
            Raylib_cs.Raylib.SetTargetFPS(fps);
            appliedFrameRate = fps;
        }
        ApplyTitle();
        ApplyWindowMode();
        var now = Raylib_cs.Raylib.GetTime();
        var dt = FrameCount == 0 ? 1f / Math.Max(fps, 1) : Math.Clamp((float)(now - frameStarted), 0f, MaxFrameTime);
        frameStarted = now;
        Scene.Current = Scene;
        Scene.RunFrame(dt);
        audio.Update();
        FrameCount++;
        var last = Scene.QuitRequested || FrameCount >= Options.MaxFrames;
        if (renderer.SubmittedSinceDrawn || renderer.Textures.UploadsPending || last)
            Draw(capture: last);
        else
            WaitForNextFrame(fps);
        return last;
    }

    /// <summary>
    /// One frame as <see cref="Run"/> runs it (input, the scene, the drawing when something changed), for a caller
    /// that times frames; answers whether it was drawn. The run's end and shutdown are the caller's.
    /// </summary>
    public bool Step()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var drawn = DrawnFrameCount;
        RunOneFrame();
        return DrawnFrameCount > drawn;
    }

    /// <summary>Whether large textures are still going up in bands.</summary>
    public bool UploadsPending => renderer.Textures.UploadsPending;

    /// <summary>How many frames were drawn and shown; frames where nothing changed are not.</summary>
    public int DrawnFrameCount { get; private set; }

    // An undrawn frame still takes the window's events, then sleeps (not spins) the rest of its time away.
    private void WaitForNextFrame(int fps)
    {
        Raylib_cs.Raylib.PollInputEvents();
        if (fps <= 0)
            return;
        var left = frameStarted + 1.0 / fps - Raylib_cs.Raylib.GetTime();
        if (left > 0.0005)
            Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    // Only the title changes: the window class stays the name the window was opened with, which desktop entries match.
    private void ApplyTitle()
    {
        var title = Scene.Services.WindowTitle;
        if (string.IsNullOrEmpty(title) || title == appliedTitle)
            return;
        Raylib_cs.Raylib.SetWindowTitle(title);
        appliedTitle = title;
    }

    // Borderless at the desktop's size rather than an exclusive video mode: no mode switch, so the switch is quick
    // and other windows keep their places.
    private void ApplyWindowMode()
    {
        var wanted = Scene.Services.WindowMode;
        if (wanted == appliedWindowMode)
            return;
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        appliedWindowMode = wanted;
    }

    /// <summary>How the window is shown now, as last switched for the scene.</summary>
    public WindowMode AppliedWindowMode => appliedWindowMode;

    /// <summary>The title last given to the window by the scene; null while it has the one it opened with.</summary>
    public string? AppliedTitle => appliedTitle;

    private void Draw(bool capture)
    {
        renderer.SubmittedSinceDrawn = false;
        DrawnFrameCount++;
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Render(renderer.Submitted, framebufferWidth, framebufferHeight);
        if (capture)
            WriteScreenshot();
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>Draws a list and waits for the GPU to finish it, outside the scene's frame: for measuring the renderer.</summary>
    public void DrawAndFinish(DrawList list)
    {
        UpdateScreen();
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Render(list, framebufferWidth, framebufferHeight);
        Gl.Finish();
        Raylib_cs.Raylib.EndDrawing();
    }

    // The window's close button arrives between frames, after the last frame was shown; draw that frame again to keep it.
    private void CaptureOnClose()
    {
        if (Options.ScreenshotPath != null && FrameCount > 0)
            Draw(capture: true);
    }

    private void WriteScreenshot()
    {
        if (Options.ScreenshotPath is not { } path)
            return;
        try
        {
            ScreenCapture.WritePng(path, framebufferWidth, framebufferHeight);
            ScreenshotWritten = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[RaylibHost] Could not write the screenshot \"{path}\": {e.Message}");
        }
    }

    /// <summary>Quit notifications and the scene's destruction (which writes the save), once.</summary>
    private void Shutdown()
    {
        if (shutDown)
            return;
        shutDown = true;
        Scene.Current = Scene;
        Scene.Shutdown();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        Shutdown();
        disposed = true;
        renderer.Dispose();
        (audio as IDisposable)?.Dispose();
        GlfwHooks.Uninstall();
        Raylib_cs.Raylib.CloseWindow();
        if (Scene.Current == Scene)
            Scene.Current = null;
    }
}
