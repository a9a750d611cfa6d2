using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// A plain orthographic camera for a canvas drawn through one: the world point at the centre of the screen and
/// how many screen pixels one world unit covers. The canvas keeps <see cref="ScreenSize"/> up to date.
/// </summary>
public sealed class UICamera
{
    public Vector2 Position { get; set; }

    public float PixelsPerUnit { get; set; } = 1f;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Vector2 WorldToScreen(Vector2 world) => (world - Position) * PixelsPerUnit + ScreenSize / 2;

    public Vector2 ScreenToWorld(Vector2 screen) => (screen - ScreenSize / 2) / PixelsPerUnit + Position;
}
