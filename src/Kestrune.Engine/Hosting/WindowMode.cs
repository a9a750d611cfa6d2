namespace Kestrune.Engine;

/// <summary>How a desktop window is shown.</summary>
public enum WindowMode
{
    Windowed = 0,
    /// <summary>The whole screen, without the window's frame.</summary>
    Fullscreen = 1,
}
