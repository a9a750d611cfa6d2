using System.Numerics;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Window coordinates (logical units, y down, as the mouse reports them) against the framebuffer the scene draws on
/// (pixels, y up). On a high-density display the framebuffer has more pixels than the window has units.
/// </summary>
internal readonly record struct ScreenMapping(int WindowWidth, int WindowHeight, int FramebufferWidth, int FramebufferHeight)
{
    public float ScaleX => WindowWidth > 0 ? (float)FramebufferWidth / WindowWidth : 1f;
    public float ScaleY => WindowHeight > 0 ? (float)FramebufferHeight / WindowHeight : 1f;

    /// <summary>A mouse position in window units to screen pixels from the bottom-left corner.</summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        new(window.X * ScaleX, FramebufferHeight - window.Y * ScaleY);

    /// <summary>The drawing's y-up pixel row to the y-down one the Raylib projection expects.</summary>
    public float FlipY(float screenY) => FramebufferHeight - screenY;
}
