/*
 * Checks that instantiating a template yields independent copies. The template has layout, a
 * button, a text and a listener bound to one of its own components; two copies are placed side by
 * side, one is changed and clicked, and neither the other copy nor the template may notice. The
 * private components count the clicks, one through a listener added in Awake and one through a
 * listener added to the template from outside.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI;

public class CopyingTests
{
    [Fact]
    public void Copies_of_a_template_lay_out_draw_and_click_on_their_own()
    {
        using var ui = new UIFixture();
        var template = new SceneObject("cell");
        var rt = template.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        template.AddComponent<Image>();
        template.AddComponent<HorizontalLayoutGroup>();
        var button = template.AddComponent<ClickCounter>();
        var tally = template.AddComponent<Tally>();
        // Added on the template only, so a copy can have this listener only if instantiating
        // carries it over and points it at the copy's own Tally.
        button.OnClick.AddListener(tally.Hit);
        var label = template.CreateElement("label");
        label.Add<Engine.Text>(t => t.Value = "Cell");

        var a = ui.Host.Scene.Instantiate(template, ui.Root.SceneObject);
        var b = ui.Host.Scene.Instantiate(template, ui.Root.SceneObject);
        // The copies are 100 wide, so at x 200 this one is clear of the first, and the click at
        // (250, 50) lands on it alone.
        b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200, 0);
        b.Find("label")!.GetComponent<Engine.Text>()!.Value = "Other cell";
        ui.Host.Step();

        ui.Host.Click(new Vector2(250, 50));
        Assert.Equal(0, a.GetComponent<ClickCounter>()!.Clicks);
        // Exactly 1 also shows that Count is attached just once to the copy, not once by copying
        // and again by Awake.
        Assert.Equal(1, b.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, button.Clicks);
        // A listener that pointed into the template points into each copy.
        Assert.Equal(1, b.GetComponent<Tally>()!.Hits);
        Assert.Equal(0, a.GetComponent<Tally>()!.Hits);
        Assert.Equal(0, tally.Hits);
        Assert.Equal("Cell", a.Find("label")!.GetComponent<Engine.Text>()!.Value);
        // A shared layout would let the changed text of one copy show up in the other.
        Assert.NotSame(a.Find("label")!.GetComponent<Engine.Text>()!.Layout, b.Find("label")!.GetComponent<Engine.Text>()!.Layout);
    }

    private sealed class ClickCounter : Button
    {
        public int Clicks { get; private set; }

        protected internal override void Awake()
        {
            base.Awake();
            // Runs for each instance and binds its own Count, so the tally never depends on a
            // copied listener.
            OnClick.AddListener(Count);
        }

        private void Count() => Clicks++;
    }

    private sealed class Tally : Component
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
