/*
 * Pins down how a scroll area turns pointer events into one gesture at a time: a tap, a long-press
 * drag, a pan or a pinch. The tests send presses, moves and releases through a ScrollAreaStage,
 * which steps a frame after each, and then compare its recorded events, the content's position and
 * the gesture state. A press stays undecided until the finger moves too far, is held for the
 * delay, or is lifted, so the number of frames between calls matters. Where a test needs to pan,
 * it first sets zoom 2, because at zoom 1 the content just fits the area and cannot move.
 */
using System.Numerics;
using Xunit;

namespace Kestrune.Huetrace.Tests;

public sealed class PictureScrollAreaGestureTests
{
    [Fact]
    public void A_quick_tap_clicks_once_where_the_finger_went_up()
    {
        using var stage = new ScrollAreaStage();
        stage.Down(0, new Vector2(300, 250));
        // A move of under 4 pixels is within the threshold, so the press can still become a click,
        // reported at the release point rather than here.
        stage.Host.PointerMove(0, new Vector2(303, 252));
        stage.Frames(3);
        stage.Up(0, new Vector2(304, 253));
        stage.Frames(5);

        Assert.Equal(["click 304,253"], stage.Events);
        Assert.Equal(GestureState.None, stage.Area.State);
        Assert.Equal(Vector2.Zero, stage.Position);
    }

    [Fact]
    public void A_finger_held_still_becomes_a_long_press_drag_and_never_a_click()
    {
        using var stage = new ScrollAreaStage();
        stage.Down(0, new Vector2(300, 250));
        // Down has already stepped one frame, so this makes 59 at 60 a second, just short of the
        // one-second delay.
        stage.Frames(58);
        Assert.Empty(stage.Events);

        // A second of frame time has passed within a frame of here (the countdown sums float frame times).
        Assert.True(stage.Host.StepUntil(() => stage.Events.Count > 0, maxFrames: 2));
        Assert.Equal(["drag start 300,250"], stage.Events);
        stage.Frames(2);
        Assert.Equal(["drag start 300,250", "dragged 300,250", "dragged 300,250"], stage.Events);

        // Once the finger moves past the threshold its drag events take over from the frame ticks.
        stage.Events.Clear();
        stage.Host.PointerMove(0, new Vector2(340, 250));
        stage.Frames(3);
        stage.Up(0, new Vector2(340, 250));
        Assert.Equal(["dragged 340,250", "drag end"], stage.Events);
        Assert.Equal(Vector2.Zero, stage.Position);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Without_a_long_press_delay_or_anyone_listening_for_long_presses_a_held_finger_stays_a_click(float delay, bool listening)
    {
        using var stage = new ScrollAreaStage(listenForLongPress: listening);
        stage.Area.delayTillDrag = delay;
        stage.Down(0, new Vector2(300, 250));
        // Three seconds is well past the usual delay, so only the zero delay or the missing
        // listeners keep the press a click.
        stage.Frames(180);
        stage.Up(0, new Vector2(300, 250));

        Assert.Equal(["click 300,250"], stage.Events);
    }

    [Fact]
    public void A_finger_that_moves_before_the_long_press_pans_and_its_release_fires_nothing()
    {
        using var stage = new ScrollAreaStage();
        stage.Area.CurrentZoom = 2;
        stage.Down(0, new Vector2(400, 300));
        stage.MoveTo(0, new Vector2(400, 300), new Vector2(450, 270));
        // A second and a half on the same press shows that once a pan has begun, holding still
        // does not turn it into a long press.
        stage.Frames(90);
        stage.Up(0, new Vector2(450, 270));

        Assert.Empty(stage.Events);
        // The whole (50, -30) is applied, so the distance used up in passing the movement
        // threshold is not lost.
        Assert.Equal(new Vector2(50, -30), stage.Position);
        Assert.Equal(new Vector2(50, -30), stage.Moves[^1]);
        Assert.Equal(GestureState.None, stage.Area.State);
    }

    [Fact]
    public void Panning_past_an_edge_stops_there_and_moving_back_moves_the_content_at_once()
    {
        using var stage = new ScrollAreaStage();
        stage.Area.CurrentZoom = 2;
        stage.Down(0, new Vector2(300, 300));
        stage.MoveTo(0, new Vector2(300, 300), new Vector2(800, 300));
        // At zoom 2 the 800-wide content can move 200 either way before its left edge enters the area.
        Assert.Equal(new Vector2(200, 0), stage.Position);

        // The finger is 300 pixels beyond where the content stopped. That overrun is dropped, so
        // 50 pixels back gives 150 straight away instead of first retracing the 300.
        stage.MoveTo(0, new Vector2(800, 300), new Vector2(750, 300), steps: 1);
        Assert.Equal(new Vector2(150, 0), stage.Position);
        stage.Up(0, new Vector2(750, 300));
    }

    [Fact]
    public void Power_up_mode_clicks_at_the_press_and_ignores_the_rest_of_that_finger()
    {
        using var stage = new ScrollAreaStage();
        stage.Area.CurrentZoom = 2;
        stage.Area.PowerUpMode = true;
        stage.Down(0, new Vector2(300, 250));
        Assert.Equal(["click 300,250"], stage.Events);
        Assert.False(stage.Area.PowerUpMode);

        // This finger now travels far enough to pan and waits long enough for a long press, and
        // neither happens because its press was already spent on the click.
        stage.MoveTo(0, new Vector2(300, 250), new Vector2(360, 250));
        stage.Frames(90);
        stage.Up(0, new Vector2(360, 250));
        Assert.Equal(["click 300,250"], stage.Events);
        Assert.Equal(Vector2.Zero, stage.Position);

        // The mode is spent: the next tap is an ordinary one.
        stage.Down(0, new Vector2(310, 260));
        stage.Up(0, new Vector2(310, 260));
        Assert.Equal(["click 300,250", "click 310,260"], stage.Events);
    }

    [Fact]
    public void With_touch_disabled_taps_pans_pinches_and_long_presses_do_nothing()
    {
        using var stage = new ScrollAreaStage();
        stage.Area.CurrentZoom = 2;
        stage.Area.DisableTouch = true;
        // One sequence tries each gesture in turn: a tap, a hold past the delay, a pan, then a
        // second finger spreading away from the first.
        stage.Down(0, new Vector2(300, 250));
        stage.Up(0, new Vector2(300, 250));
        stage.Down(0, new Vector2(300, 250));
        stage.Frames(90);
        stage.MoveTo(0, new Vector2(300, 250), new Vector2(360, 250));
        stage.Down(1, new Vector2(450, 350));
        stage.MoveTo(1, new Vector2(450, 350), new Vector2(550, 450));
        stage.Up(1, new Vector2(550, 450));
        stage.Up(0, new Vector2(360, 250));

        Assert.Empty(stage.Events);
        // This also shows that assigning CurrentZoom, as done above, raises no OnZoom.
        Assert.Empty(stage.Zooms);
        Assert.Equal(Vector2.Zero, stage.Position);
        Assert.Equal(2, stage.Area.CurrentZoom);
    }

    [Fact]
    public void A_finger_lifted_while_touch_is_ignored_leaves_no_gesture_waiting_for_it()
    {
        using var stage = new ScrollAreaStage();
        stage.Down(0, new Vector2(300, 250));
        // The zoom starts while the finger is down, so its release arrives during the animation,
        // when input is ignored. The area must still forget the pointer.
        stage.Area.ZoomTo(0, 0, 2);
        stage.Up(0, new Vector2(300, 250));
        // The animation takes 30 of these frames, and the remaining two seconds would be enough
        // for a stale press to become a long press.
        stage.Frames(150);

        // No click from the dropped release, and no long press started after the animation for a finger long gone.
        Assert.Empty(stage.Events);
        Assert.Equal(GestureState.None, stage.Area.State);
        stage.Down(0, new Vector2(320, 250));
        stage.Up(0, new Vector2(320, 250));
        Assert.Equal(["click 320,250"], stage.Events);
    }

    [Fact]
    public void Cancelling_the_pointers_releases_every_one_of_them()
    {
        using var stage = new ScrollAreaStage();
        stage.Down(0, new Vector2(300, 250));
        stage.Down(1, new Vector2(450, 350));
        Assert.Equal(GestureState.Pinch, stage.Area.State);

        // Both pointers go in one call. Dropping just one would leave the other panning, as
        // lifting one finger of a pinch does.
        stage.Area.CancelAllPointers();
        Assert.Equal(GestureState.None, stage.Area.State);

        // The fingers' own releases are now of untracked pointers and change nothing.
        stage.Up(0, new Vector2(300, 250));
        stage.Up(1, new Vector2(450, 350));
        stage.Frames(90);
        Assert.Empty(stage.Events);
        Assert.Equal(GestureState.None, stage.Area.State);
    }

    [Fact]
    public void Reset_puts_the_content_back_but_keeps_the_gesture_in_progress()
    {
        using var stage = new ScrollAreaStage();
        stage.Area.CurrentZoom = 2;
        stage.Down(0, new Vector2(400, 300));
        stage.MoveTo(0, new Vector2(400, 300), new Vector2(450, 300));
        stage.Area.ResetObj();

        Assert.Equal(1, stage.Area.CurrentZoom);
        Assert.Equal(Vector2.Zero, stage.Position);
        // Only zoom and position are reset. The finger is still down, so the pan lasts until its
        // release below.
        Assert.Equal(GestureState.Move, stage.Area.State);
        stage.Up(0, new Vector2(450, 300));
        Assert.Equal(GestureState.None, stage.Area.State);
    }
}
