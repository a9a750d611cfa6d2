/*
 * Tests that a panel is scaled down until it fits the window with a margin of 16 on each side, and
 * is never scaled above 1. One test checks the formula alone. The other runs a zooming popup in a
 * host and resizes the window, comparing the panel's scale with that same formula and its corners
 * with the window.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class ShrinkToFitTests
{
    [Theory]
    [InlineData(1280, 800, 1f)]
    [InlineData(652, 452, 1f)]
    [InlineData(600, 1000, 568f / 620)]
    [InlineData(800, 300, 268f / 420)]
    [InlineData(20, 20, 1f / 620)]
    public void A_panel_shrinks_to_keep_its_margin_in_a_small_window_and_never_grows(int width, int height, float scale)
    {
        // The scale is the smallest of 1, (width - 32) / 620 and (height - 32) / 420, so 800 × 300
        // gives 268 / 420. At 20 × 20 the room would be -12; it is held at 1, which gives 1 / 620.
        Assert.Equal(scale, ShrinkToFit.ScaleFor(new Vector2(620, 420), new Vector2(width, height), 16), 4);
    }

    private static void AssertInside(RectTransform panel, int w, int h)
    {
        // Corner 0 is the lower left and corner 2 the upper right. The 0.01 allows for float
        // rounding.
        var corners = panel.GetWorldCorners();
        Assert.True(corners[0].X >= 16 - 0.01f && corners[0].Y >= 16 - 0.01f && corners[2].X <= w - 16 + 0.01f && corners[2].Y <= h - 16 + 0.01f,
            $"at {w} × {h} the panel spans {corners[0]}..{corners[2]}");
    }

    [Fact]
    public void A_popup_zooms_in_to_the_size_that_fits_and_follows_the_window_as_it_is_resized()
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 600, ScreenHeight = 1000 });
        var root = host.Scene.CreateCanvas().RectTransform.CreateElement("popup").Fill();
        var panel = root.CreateElement("panel");
        panel.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(620, 420));
        panel.Add<Image>();
        panel.Add<ShrinkToFit>();
        var popup = root.Add<Popup>(p =>
        {
            p.animType = PopupAnimType.Zoom;
            p.animDuration = 0.3f;
            p.animContainer = panel;
        });
        host.Step();
        popup.Initialize();
        popup.Show();
        var fitted = 568f / 620;
        // Tracks the peak over the frames, since a zoom that overshoots and settles would pass a
        // check of the final scale alone.
        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            largest = MathF.Max(largest, panel.LocalScale.X);
        }
        Assert.Equal(PopupState.Shown, popup.state);
        Assert.Equal(fitted, panel.LocalScale.X, 3);
        Assert.True(largest <= fitted + 0.001f, $"the zoom went to {largest}, past {fitted}");
        AssertInside(panel, 600, 1000);

        // The scale goes down to 268 / 420 and then back up to 1, so it has to be worked out from
        // the panel's full size and not from its shrunken one.
        foreach (var (w, h) in new[] { (500, 300), (1920, 1080), (800, 600) })
        {
            host.Resize(w, h);
            host.Step(2);
            AssertInside(panel, w, h);
            Assert.Equal(ShrinkToFit.ScaleFor(new Vector2(620, 420), new Vector2(w, h), 16), panel.LocalScale.X, 4);
        }
    }
}
