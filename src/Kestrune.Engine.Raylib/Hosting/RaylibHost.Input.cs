using System.Numerics;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

public sealed partial class RaylibHost
{
    private readonly HashSet<Key> keysHeld = [];
    private Vector2 lastMouse = new(float.NaN);
    private bool mouseHeld;

    /// <summary>Mouse as pointer 0 (move before press or release, as they happened), the wheel, and the mapped keys.</summary>
    private void PollInput()
    {
        var input = Scene.Input;
        var mouse = mapping.WindowToScreen(Raylib_cs.Raylib.GetMousePosition());
        if (mouse != lastMouse)
        {
            input.QueuePointer(new PointerInput(PointerEventKind.Move, 0, mouse));
            lastMouse = mouse;
        }
        if (Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left) && !mouseHeld)
        {
            mouseHeld = true;
            input.QueuePointer(new PointerInput(PointerEventKind.Down, 0, mouse));
        }
        else if (mouseHeld && !Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            mouseHeld = false;
            input.QueuePointer(new PointerInput(PointerEventKind.Up, 0, mouse));
        }
        var wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            input.QueueWheel(wheel);
        foreach (var (raylibKey, key) in KeyMap.All)
        {
            var down = Raylib_cs.Raylib.IsKeyDown(raylibKey);
            if (down && keysHeld.Add(key))
                input.QueueKey(key, true);
            else if (!down && keysHeld.Contains(key) && !AnyOtherHeld(raylibKey, key))
            {
                keysHeld.Remove(key);
                input.QueueKey(key, false);
            }
        }
    }

    // Two physical keys (Enter and keypad Enter) can stand for one engine key: it is up only when both are.
    private static bool AnyOtherHeld(KeyboardKey released, Key key)
    {
        foreach (var (raylibKey, k) in KeyMap.All)
            if (k == key && raylibKey != released && Raylib_cs.Raylib.IsKeyDown(raylibKey))
                return true;
        return false;
    }

    /// <summary>Focus went elsewhere: the press and the held keys will not see their release here, so end them now.</summary>
    private void ReleaseEverything()
    {
        var input = Scene.Input;
        if (mouseHeld)
        {
            mouseHeld = false;
            input.QueuePointer(new PointerInput(PointerEventKind.Cancel, 0, lastMouse));
        }
        foreach (var key in keysHeld)
            input.QueueKey(key, false);
        keysHeld.Clear();
    }
}
