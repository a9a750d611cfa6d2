namespace Kestrune.Engine.Raylib;

/// <summary>How the window host opens its window and sets up its scene.</summary>
public sealed class RaylibHostOptions
{
    public AppIdentity App { get; set; } = AppIdentity.Unnamed;

    /// <summary>
    /// The window's title when it should differ from the app's name. GLFW names the X window class after the title,
    /// so this also moves the window away from the menu entry that names the app's class.
    /// </summary>
    public string? Title { get; set; }

    /// <summary>PNG files of the window's icon, one per size; the task bar and the window switcher pick among them.</summary>
    public IReadOnlyList<byte[]> IconPngs { get; set; } = [];

    /// <summary>The window's size in window units (pixels on an ordinary display).</summary>
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 800;

    /// <summary>The content folder; found beside the program or above the working folder when not set.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>The persistent data folder (already resolved by the caller).</summary>
    public required string DataDir { get; set; }

    /// <summary>Smooths the edges of rotated and scaled quads; costs fill rate on software GL.</summary>
    public bool Antialiasing { get; set; } = true;

    /// <summary>Ends the run after this many frames (automation and tests).</summary>
    public int? MaxFrames { get; set; }

    /// <summary>Where to write a PNG of the last frame when the run ends.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>
    /// Takes every input event from the window as it comes (on Linux builds of raylib); off, the mouse and keys are
    /// read once a frame, and a press and release inside one frame are lost.
    /// </summary>
    public bool HookInput { get; set; } = true;

    /// <summary>Tries the sound device; off, or when none opens, the run is silent.</summary>
    public bool Audio { get; set; } = true;
}
