/*
 * Builds the gallery scene on a default headless host and holds it to the rectangles it publishes.
 * One test inspects the draw commands and vertices of the last frame, the other clicks and scrolls
 * at points computed from those rectangles. ToScreen is given 720 as the screen height, so the
 * host's default height has to agree with it.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_draws_its_parts_where_it_says_they_are()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        GalleryScene.Build(host.Scene);
        host.Step(2);

        var frame = host.LastFrame!;
        Assert.Empty(log.Errors);
        var kinds = frame.Commands.Select(c => c.kind).ToList();
        Assert.Contains(DrawCommandKind.PushClipRect, kinds);
        Assert.Contains(DrawCommandKind.PushMask, kinds);

        var clip = frame.Commands.First(c => c.kind == DrawCommandKind.PushClipRect).clipRect;
        Assert.Equal(GalleryScene.ToScreen(GalleryScene.ScrollViewportRect, 720), clip);

        var red = GalleryScene.SolidColor.ToColor32();
        var solid = GalleryScene.ToScreen(GalleryScene.SolidImageRect, 720);
        // Colour and position are compared exactly: two opposite corners of the solid image must
        // occur as vertices of its colour.
        var redVertices = frame.Vertices.ToArray().Where(v => v.color == red).Select(v => v.position).ToList();
        Assert.Contains(solid.min, redVertices);
        Assert.Contains(solid.max, redVertices);
    }

    [Fact]
    public void Clicking_the_first_button_counts_and_the_grid_scrolls_with_the_wheel()
    {
        using var host = new HeadlessHost();
        GalleryScene.Build(host.Scene);
        host.Step();
        host.Click(GalleryScene.ToScreen(GalleryScene.FirstButtonRect, 720).center);
        // Searches each root in turn, so the counter may sit under whichever one holds it.
        var counter = host.Scene.Roots.Select(r => r.Find("click_counter")).First(o => o != null)!.GetComponent<Text>()!;
        Assert.Equal("Clicks: 1", counter.Value);

        var scroll = host.Scene.FindFirst<ScrollRect>()!;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        host.Wheel(new Vector2(0, -3), GalleryScene.ToScreen(GalleryScene.ScrollViewportRect, 720).center);
        host.Step(2);
        // A lower bound, not the exact distance, so the scroll speed can change a little without
        // failing the test.
        Assert.True(scroll.Content!.AnchoredPosition.Y > 100, $"content at {scroll.Content.AnchoredPosition}");
    }
}
