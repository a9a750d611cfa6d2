/*
 * Drives a headless UI with queued pointer, key, wheel and character events and checks that they
 * take effect in the order they were queued. The tests build boxes in a UIFixture, queue input and
 * call Step, which delivers whatever has gathered since the last frame. Listeners append what they
 * hear to lists that grow over the whole test, so later assertions skip or repeat the earlier
 * entries. Hover is checked both through mouse events and through the UI moving under a still
 * mouse.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Events;

/// <summary>The frame's input as one queue, delivered in the order it happened.</summary>
public class InputQueueTests
{
    /// <summary>
    /// Enter and exit share one list, so a missing, doubled or misordered call shows up in a single
    /// comparison.
    /// </summary>
    private sealed class HoverLog : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");
        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    }

    [Fact]
    public void A_press_and_release_between_two_frames_make_one_click_and_two_make_two()
    {
        using var ui = new UIFixture();
        var button = ui.Box("button", 0, 0, 100, 100);
        button.Add<Image>();
        var log = UIFixture.Listen(button);
        ui.Host.Step();

        // Both events wait in the queue for the one Step. Looking just at the state the pointer
        // ends in would find it up and lose the click.
        ui.Host.PointerDown(0, new Vector2(50, 50));
        ui.Host.PointerUp(0, new Vector2(50, 50));
        ui.Host.Step();
        Assert.Equal(["down:0@50,50", "up:0@50,50", "click:0@50,50"], log.Events);

        ui.Host.PointerDown(0, new Vector2(20, 20));
        ui.Host.PointerUp(0, new Vector2(20, 20));
        ui.Host.PointerDown(0, new Vector2(30, 30));
        ui.Host.PointerUp(0, new Vector2(30, 30));
        ui.Host.Step();
        // The log still holds the first frame's click, hence the Skip(1). The two that remain
        // carry their own positions, so the presses were not merged.
        Assert.Equal(["click:0@20,20", "click:0@30,30"], log.Events.Where(e => e.StartsWith("click")).Skip(1));
        Assert.Empty(ui.Host.Input.PressedPointers);
    }

    [Fact]
    public void Every_kind_of_event_keeps_its_place_in_the_queue_and_the_wheel_acts_where_the_mouse_was_at_its_turn()
    {
        using var ui = new UIFixture();
        var left = ui.Box("left", 0, 0, 100, 100);
        left.Add<Image>();
        var leftLog = UIFixture.Listen(left);
        var right = ui.Box("right", 200, 0, 100, 100);
        right.Add<Image>();
        var rightLog = UIFixture.Listen(right);
        var probe = ui.Host.Scene.CreateObject("probe").AddComponent<QueueProbe>();
        ui.Host.Step();

        ui.Host.PointerMove(0, new Vector2(50, 50));
        ui.Host.KeyDown(Key.A);
        // At this turn the mouse is at (50, 50), inside left. The second wheel event follows the
        // move to (250, 50), inside right, which spans x 200 to 300. One mouse position for the
        // whole frame would send both turns to the same place.
        ui.Host.Input.QueueWheel(new Vector2(0, 2));
        ui.Host.Input.QueueCharacter('a');
        ui.Host.PointerMove(0, new Vector2(250, 50));
        ui.Host.Input.QueueWheel(new Vector2(0, -1));
        ui.Host.KeyUp(Key.A);
        ui.Host.Input.QueuePointerLeave();
        ui.Host.Step();

        Assert.Equal(
            [InputEventKind.PointerMove, InputEventKind.KeyDown, InputEventKind.Wheel, InputEventKind.Character,
             InputEventKind.PointerMove, InputEventKind.Wheel, InputEventKind.KeyUp, InputEventKind.PointerLeave],
            probe.Kinds);
        Assert.Equal(["scroll:2"], leftLog.Events);
        Assert.Equal(["scroll:-1"], rightLog.Events);
        Assert.False(ui.Host.Input.MousePositionKnown);
    }

    [Fact]
    public void Hover_ends_when_the_mouse_leaves_the_window_and_comes_back_with_the_next_move()
    {
        using var ui = new UIFixture();
        var tile = ui.Box("tile", 0, 0, 100, 100);
        tile.Add<Image>();
        var hover = tile.Add<HoverLog>();
        ui.Host.Step();

        ui.Host.PointerMove(0, new Vector2(50, 50));
        ui.Host.Step();
        ui.Host.Input.QueuePointerLeave();
        ui.Host.Step();
        Assert.Equal(["enter", "exit"], hover.Events);
        // The pointer's data can still be fetched after the leave, but it no longer names a
        // hovered object.
        Assert.Null(ui.Events.GetPointer(0)!.PointerEnter);

        ui.Host.PointerMove(0, new Vector2(60, 60));
        ui.Host.Step();
        Assert.Equal(["enter", "exit", "enter"], hover.Events);
    }

    [Fact]
    public void Hover_follows_the_ui_moving_under_a_still_mouse()
    {
        using var ui = new UIFixture();
        var list = ui.Box("list", 0, 0, 100, 200);
        var first = ui.Box("first", 0, 100, 100, 100, list);
        first.Add<Image>();
        var firstHover = first.Add<HoverLog>();
        var second = ui.Box("second", 0, 0, 100, 100, list);
        second.Add<Image>();
        var secondHover = second.Add<HoverLog>();
        // With y pointing up, first covers y 100 to 200 and holds the mouse at 150. Raising the
        // list by 100 brings second into that span. No pointer event is queued after this one, so
        // the later exit and enter come from testing the hover again.
        ui.Host.PointerMove(0, new Vector2(50, 150));
        ui.Host.Step(2);

        // The list scrolls down by one cell, as a wheel turn moves it: the second cell is now under the mouse.
        list.AnchoredPosition += new Vector2(0, 100);
        ui.Host.Step(2);
        Assert.Equal(["enter", "exit"], firstHover.Events);
        Assert.Equal(["enter"], secondHover.Events);

        // Nothing moved: nothing more happens.
        ui.Host.Step(5);
        Assert.Equal(["enter"], secondHover.Events);
    }

    /// <summary>Notes the kinds of the frame's events, in order.</summary>
    private sealed class QueueProbe : Component
    {
        /// <summary>
        /// Grows across frames. The frame stepped before any input adds nothing, so the test can
        /// compare the whole list.
        /// </summary>
        public List<InputEventKind> Kinds { get; } = [];

        protected override void Update() => Kinds.AddRange(Scene!.Input.Events.Select(e => e.Kind));
    }
}
