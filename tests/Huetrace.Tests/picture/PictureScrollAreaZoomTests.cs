/*
 * Covers the three ways a scroll area changes zoom: a two-finger pinch, the mouse wheel, and the
 * animated ZoomTo. Pinch and wheel keep the content point under the second finger or the cursor in
 * place and stay within the zoom limits, while ZoomTo may go past the largest zoom and ignores
 * touch while it runs. In each case the position is then held so that the content covers the area,
 * or is centred when smaller. The tests drive a ScrollAreaStage at 60 frames a second, so the
 * half-second animation is exactly 30 frames.
 */
using System.Numerics;
using Xunit;

namespace Kestrune.Huetrace.Tests;

public sealed class PictureScrollAreaZoomTests
{
    /// <summary>
    /// Only the second finger moves, and both stay down afterwards, so callers can inspect or
    /// continue the pinch with pointers 0 and 1.
    /// </summary>
    private static void Pinch(ScrollAreaStage stage, Vector2 first, Vector2 second, Vector2 secondTo, int steps = 5)
    {
        stage.Down(0, first);
        stage.Down(1, second);
        stage.MoveTo(1, second, secondTo, steps);
    }

    /// <summary>
    /// The fingers start 100 pixels apart at zoom 1. Ending 200 apart gives 2 and 250 apart gives
    /// 2.5; a largest zoom of 1.5 cuts the 2 short. A spread of -100 brings the fingers together,
    /// and the result is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(4f, 100f, 2f)]
    [InlineData(4f, 150f, 2.5f)]
    [InlineData(1.5f, 100f, 1.5f)]
    [InlineData(4f, -100f, 1f)]
    public void Spreading_two_fingers_zooms_by_the_change_in_their_distance_within_the_limits(float maxZoom, float spread, float expected)
    {
        using var stage = new ScrollAreaStage(maxZoom);
        Pinch(stage, new Vector2(300, 300), new Vector2(400, 300), new Vector2(400 + spread, 300));

        Assert.Equal(GestureState.Pinch, stage.Area.State);
        Assert.Equal(expected, stage.Area.CurrentZoom, 4);
        Assert.Equal(expected, stage.Zooms[^1], 4);
    }

    [Fact]
    public void Pinching_in_never_goes_below_the_smallest_zoom()
    {
        using var stage = new ScrollAreaStage();
        stage.Area.CurrentZoom = 1.5f;
        Pinch(stage, new Vector2(250, 300), new Vector2(550, 300), new Vector2(300, 300));

        Assert.Equal(1f, stage.Area.CurrentZoom);
        Assert.Equal(Vector2.Zero, stage.Position);
    }

    [Fact]
    public void Pinch_zooming_keeps_the_content_point_under_the_second_finger_still()
    {
        using var stage = new ScrollAreaStage();
        var second = new Vector2(450, 350);
        // Taken before any finger is down, in the content's own units, so the same point can be
        // looked up on the screen after the zoom.
        var under = stage.Content.ScreenPointToLocalPoint(second);
        stage.Down(1, new Vector2(430, 330));
        stage.Down(2, second);
        // The first finger moves away from the second, which stays put.
        stage.MoveTo(1, new Vector2(430, 330), new Vector2(330, 230), steps: 4);

        Assert.True(stage.Area.CurrentZoom > 1.5f);
        var now = stage.OnScreen(under);
        Assert.Equal(second.X, now.X, 3);
        Assert.Equal(second.Y, now.Y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Lifting_either_finger_of_a_pinch_pans_on_with_the_other_without_a_jump(int lifted)
    {
        using var stage = new ScrollAreaStage();
        var at = new[] { new Vector2(300, 300), new Vector2(400, 300) };
        Pinch(stage, at[0], at[1], new Vector2(500, 300));
        // The pinch helper left the second finger here, so its release or next move must start
        // from this point.
        at[1] = new Vector2(500, 300);
        stage.Up(lifted, at[lifted]);
        Assert.Equal(GestureState.Move, stage.Area.State);

        var remaining = 1 - lifted;
        // Read after the lift, so the difference below is the pan alone. Measuring the first move
        // from the lifted finger's place would add the 200 pixels between the two fingers.
        var before = stage.Position;
        stage.MoveTo(remaining, at[remaining], at[remaining] + new Vector2(-30, 20), steps: 3);

        var moved = stage.Position - before;
        Assert.Equal(-30f, moved.X, 3);
        Assert.Equal(20f, moved.Y, 3);
    }

    [Fact]
    public void A_third_finger_during_a_pinch_is_ignored_and_so_is_its_lifting()
    {
        using var stage = new ScrollAreaStage();
        Pinch(stage, new Vector2(300, 300), new Vector2(400, 300), new Vector2(450, 300));
        var zoom = stage.Area.CurrentZoom;

        stage.Down(2, new Vector2(500, 400));
        stage.MoveTo(2, new Vector2(500, 400), new Vector2(560, 460));
        stage.Up(2, new Vector2(560, 460));

        Assert.Equal(GestureState.Pinch, stage.Area.State);
        Assert.Equal(zoom, stage.Area.CurrentZoom);
        // The distance between the first two fingers grows from 150 to 200, which adds 0.5 to the
        // zoom. The third finger has left no trace in that distance.
        stage.MoveTo(1, new Vector2(450, 300), new Vector2(500, 300), steps: 1);
        Assert.Equal(zoom + 0.5f, stage.Area.CurrentZoom, 4);
    }

    [Fact]
    public void Zoom_to_eases_out_over_half_a_second_and_reaches_a_target_beyond_the_limits()
    {
        using var stage = new ScrollAreaStage(maxZoom: 2);
        stage.Area.ZoomTo(100, -50, 3);
        stage.Frames(15);
        // Halfway through the time the cubic ease-out has covered 1 - 0.5³ of the way.
        Assert.Equal(1 + 2 * 0.875f, stage.Area.CurrentZoom, 3);
        Assert.Equal(87.5f, stage.Position.X, 2);
        Assert.True(stage.Area.IsAnimating);

        stage.Frames(15);
        Assert.False(stage.Area.IsAnimating);
        Assert.Equal(3f, stage.Area.CurrentZoom);
        Assert.Equal(new Vector2(100, -50), stage.Position);
        // One OnZoom for each frame of the animation.
        Assert.Equal(30, stage.Zooms.Count);
    }

    [Fact]
    public void During_zoom_to_taps_and_gestures_have_no_effect()
    {
        using var stage = new ScrollAreaStage();
        stage.Area.ZoomTo(0, 0, 2);
        // These presses, moves and releases take nine frames, so all of them fall within the 30 of
        // the animation.
        stage.Down(0, new Vector2(300, 300));
        stage.Down(1, new Vector2(400, 300));
        stage.MoveTo(1, new Vector2(400, 300), new Vector2(500, 300));
        stage.Up(1, new Vector2(500, 300));
        stage.Up(0, new Vector2(300, 300));
        stage.Frames(30);

        Assert.Empty(stage.Events);
        Assert.Equal(2f, stage.Area.CurrentZoom);
        Assert.Equal(GestureState.None, stage.Area.State);
    }

    [Fact]
    public void A_target_that_would_uncover_the_area_ends_at_the_nearest_covering_position()
    {
        using var stage = new ScrollAreaStage();
        stage.Area.ZoomTo(1000, -1000, 2);
        stage.Frames(30);

        // At zoom 2 the content is 800 wide in an area of 400, which leaves 200 of movement each
        // way.
        Assert.Equal(new Vector2(200, -200), stage.Position);
    }

    [Fact]
    public void With_touch_disabled_a_running_zoom_to_still_completes()
    {
        using var stage = new ScrollAreaStage();
        stage.Area.ZoomTo(0, 0, 2.5f);
        // Disabling touch blocks input only; an animation already under way goes on to its target.
        stage.Area.DisableTouch = true;
        stage.Frames(30);

        Assert.Equal(2.5f, stage.Area.CurrentZoom);
        Assert.False(stage.Area.IsAnimating);
    }

    [Fact]
    public void Content_smaller_than_the_area_stays_centred_on_every_frame_instead_of_flipping_sides()
    {
        using var stage = new ScrollAreaStage();
        var xs = new List<float>();
        // Sampling on each zoom event catches a wrong position in the middle of the animation,
        // which a check of the final position alone would miss.
        stage.Area.OnZoom += _ => xs.Add(stage.Position.X);
        stage.Area.ZoomTo(60, 0, 0.5f);
        stage.Frames(30);

        Assert.Equal(0.5f, stage.Area.CurrentZoom);
        Assert.All(xs, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Crossed_zoom_limits_do_not_break_a_pinch()
    {
        // The largest zoom of 0 lies below the smallest, 1. The smallest wins, so the pinch leaves
        // the zoom at 1.
        using var stage = new ScrollAreaStage(maxZoom: 0);
        Pinch(stage, new Vector2(300, 300), new Vector2(400, 300), new Vector2(500, 300));

        Assert.Equal(1f, stage.Area.CurrentZoom);
    }

    /// <summary>
    /// Each notch multiplies the zoom by 1.1, so three give 1.331. Thirty would give about 17 and
    /// stop at 4, and two notches back from 1 would give about 0.83 and stay at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.1f)]
    [InlineData(3f, 1.331f)]
    [InlineData(30f, 4f)]
    [InlineData(-2f, 1f)]
    public void The_wheel_zooms_about_the_cursor_within_the_limits(float notches, float expected)
    {
        using var stage = new ScrollAreaStage();
        var cursor = new Vector2(480, 360);
        var under = stage.Content.ScreenPointToLocalPoint(cursor);
        stage.Host.Wheel(new Vector2(0, notches), cursor);
        stage.Frames(1);

        Assert.Equal(expected, stage.Area.CurrentZoom, 4);
        Assert.Equal(expected, stage.Zooms[^1], 4);
        var now = stage.OnScreen(under);
        Assert.Equal(cursor.X, now.X, 3);
        Assert.Equal(cursor.Y, now.Y, 3);
    }

    [Fact]
    public void Wheeling_out_keeps_the_content_covering_the_area()
    {
        using var stage = new ScrollAreaStage();
        stage.Host.Wheel(new Vector2(0, 5), new Vector2(590, 490));
        stage.Frames(1);
        // Zooming out about the opposite corner is what could uncover the area. The zoom falls
        // from about 1.61 to 1.33, and keeping the cursor's point still would put x near -129,
        // while only about 66 is allowed.
        stage.Host.Wheel(new Vector2(0, -2), new Vector2(210, 110));
        stage.Frames(1);

        var z = stage.Area.CurrentZoom;
        var p = stage.Position;
        // The content reaches 200 times the zoom either side of its position, and the area's edges
        // are at -200 and 200.
        Assert.True(p.X - 200 * z <= -200 && p.X + 200 * z >= 200, $"x {p.X} at zoom {z}");
        Assert.True(p.Y - 200 * z <= -200 && p.Y + 200 * z >= 200, $"y {p.Y} at zoom {z}");
    }
}
