/*
 * Checks how WindowEventTranslator replays a batch of window callbacks, in order, into an
 * InputState. Unlike polling, this keeps a press and release that both fall between two frames.
 * The helpers build raw events, and Frame applies them and returns what the engine would read that
 * frame. Pointer, key and cursor state carries over from one Frame call to the next within a test.
 */
using System.Numerics;
using Raylib_cs;

namespace Kestrune.Engine.Raylib.Tests;

/// <summary>The window's callbacks, as they came between two frames, into the engine's input queue.</summary>
public sealed class WindowEventTranslatorTests
{
    // A 400 × 300 window drawn on a framebuffer of twice the pixels, as on a high-density display.
    private static readonly ScreenMapping Dense = new(400, 300, 800, 600);

    private readonly InputState input = new();
    private readonly WindowEventTranslator translator = new(new PointerTracker(), new KeyTracker());

    private List<InputEvent> Frame(params WindowEvent[] events)
    {
        // The last argument is the cursor position to use while no cursor event has supplied one;
        // tests that press without moving first pass their own.
        translator.Apply(input, events, Dense, Vector2.Zero);
        input.BeginFrame();
        return [.. input.Events];
    }

    private static WindowEvent Cursor(double x, double y) => new(WindowEventKind.CursorPosition, X: x, Y: y);

    /// <summary>
    /// Action 1 is a press and 0 a release; button 0 is the one that acts as the pointer.
    /// </summary>
    private static WindowEvent Button(int action, int button = 0) => new(WindowEventKind.MouseButton, button, action);

    /// <summary>
    /// Actions are 1 for a press, 2 for a repeat and 0 for a release.
    /// </summary>
    private static WindowEvent KeyEvent(KeyboardKey key, int action) => new(WindowEventKind.Key, (int)key, action);

    [Fact]
    public void A_press_and_release_between_two_frames_are_both_queued_in_order_where_the_cursor_was()
    {
        // Dense doubles both axes and flips y, so (10, 20) becomes (20, 600 - 40) = (20, 560).
        // Each click keeps the place the cursor had at that point in the batch, not its final one.
        var events = Frame(Cursor(10, 20), Button(1), Button(0), Cursor(30, 20), Button(1), Button(0));
        Assert.Equal(
        [
            new InputEvent(InputEventKind.PointerMove, Position: new Vector2(20, 560)),
            new InputEvent(InputEventKind.PointerDown, Position: new Vector2(20, 560)),
            new InputEvent(InputEventKind.PointerUp, Position: new Vector2(20, 560)),
            new InputEvent(InputEventKind.PointerMove, Position: new Vector2(60, 560)),
            new InputEvent(InputEventKind.PointerDown, Position: new Vector2(60, 560)),
            new InputEvent(InputEventKind.PointerUp, Position: new Vector2(60, 560)),
        ], events);
        Assert.Empty(input.PressedPointers);
        // The right button is not the pointer.
        Assert.Empty(Frame(Button(1, button: 1), Button(0, button: 1)));
    }

    [Fact]
    public void A_press_before_any_cursor_move_lands_where_the_cursor_is_now()
    {
        // With no cursor event yet, the fallback (100, 50) maps to (200, 600 - 100) = (200, 500),
        // and a move there is queued ahead of the press.
        translator.Apply(input, [Button(1)], Dense, new Vector2(100, 50));
        input.BeginFrame();
        Assert.Equal(
            [new InputEvent(InputEventKind.PointerMove, Position: new Vector2(200, 500)), new InputEvent(InputEventKind.PointerDown, Position: new Vector2(200, 500))],
            input.Events);
    }

    [Fact]
    public void Leaving_the_window_forgets_the_position_so_coming_back_to_the_same_spot_is_a_move()
    {
        Frame(Cursor(10, 10));
        // CursorEnter with 0 means the cursor left. The second one finds the position already
        // forgotten, so only one PointerLeave comes out.
        var left = Frame(new WindowEvent(WindowEventKind.CursorEnter, 0), new WindowEvent(WindowEventKind.CursorEnter, 0));
        Assert.Equal([new InputEvent(InputEventKind.PointerLeave)], left);
        Assert.False(input.MousePositionKnown);
        // Entering queues nothing by itself; the move comes from the cursor event, which would be
        // dropped as unchanged if the old position were still remembered.
        Assert.Equal([InputEventKind.PointerMove], Frame(new WindowEvent(WindowEventKind.CursorEnter, 1), Cursor(10, 10)).Select(e => e.Kind));
        Assert.True(input.MousePositionKnown);
    }

    [Fact]
    public void Keys_repeats_characters_and_the_wheel_come_through_and_two_enter_keys_are_one_engine_key()
    {
        // Three of these events queue nothing: KpEnter goes down while Enter is held, Enter comes
        // up while KpEnter is held, and CapsLock has no engine key.
        var events = Frame(
            KeyEvent(KeyboardKey.Escape, 1), KeyEvent(KeyboardKey.Escape, 2), KeyEvent(KeyboardKey.Escape, 0),
            new WindowEvent(WindowEventKind.Character, 'ж'), new WindowEvent(WindowEventKind.Scroll, X: 0, Y: -1),
            KeyEvent(KeyboardKey.Enter, 1), KeyEvent(KeyboardKey.KpEnter, 1), KeyEvent(KeyboardKey.Enter, 0),
            KeyEvent(KeyboardKey.CapsLock, 1));
        Assert.Equal(
        [
            new InputEvent(InputEventKind.KeyDown, Key: Key.Escape),
            new InputEvent(InputEventKind.KeyDown, Key: Key.Escape, Repeat: true),
            new InputEvent(InputEventKind.KeyUp, Key: Key.Escape),
            new InputEvent(InputEventKind.Character, Character: 'ж'),
            new InputEvent(InputEventKind.Wheel, Wheel: new Vector2(0, -1)),
            new InputEvent(InputEventKind.KeyDown, Key: Key.Enter),
        ], events);
        Assert.True(input.GetKey(Key.Enter));
        // The engine's Enter comes up only now, when the last physical key behind it is released,
        // a frame after the other one.
        Assert.Equal([new InputEvent(InputEventKind.KeyUp, Key: Key.Enter)], Frame(KeyEvent(KeyboardKey.KpEnter, 0)));
    }
}
