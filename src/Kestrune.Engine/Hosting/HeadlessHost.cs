using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// The whole engine without a window, on a clock that moves only when a test steps it.
/// Input goes in through the same queue a windowed host fills, so it takes the real path through the frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? ownedDataDir;
    private bool quit;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        var dataDir = Options.DataDir;
        if (dataDir == null)
        {
            dataDir = ownedDataDir = Path.Combine(Path.GetTempPath(), Options.App.FolderName + "-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataDir);
        }
        var services = new SceneServices(
            new ContentStore(ContentStore.LocateRoot(Options.ContentRoot)),
            new DataFolder(dataDir),
            Options.Audio)
        {
            DeviceLanguages = Options.DeviceLanguages ?? [Options.DeviceLanguage],
        };
        services.Screen.Resize(Options.ScreenWidth, Options.ScreenHeight);
        services.Content.FinishRequestsByNextFrame = Options.FinishRequestsByNextFrame;
        services.RenderTarget = capture;
        Scene = new Scene(services);
        Scene.Current = Scene;
    }

    private readonly FrameCapture capture = new();

    /// <summary>The draw list of the last frame that drew a UI (the renderer reuses it, so read it before the next step).</summary>
    public DrawList? LastFrame => capture.Last;

    /// <summary>How many frames handed a draw list over; a frame where nothing changed hands none.</summary>
    public int DrawnFrameCount => capture.Count;

    private sealed class FrameCapture : IRenderTarget
    {
        public DrawList? Last { get; private set; }

        public int Count { get; private set; }

        public void Submit(DrawList frame)
        {
            Last = frame;
            Count++;
        }
    }

    public HostOptions Options { get; }

    public Scene Scene { get; }

    public InputState Input => Scene.Input;

    public int FrameCount => Scene.Clock.FrameCount;

    public bool HasQuit => quit;

    /// <summary>Runs one frame of the given length (the configured frame time when not given).</summary>
    public void Step(float? deltaTime = null)
    {
        if (quit)
            throw new InvalidOperationException("The run has quit; start a new HeadlessHost to run more frames.");
        Scene.Current = Scene;
        Scene.RunFrame(deltaTime ?? Options.FrameTime);
        if (Scene.QuitRequested)
            Quit();
    }

    public void Step(int frames, float? deltaTime = null)
    {
        for (var i = 0; i < frames && !quit; i++)
            Step(deltaTime);
    }

    /// <summary>
    /// Steps until the condition holds; false if it still does not after maxFrames. Background threads (workers)
    /// run on real time, so after the first few frames each further frame also gives them a millisecond.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float? deltaTime = null)
    {
        for (var i = 0; i < maxFrames && !quit; i++)
        {
            if (condition())
                return true;
            if (i >= 8)
                Thread.Sleep(1);
            Step(deltaTime);
        }
        return condition();
    }

    public void PointerDown(int pointerId, Vector2 screenPosition) =>
        Input.QueuePointer(new PointerInput(PointerEventKind.Down, pointerId, screenPosition));

    public void PointerMove(int pointerId, Vector2 screenPosition) =>
        Input.QueuePointer(new PointerInput(PointerEventKind.Move, pointerId, screenPosition));

    public void PointerUp(int pointerId, Vector2 screenPosition) =>
        Input.QueuePointer(new PointerInput(PointerEventKind.Up, pointerId, screenPosition));

    /// <summary>A mouse click at a point: press, one frame, release, one frame.</summary>
    public void Click(Vector2 screenPosition)
    {
        PointerDown(0, screenPosition);
        Step();
        PointerUp(0, screenPosition);
        Step();
    }

    /// <summary>Drags pointer 0 (or another) from one point to another over the given number of frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int pointerId = 0)
    {
        PointerDown(pointerId, from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(pointerId, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(pointerId, to);
        Step();
    }

    public void Wheel(Vector2 delta, Vector2? mousePosition = null)
    {
        if (mousePosition is { } p)
            PointerMove(0, p);
        Input.QueueWheel(delta);
    }

    public void KeyDown(Key key) => Input.QueueKey(key, true);

    public void KeyUp(Key key) => Input.QueueKey(key, false);

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Drops a file on the window, as a file manager does; the next step delivers it.</summary>
    public void DropFile(string path) => Input.QueueFileDrop(path);

    public void Resize(int width, int height) => Scene.Screen.Resize(width, height);

    public void Pause(bool paused) => Scene.NotifyPause(paused);

    public void Focus(bool focused) => Scene.NotifyFocus(focused);

    /// <summary>Ends the run as closing the window does: quit notifications, then every object destroyed.</summary>
    public void Quit()
    {
        if (quit)
            return;
        quit = true;
        Scene.Shutdown();
    }

    public void Dispose()
    {
        Quit();
        if (ownedDataDir != null)
        {
            try
            {
                Directory.Delete(ownedDataDir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
        if (Scene.Current == Scene)
            Scene.Current = null;
    }
}
