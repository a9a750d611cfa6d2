/*
 * Checks when a Button raises OnClick and how it tints its graphic. Each test builds a small UI in
 * a UIFixture, steps the host once so that it is laid out, then sends pointer input and looks at
 * the outcome. Input queued with PointerDown or PointerUp takes effect in the Step that follows.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Controls;

public class ButtonTests
{
    [Fact]
    public void A_button_clicks_only_while_it_and_its_groups_are_interactable()
    {
        using var ui = new UIFixture();
        var panel = ui.Box("panel", 0, 0, 400, 400);
        var group = panel.Add<CanvasGroup>();
        var box = ui.Box("button", 100, 100, 100, 50, panel);
        box.Add<Image>();
        var button = box.Add<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // The button covers x 100 to 200 and y 100 to 150, so this is its centre.
        ui.Host.Click(new Vector2(150, 125));
        Assert.Equal(1, clicks);
        group.Interactable = false;
        ui.Host.Click(new Vector2(150, 125));
        Assert.Equal(1, clicks);
        group.Interactable = true;
        // The group is enabled again first, so that only the button's own flag can stop the next
        // click.
        button.Interactable = false;
        ui.Host.Click(new Vector2(150, 125));
        Assert.Equal(1, clicks);
        // Pressing on it and releasing elsewhere is no click either.
        button.Interactable = true;
        ui.Host.PointerDown(0, new Vector2(150, 125));
        ui.Host.Step();
        ui.Host.PointerUp(0, new Vector2(300, 300));
        ui.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_target_graphic_is_tinted_by_state_without_changing_its_colour()
    {
        using var ui = new UIFixture();
        var box = ui.Box("button", 0, 0, 100, 100);
        var image = box.Add<Image>(i => i.Color = new Color(0.2f, 0.4f, 0.6f, 1f));
        // With no fade the tint reaches its new value within a single step, which lets the
        // assertions compare exact colours.
        var button = box.Add<Button>(b => b.Colors = ColorBlock.Default with { FadeDuration = 0 });
        ui.Host.Step();
        Assert.Equal(Color.White, image.Tint);

        ui.Host.PointerDown(0, new Vector2(50, 50));
        ui.Host.Step();
        Assert.Equal(ColorBlock.Default.Pressed, image.Tint);
        ui.Host.PointerUp(0, new Vector2(50, 50));
        ui.Host.Step();
        // The pointer was released over the button and is still there, so the state falls back to
        // highlighted and not to the normal white.
        Assert.Equal(ColorBlock.Default.Highlighted, image.Tint);
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(ColorBlock.Default.Disabled, image.Tint);
        // State is shown through Tint alone; Color keeps what the user set, even after all the
        // changes above.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.Color);
    }
}
