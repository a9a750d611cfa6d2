/*
 * Checks that an EventTrigger calls each listener for the kind it was added for, with the
 * pointer's data filled in. One finger with id 3 presses, moves and lifts, and the strings written
 * by the listeners are compared in order.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Events;

public class EventTriggerTests
{
    [Fact]
    public void Listeners_get_the_kinds_they_subscribed_with_pointer_ids_and_positions()
    {
        using var ui = new UIFixture();
        var box = ui.Box("box", 0, 0, 200, 200);
        box.Add<Image>();
        var trigger = box.Add<EventTrigger>();
        var seen = new List<string>();
        trigger.AddListener(EventTriggerType.PointerDown, e => seen.Add($"down {e.PointerId} {e.Position}"));
        trigger.AddListener(EventTriggerType.PointerUp, e => seen.Add($"up {e.PointerId}"));
        // Writes the press position, not the current one, so the entry shows (10, 10) though the
        // pointer is at (10, 40) by then.
        trigger.AddListener(EventTriggerType.BeginDrag, e => seen.Add($"begin {e.PressPosition}"));
        trigger.AddListener(EventTriggerType.Drag, e => seen.Add($"drag {e.Delta}"));
        ui.Host.Step();

        ui.Host.PointerDown(3, new Vector2(10, 10));
        ui.Host.Step();
        ui.Host.PointerMove(3, new Vector2(10, 40));
        ui.Host.Step();
        ui.Host.PointerUp(3, new Vector2(10, 40));
        ui.Host.Step();

        // The first drag reports the whole move of 30 pixels, including the part used up to reach
        // the threshold. Kinds without a listener leave no entry.
        Assert.Equal(["down 3 <10, 10>", "begin <10, 10>", "drag <0, 30>", "up 3"], seen);
    }
}
