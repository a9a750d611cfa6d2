using System.Numerics;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

public sealed partial class RaylibHost
{
    private static readonly Func<KeyboardKey, bool> IsKeyDown = k => Raylib_cs.Raylib.IsKeyDown(k);

    private readonly PointerTracker pointer = new();
    private readonly KeyTracker keys = new();
    private readonly List<WindowEvent> windowEvents = [];
    private WindowEventTranslator? translator;

    /// <summary>Takes the window's input callbacks when asked to and able to; otherwise input is polled each frame.</summary>
    private void HookInput(RaylibHostOptions options)
    {
        if (!options.HookInput)
            return;
        if (GlfwHooks.Install() is { } problem)
        {
            Log.Warning($"[RaylibHost] Input is read once a frame, so a press and release inside one frame are lost: {problem}.");
            return;
        }
        translator = new WindowEventTranslator(pointer, keys);
    }

    /// <summary>
    /// Mouse as pointer 0, the wheel, the mapped keys, typed characters and dropped files, into the queue the next
    /// frame takes.
    /// </summary>
    private void PollInput()
    {
        var input = Scene.Input;
        if (translator != null)
        {
            windowEvents.Clear();
            GlfwHooks.Drain(windowEvents);
            if (windowEvents.Count > 0)
                translator.Apply(input, windowEvents, GlfwHooks.Mapping(), GlfwHooks.CursorPosition());
            FileDrops.Poll(input);
            return;
        }
        if (!Raylib_cs.Raylib.IsCursorOnScreen() && !pointer.Held)
            pointer.Leave(input);
        else
            pointer.Poll(input, mapping.WindowToScreen(Raylib_cs.Raylib.GetMousePosition()),
                Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            input.QueueWheel(wheel);
        keys.Poll(input, IsKeyDown);
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            input.QueueCharacter(c);
        FileDrops.Poll(input);
    }
}
