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
        Assert.Equal(scale, ShrinkToFit.ScaleFor(new Vector2(620, 420), new Vector2(width, height), 16), 4);
    }

    [Fact]
    public void The_holder_follows_the_window_as_it_is_resized_and_the_panel_stays_inside()
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 1280, ScreenHeight = 800 });
        var root = host.Scene.CreateCanvas().RectTransform.CreateElement("popup").Fill();
        var holder = root.CreateElement("fit").Fill();
        var panel = holder.CreateElement("panel");
        panel.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(620, 420));
        panel.Add<Image>();
        holder.Add<ShrinkToFit>(f => f.content = panel);
        host.Step();
        Assert.Equal(Vector3.One, holder.LocalScale);

        foreach (var (w, h) in new[] { (600, 1000), (500, 300), (1920, 1080) })
        {
            host.Resize(w, h);
            host.Step(2);
            var corners = panel.GetWorldCorners();
            Assert.True(corners[0].X >= 16 - 0.01f && corners[0].Y >= 16 - 0.01f && corners[2].X <= w - 16 + 0.01f && corners[2].Y <= h - 16 + 0.01f,
                $"at {w} × {h} the panel spans {corners[0]}..{corners[2]}");
            Assert.Equal(ShrinkToFit.ScaleFor(new Vector2(620, 420), new Vector2(w, h), 16), holder.LocalScale.X, 4);
        }
    }
}
