namespace Kestrune.Engine;

/// <summary>The drawing surface: its size in pixels, the safe area inside it, and the display's pixel density.</summary>
public sealed class ScreenInfo
{
    private Rect? safeArea;

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>Dots per inch of the display (96 on an ordinary desktop monitor).</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen free of notches and system bars; the whole screen on the desktop.</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set => safeArea = value;
    }

    /// <summary>Bumped on every resize, so layouts know to recompute.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} × {height} can't be drawn on.");
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Version++;
    }
}
