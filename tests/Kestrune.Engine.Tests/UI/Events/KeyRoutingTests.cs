/*
 * Checks which key handler hears a key first and when the others hear it at all. The handlers of a
 * test write into one shared list, so the order of its entries is the order of delivery. Keys and
 * characters are queued on the host and delivered by Step or PressKey, from the handler drawn on
 * top downwards, until one calls Use on the event.
 */
namespace Kestrune.Engine.Tests.UI.Events;

/// <summary>Keys go to the handlers from the topmost in the drawing down, until one takes them.</summary>
public class KeyRoutingTests
{
    private sealed class KeyLog : Component, IKeyHandler
    {
        public List<string> Order { get; set; } = [];

        public string Label { get; set; } = "";
        public bool Takes { get; set; }
        public SceneObject? Layer { get; set; }
        /// <summary>
        /// Null ranks the handler by its own object; a value ranks it by that object's place in the
        /// drawing instead.
        /// </summary>
        public SceneObject? KeyLayer => Layer;

        public void OnKey(KeyEventData eventData)
        {
            // Noted before the event is used, so the handler that takes a key appears in the list
            // too.
            Order.Add($"{Label}:{eventData}");
            if (Takes)
                eventData.Use();
        }
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> order = [];

    private KeyLog Handler(SceneObject on, string name, bool takes = false)
    {
        // The shared list replaces the log's own; otherwise the order between handlers could not
        // be seen.
        return on.AddComponent<KeyLog>(l => (l.Label, l.Takes, l.Order) = (name, takes, order));
    }

    [Fact]
    public void A_higher_canvas_then_a_later_sibling_then_a_parent_then_an_element_on_no_canvas_hears_first()
    {
        using var ui = new UIFixture();
        var screen = ui.Box("screen", 0, 0, 800, 600);
        var button = ui.Box("button", 0, 0, 10, 10, screen);
        var overlay = ui.Host.Scene.CreateCanvas("overlay", sortingOrder: 100);
        // Handlers are added in the reverse of the expected order, so delivery in order of
        // creation would fail.
        Handler(ui.Host.Scene.CreateObject("manager"), "manager");
        Handler(screen.SceneObject, "screen");
        Handler(button.SceneObject, "button");
        Handler(overlay.SceneObject, "overlay");
        ui.Host.Step();

        ui.Host.KeyDown(Key.Escape);
        ui.Host.Input.QueueCharacter('x');
        ui.Host.Step();

        Assert.Equal(
            ["overlay:KeyDown Escape", "button:KeyDown Escape", "screen:KeyDown Escape", "manager:KeyDown Escape",
             "overlay:Character U+0078", "button:Character U+0078", "screen:Character U+0078", "manager:Character U+0078"],
            order);
    }

    [Fact]
    public void A_handler_that_takes_a_key_keeps_it_from_those_below_and_a_switched_off_one_hears_nothing()
    {
        using var ui = new UIFixture();
        var low = ui.Box("low", 0, 0, 10, 10);
        var high = ui.Box("high", 0, 0, 10, 10);
        var off = ui.Box("off", 0, 0, 10, 10);
        Handler(low.SceneObject, "low");
        var taker = Handler(high.SceneObject, "high", takes: true);
        // As the last sibling, off would be topmost and take the key if it were enabled.
        Handler(off.SceneObject, "off", takes: true).Enabled = false;
        ui.Host.Step();

        // PressKey delivers both the down and the up before it returns; no Step follows.
        ui.Host.PressKey(Key.Escape);
        Assert.Equal(["high:KeyDown Escape", "high:KeyUp Escape"], order);

        taker.SceneObject.SetActive(false);
        ui.Host.PressKey(Key.Enter);
        Assert.Equal(["low:KeyDown Enter", "low:KeyUp Enter"], order.Skip(2));
    }

    [Fact]
    public void A_manager_outside_the_drawing_ranks_by_the_element_it_names_as_its_layer()
    {
        using var ui = new UIFixture();
        var screen = ui.Box("screen", 0, 0, 800, 600);
        var popups = ui.Host.Scene.CreateCanvas("popups", sortingOrder: 10);
        var popup = popups.RectTransform.CreateElement("popup");
        // Both managers lie on no canvas. Their layers decide: the popup's canvas, at order 10, is
        // drawn above the one holding screen.
        Handler(ui.Host.Scene.CreateObject("popup_manager"), "popups").Layer = popup.SceneObject;
        Handler(ui.Host.Scene.CreateObject("screen_manager"), "screens").Layer = screen.SceneObject;
        ui.Host.Step();

        ui.Host.KeyDown(Key.Escape);
        ui.Host.Step();
        Assert.Equal(["popups:KeyDown Escape", "screens:KeyDown Escape"], order);
    }

    [Fact]
    public void A_held_key_repeats_as_marked_key_downs_that_are_no_new_press()
    {
        using var ui = new UIFixture();
        Handler(ui.Box("h", 0, 0, 1, 1).SceneObject, "h");
        ui.Host.Step();
        ui.Host.KeyDown(Key.Escape);
        // The repeat arrives as another KeyDown with a mark, and no KeyUp comes between, so the
        // key still counts as held.
        ui.Host.Input.QueueKey(Key.Escape, true, repeat: true);
        ui.Host.Step();
        Assert.Equal(["h:KeyDown Escape", "h:KeyDown Escape (repeat)"], order);
        Assert.True(ui.Host.Input.GetKey(Key.Escape));
    }
}
