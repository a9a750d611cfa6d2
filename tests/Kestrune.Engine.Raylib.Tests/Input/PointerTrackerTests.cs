/*
 * Checks how PointerTracker turns polled mouse positions and button states into pointer events
 * with id 0. Poll and Cancel queue into the InputState, and the events become readable only after
 * Frame begins the next input frame. The tracker remembers the last position and button state, so
 * the polls within a test depend on each other.
 */
using System.Numerics;

namespace Kestrune.Engine.Raylib.Tests;

public sealed class PointerTrackerTests
{
    private readonly InputState input = new();
    private readonly PointerTracker tracker = new();

    /// <summary>
    /// Returns a copy, so a list already taken does not depend on what later frames do to the
    /// input's own events.
    /// </summary>
    private IReadOnlyList<PointerInput> Frame()
    {
        input.BeginFrame();
        return input.PointerEvents.ToList();
    }

    [Fact]
    public void A_press_drag_and_release_become_down_moves_and_up_at_the_right_places()
    {
        tracker.Poll(input, new Vector2(10, 20), buttonDown: false);
        Assert.Equal([new PointerInput(PointerEventKind.Move, 0, new Vector2(10, 20))], Frame());

        // The position is the same as in the poll before, so only the down is queued, with no
        // second move.
        tracker.Poll(input, new Vector2(10, 20), buttonDown: true);
        Assert.Equal([new PointerInput(PointerEventKind.Down, 0, new Vector2(10, 20))], Frame());

        tracker.Poll(input, new Vector2(30, 25), buttonDown: true);
        Assert.Equal([new PointerInput(PointerEventKind.Move, 0, new Vector2(30, 25))], Frame());
        Assert.Equal(new Vector2(30, 25), input.PressedPointers[0]);

        // Moved and released between two polls: the move comes first, so the release lands where it happened.
        tracker.Poll(input, new Vector2(40, 25), buttonDown: false);
        Assert.Equal(
            [new PointerInput(PointerEventKind.Move, 0, new Vector2(40, 25)), new PointerInput(PointerEventKind.Up, 0, new Vector2(40, 25))],
            Frame());
        Assert.Empty(input.PressedPointers);
    }

    [Fact]
    public void A_still_mouse_queues_nothing()
    {
        tracker.Poll(input, new Vector2(5, 5), buttonDown: false);
        // Drops the move that the first poll queues, leaving only what the second one adds.
        Frame();
        tracker.Poll(input, new Vector2(5, 5), buttonDown: false);
        Assert.Empty(Frame());
    }

    [Fact]
    public void Losing_the_window_mid_press_cancels_the_pointer_once()
    {
        tracker.Poll(input, new Vector2(5, 5), buttonDown: true);
        Frame();
        tracker.Cancel(input);
        // The first Cancel already ended the press, so this one adds nothing. The cancel event
        // carries the last polled position, as Cancel is given none.
        tracker.Cancel(input);
        Assert.Equal([new PointerInput(PointerEventKind.Cancel, 0, new Vector2(5, 5))], Frame());
        Assert.Empty(input.PressedPointers);
        Assert.False(tracker.Held);
    }
}
