/*
 * Checks ScrollRect movement by dragging, flinging, the wheel and direct setting of the normalized
 * position. Both setups leave 800 pixels to scroll, 1000 of content less 200 of viewport, and the
 * expected numbers build on that. Vertically, AnchoredPosition.Y runs from 0 at the top to 800 at
 * the bottom, while the normalized position runs the other way, from 1 to 0. A drag moves the
 * content only from the point where it passed the threshold, so the first frame of each drag is
 * lost.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Controls;

public class ScrollRectTests
{
    /// <summary>A 200 × 200 viewport at (100, 100) over a 200 × 1000 content anchored at its top.</summary>
    private static (UIFixture ui, ScrollRect scroll, RectTransform content) Make(MovementType movement, bool inertia = false)
    {
        // The fixture goes back to the caller, who must dispose it; the tests do so with a using
        // block.
        var ui = new UIFixture();
        var view = ui.Box("view", 100, 100, 200, 200);
        view.Add<Image>();
        view.Add<RectMask>();
        var content = view.CreateElement("content");
        content.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(200, 1000));
        var scroll = view.Add<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.MovementType = movement;
            s.Inertia = inertia;
        });
        // One step lays out the elements before a test sends input or reads positions.
        ui.Host.Step();
        return (ui, scroll, content);
    }

    [Fact]
    public void Dragging_moves_the_content_and_clamping_stops_it_at_both_ends()
    {
        var (ui, scroll, content) = Make(MovementType.Clamped);
        using (ui)
        {
            ui.Host.Drag(new Vector2(200, 150), new Vector2(200, 250), frames: 5);
            // The drag begins at 170 (20 pixels in, past the threshold) and follows from there.
            Assert.Equal(80, content.AnchoredPosition.Y, 3);
            // Each drag goes 90 pixels per frame. The first frame starts the drag and the second
            // moves the content by 90, so ten of them ask for 80 + 900 and are stopped at 800.
            for (var i = 0; i < 10; i++)
                ui.Host.Drag(new Vector2(200, 110), new Vector2(200, 290), frames: 2);
            Assert.Equal(800, content.AnchoredPosition.Y, 3);
            Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
            ui.Host.Drag(new Vector2(200, 290), new Vector2(200, 110), frames: 2);
            // One drag back takes off 90 at once. Had the clamped drags piled up a hidden surplus,
            // the content would not have moved yet.
            Assert.Equal(710, content.AnchoredPosition.Y, 3);
            for (var i = 0; i < 10; i++)
                ui.Host.Drag(new Vector2(200, 290), new Vector2(200, 110), frames: 2);
            // Ten more ask for 900 with only 710 left, so the content stops at the top.
            Assert.Equal(0, content.AnchoredPosition.Y, 3);
            Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void An_elastic_content_pulled_past_the_top_springs_back()
    {
        var (ui, _, content) = Make(MovementType.Elastic);
        using (ui)
        {
            ui.Host.PointerDown(0, new Vector2(200, 250));
            ui.Host.Step();
            // This first move passes the drag threshold and begins the drag; the next one pulls
            // the content.
            ui.Host.PointerMove(0, new Vector2(200, 200));
            ui.Host.Step();
            ui.Host.PointerMove(0, new Vector2(200, 110));
            ui.Host.Step();
            var pulled = content.AnchoredPosition.Y;
            // Pulled down by 130 past the top, it resists: less than the finger moved, but past the edge.
            Assert.InRange(pulled, -130f, -1f);
            ui.Host.PointerUp(0, new Vector2(200, 110));
            // Sixty steps give the spring time to settle, and the check allows for a small
            // remainder.
            ui.Host.Step(60);
            Assert.Equal(0, content.AnchoredPosition.Y, 1);
        }
    }

    [Fact]
    public void A_fling_coasts_and_slows_down_until_it_stops()
    {
        var (ui, scroll, content) = Make(MovementType.Clamped, inertia: true);
        using (ui)
        {
            // The drag itself moves the content about 150 of the 800 pixels, which leaves room to
            // coast before the clamp would stop it.
            ui.Host.Drag(new Vector2(200, 110), new Vector2(200, 290), frames: 6);
            var released = content.AnchoredPosition.Y;
            var speed = scroll.Velocity.Y;
            Assert.True(speed > 1000, $"velocity {speed}");
            ui.Host.Step(10);
            var coasted = content.AnchoredPosition.Y;
            Assert.True(coasted > released);
            Assert.True(scroll.Velocity.Y < speed);
            ui.Host.Step(600);
            // The velocity must end at exactly zero and not merely become tiny.
            Assert.Equal(Vector2.Zero, scroll.Velocity);
            scroll.Velocity = new Vector2(0, 500);
            // StopMovement clears the velocity right away, with no step in between.
            scroll.StopMovement();
            Assert.Equal(Vector2.Zero, scroll.Velocity);
        }
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_the_position_event_reports_it()
    {
        var (ui, scroll, content) = Make(MovementType.Clamped);
        using (ui)
        {
            var reported = new List<Vector2>();
            scroll.OnValueChanged.AddListener(reported.Add);
            ui.Host.Wheel(new Vector2(0, -2), new Vector2(200, 200));
            ui.Host.Step();
            // Two notches down move the content 80 pixels, so one notch is worth 40 at the default
            // sensitivity.
            Assert.Equal(80, content.AnchoredPosition.Y, 3);
            // One step of scrolling raises the event once, with the normalized position after the
            // move: 1 - 80 / 800 = 0.9.
            Assert.Single(reported);
            Assert.Equal(1 - 80f / 800f, reported[0].Y, 3);

            // Five notches up ask for 200 pixels, but only 80 are left, so the content stops at 0.
            ui.Host.Wheel(new Vector2(0, 5), new Vector2(200, 200));
            ui.Host.Step();
            Assert.Equal(0, content.AnchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void The_normalized_position_can_be_set_on_each_axis()
    {
        var (ui, scroll, content) = Make(MovementType.Clamped);
        using (ui)
        {
            Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
            scroll.VerticalNormalizedPosition = 0.25f;
            // A quarter from the bottom is three quarters from the top, 0.75 × 800 = 600. The
            // setter moves the content at once, without a step.
            Assert.Equal(600, content.AnchoredPosition.Y, 3);
            scroll.NormalizedPosition = new Vector2(0, 1);
            Assert.Equal(0, content.AnchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void A_horizontal_view_moves_only_sideways_and_takes_the_wheel_as_sideways()
    {
        using var ui = new UIFixture();
        var view = ui.Box("view", 100, 100, 200, 100);
        view.Add<Image>();
        view.Add<RectMask>();
        var content = view.CreateElement("content");
        content.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1000, 100));
        content.Pivot = new Vector2(0, 0.5f);
        var scroll = view.Add<ScrollRect>(s =>
        {
            s.Content = content;
            s.Vertical = false;
            s.MovementType = MovementType.Clamped;
            s.Inertia = false;
        });
        ui.Host.Step();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);

        // The path also rises by 60 pixels, to show that the disabled axis ignores its share of
        // the movement.
        ui.Host.Drag(new Vector2(250, 120), new Vector2(150, 180), frames: 5);
        // The drag begins at the first step, 20 to the left; the content follows the remaining 80, and not upwards.
        Assert.Equal(-80, content.AnchoredPosition.X, 3);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);

        // Put back to the start, so that the wheel result is not added to the drag.
        content.AnchoredPosition = Vector2.Zero;
        ui.Host.Wheel(new Vector2(0, -2), new Vector2(200, 150));
        ui.Host.Step();
        // A vertical wheel delta drives the horizontal axis here: two notches of 40 pixels, to the
        // left.
        Assert.Equal(-80, content.AnchoredPosition.X, 3);
        Assert.Equal(80f / 800f, scroll.HorizontalNormalizedPosition, 3);
    }
}
