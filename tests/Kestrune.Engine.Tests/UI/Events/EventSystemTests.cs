/*
 * Checks how the event system finds the element under a pointer and which events it sends, in what
 * order. Most tests put an EventLog on some boxes through UIFixture.Listen, step once for layout,
 * send input through the host and compare the recorded strings. The target is the topmost element
 * that can be hit, and events it does not handle go to the nearest ancestor that does. Each
 * pointer id has its own press and drag state, and a drag begins only at the threshold distance.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Events;

public class EventSystemTests
{
    [Fact]
    public void The_topmost_raycast_target_gets_the_press_and_the_parent_takes_what_the_child_ignores()
    {
        using var ui = new UIFixture();
        var back = ui.Box("back", 0, 0, 200, 200);
        back.Add<Image>();
        var backLog = UIFixture.Listen(back);
        var front = ui.Box("front", 50, 50, 100, 100, back);
        front.Add<Image>();
        var label = ui.Box("label", 0, 0, 100, 100, front);
        // The label covers the whole front box. As it is no raycast target, the pointer has to
        // reach the box beneath it.
        label.Add<Image>(i => i.RaycastTarget = false);
        var frontLog = UIFixture.Listen(front);

        ui.Host.Step();
        ui.Host.Click(new Vector2(100, 100));
        Assert.Equal(["down:0@100,100", "up:0@100,100", "click:0@100,100"], frontLog.Events);
        // Only the nearest handler gets an event; it does not travel on to the parent afterwards.
        Assert.Empty(backLog.Events);

        // This point lies outside the front box, which starts at 50, so the back box is hit
        // directly.
        ui.Host.Click(new Vector2(20, 20));
        Assert.Equal(["down:0@20,20", "up:0@20,20", "click:0@20,20"], backLog.Events);

        // A child without handlers passes its events up to the nearest handler.
        var plain = ui.Box("plain", 160, 160, 30, 30, back);
        plain.Add<Image>();
        ui.Host.Step();
        ui.Host.Click(new Vector2(170, 170));
        Assert.Equal("click:0@170,170", backLog.Events[^1]);
    }

    [Fact]
    public void Groups_that_let_pointers_through_and_masks_outside_their_rectangle_are_not_hit()
    {
        using var ui = new UIFixture();
        var under = ui.Box("under", 0, 0, 400, 400);
        under.Add<Image>();
        var underLog = UIFixture.Listen(under);
        var hidden = ui.Box("hidden", 0, 0, 400, 400);
        // The group lies over the whole area and is drawn later, so a click can reach the box
        // under it only because BlocksRaycasts is off.
        hidden.Add<CanvasGroup>(g => { g.Alpha = 0; g.BlocksRaycasts = false; });
        hidden.Add<Image>();
        var hiddenLog = UIFixture.Listen(hidden);
        var viewport = ui.Box("viewport", 100, 100, 100, 100);
        viewport.Add<RectMask>();
        // Placed relative to the viewport at 100, this box spans 0 to 300 on the canvas, but the
        // mask shows only 100 to 200 of it.
        var wide = ui.Box("wide", -100, -100, 300, 300, viewport);
        wide.Add<Image>();
        var wideLog = UIFixture.Listen(wide);

        ui.Host.Step();
        ui.Host.Click(new Vector2(150, 150));
        // Inside the wide box but outside the mask, so the click falls through the mask and the
        // hidden group to the box at the back.
        ui.Host.Click(new Vector2(50, 50));
        Assert.Equal(["down:0@150,150", "up:0@150,150", "click:0@150,150"], wideLog.Events);
        Assert.Equal(["down:0@50,50", "up:0@50,50", "click:0@50,50"], underLog.Events);
        Assert.Empty(hiddenLog.Events);

        // A mask clips pointers to its rectangle too.
        viewport.SceneObject.GetComponent<RectMask>()!.Enabled = false;
        viewport.Add<Image>();
        viewport.Add<Mask>();
        ui.Host.Click(new Vector2(50, 50));
        // The second click adds its three events to the box at the back, while the wide box stays
        // at three.
        Assert.Equal(6, underLog.Events.Count);
        Assert.Equal(3, wideLog.Events.Count);

        // Alpha alone does not let pointers through.
        hidden.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        ui.Host.Click(new Vector2(50, 50));
        // Still at alpha 0, the group now blocks and its element gets down, up and click.
        Assert.Equal(3, hiddenLog.Events.Count);
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    [InlineData(30f, true)]
    public void A_drag_begins_once_the_pointer_moved_the_threshold_and_the_dragged_element_still_gets_its_click(float distance, bool drags)
    {
        using var ui = new UIFixture();
        var box = ui.Box("box", 0, 0, 200, 200);
        box.Add<Image>();
        var log = UIFixture.Listen(box);
        ui.Host.Step();

        ui.Host.PointerDown(0, new Vector2(50, 50));
        ui.Host.Step();
        ui.Host.PointerMove(0, new Vector2(50 + distance, 50));
        ui.Host.Step();
        ui.Host.PointerUp(0, new Vector2(50 + distance, 50));
        ui.Host.Step();

        var x = 50 + distance;
        // The threshold is inclusive: 9 pixels are no drag, 10 are. Begin and the first drag come
        // in the same step, at the same position. On release the order is up, click, end, and the
        // click stays because the same element was pressed and dragged.
        string[] expected = drags
            ? ["down:0@50,50", $"begin:0@{x},50", $"drag:0@{x},50", $"up:0@{x},50", $"click:0@{x},50", $"end:0@{x},50"]
            : ["down:0@50,50", $"up:0@{x},50", $"click:0@{x},50"];
        Assert.Equal(expected, log.Events);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_pressed_child_without_a_click()
    {
        using var ui = new UIFixture();
        var list = ui.Box("list", 0, 0, 300, 300);
        list.Add<Image>();
        var listLog = UIFixture.Listen(list);
        var cell = ui.Box("cell", 0, 0, 100, 100, list);
        cell.Add<Image>();
        var clicks = 0;
        cell.Add<Button>().OnClick.AddListener(() => clicks++);

        ui.Host.Step();
        // Four frames of 10 pixels each, so the first one already meets the threshold and the drag
        // begins at y 60.
        ui.Host.Drag(new Vector2(50, 50), new Vector2(50, 90), frames: 4);
        // The release at y 90 is still inside the cell, which reaches to 100, so it is the drag
        // that cancels the click and not the place of release.
        Assert.Equal(0, clicks);
        // The list logs no down or up, because the button on the cell took the press; only the
        // drag, which the button does not handle, moved up to the parent.
        Assert.Equal(["begin:0@50,60", "drag:0@50,60", "drag:0@50,70", "drag:0@50,80", "drag:0@50,90", "end:0@50,90"], listLog.Events);
        Assert.False(cell.GetComponent<Button>()!.IsPressed);

        // The cancelled press leaves nothing behind: the next plain click counts.
        ui.Host.Click(new Vector2(50, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_fingers_are_followed_each_on_its_own()
    {
        using var ui = new UIFixture();
        var area = ui.Box("area", 0, 0, 800, 600);
        area.Add<Image>();
        var log = UIFixture.Listen(area);
        ui.Host.Step();

        ui.Host.PointerDown(1, new Vector2(300, 300));
        ui.Host.PointerDown(2, new Vector2(400, 300));
        ui.Host.Step();
        // Both fingers move 20 pixels, enough for each to start its own drag.
        ui.Host.PointerMove(1, new Vector2(280, 300));
        ui.Host.PointerMove(2, new Vector2(420, 300));
        ui.Host.Step();
        // Lifting the second finger ends only its own press and drag; the first goes on below
        // without a new begin.
        ui.Host.PointerUp(2, new Vector2(420, 300));
        ui.Host.Step();
        // Move and release are queued within one step, and both must arrive, the drag before the
        // up.
        ui.Host.PointerMove(1, new Vector2(260, 300));
        ui.Host.PointerUp(1, new Vector2(260, 300));
        ui.Host.Step();

        Assert.Equal(
        [
            "down:1@300,300", "down:2@400,300",
            "begin:1@280,300", "drag:1@280,300", "begin:2@420,300", "drag:2@420,300",
            "up:2@420,300", "click:2@420,300", "end:2@420,300",
            "drag:1@260,300", "up:1@260,300", "click:1@260,300", "end:1@260,300",
        ], log.Events);
    }

    [Fact]
    public void A_cancelled_pointer_is_released_and_ends_its_drag_without_a_click()
    {
        using var ui = new UIFixture();
        var box = ui.Box("box", 0, 0, 200, 200);
        box.Add<Image>();
        var log = UIFixture.Listen(box);
        ui.Host.Step();

        ui.Host.PointerDown(4, new Vector2(50, 50));
        ui.Host.Step();
        ui.Host.PointerMove(4, new Vector2(80, 50));
        ui.Host.Step();
        ui.Host.Input.QueuePointer(new PointerInput(PointerEventKind.Cancel, 4, new Vector2(80, 50)));
        ui.Host.Step();

        // An up and an end still come, so that handlers can drop their pressed and dragging state.
        // Only the click is missing, compared with a normal release.
        Assert.Equal(["down:4@50,50", "begin:4@80,50", "drag:4@80,50", "up:4@80,50", "end:4@80,50"], log.Events);
    }

    [Fact]
    public void The_wheel_scrolls_the_element_under_the_mouse()
    {
        using var ui = new UIFixture();
        var left = ui.Box("left", 0, 0, 400, 600);
        left.Add<Image>();
        var leftLog = UIFixture.Listen(left);
        var right = ui.Box("right", 400, 0, 400, 600);
        right.Add<Image>();
        var rightLog = UIFixture.Listen(right);
        ui.Host.Step();

        // The boxes meet at x 400, so 600 is over the right one.
        ui.Host.Wheel(new Vector2(0, 2), new Vector2(600, 300));
        ui.Host.Step();
        Assert.Equal(["scroll:2"], rightLog.Events);
        Assert.Empty(leftLog.Events);
    }

    [Fact]
    public void The_drag_threshold_grows_with_the_screen_density()
    {
        using var ui = new UIFixture();
        ui.Host.Scene.Screen.Dpi = 192;
        // The threshold of 10 doubles at 192 dpi, which makes 96 the density where it applies
        // unscaled.
        Assert.Equal(20f, ui.Events.EffectiveDragThreshold);
        ui.Events.DragThreshold = 4;
        // The scaling is worked out from the current setting, 4 × 2, and needs no step to take
        // effect.
        Assert.Equal(8f, ui.Events.EffectiveDragThreshold);
    }
}
