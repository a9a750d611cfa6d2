using System.Numerics;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

public sealed partial class RaylibHost
{
    private static readonly Func<KeyboardKey, bool> IsKeyDown = k => Raylib_cs.Raylib.IsKeyDown(k);

    private readonly PointerTracker pointer = new();
    private readonly KeyTracker keys = new();

    /// <summary>Mouse as pointer 0, the wheel, and the mapped keys, into the queue the next frame takes.</summary>
    private void PollInput()
    {
        var input = Scene.Input;
        pointer.Poll(input, mapping.WindowToScreen(Raylib_cs.Raylib.GetMousePosition()),
            Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            input.QueueWheel(wheel);
        keys.Poll(input, IsKeyDown);
    }
}
