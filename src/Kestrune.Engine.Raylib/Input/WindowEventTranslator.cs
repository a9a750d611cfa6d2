using System.Numerics;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// The window's input callbacks, in the order they came, into the engine's input queue: the left button as
/// pointer 0's press and release where the cursor last was, cursor moves, the wheel, the mapped keys, typed
/// characters, and the cursor leaving the window.
/// </summary>
internal sealed class WindowEventTranslator(PointerTracker pointer, KeyTracker keys)
{
    private const int LeftButton = 0;

    /// <param name="cursorNow">Where the cursor is now, in window units: for a press that came before any move.</param>
    public void Apply(InputState input, IReadOnlyList<WindowEvent> events, ScreenMapping mapping, Vector2 cursorNow)
    {
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case WindowEventKind.MouseButton when e.Code == LeftButton:
                    pointer.Poll(input, pointer.Position ?? mapping.WindowToScreen(cursorNow), e.Action != 0);
                    break;
                case WindowEventKind.CursorPosition:
                    pointer.Poll(input, mapping.WindowToScreen(new Vector2((float)e.X, (float)e.Y)), pointer.Held);
                    break;
                case WindowEventKind.Scroll:
                    input.QueueWheel(new Vector2((float)e.X, (float)e.Y));
                    break;
                case WindowEventKind.Key:
                    keys.Apply(input, (KeyboardKey)e.Code, e.Action);
                    break;
                case WindowEventKind.Character:
                    input.QueueCharacter(e.Code);
                    break;
                case WindowEventKind.CursorEnter when e.Code == 0:
                    pointer.Leave(input);
                    break;
            }
        }
    }
}
