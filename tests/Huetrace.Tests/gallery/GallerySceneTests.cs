/*
 * Builds the gallery scene in a headless host and checks it from four sides: the recorded draw
 * commands, the reaction to input, the layout and mesh counters, and the pixels of a
 * software-rendered frame. Each test makes its own host, calls GalleryScene.Build on its scene and
 * steps before reading anything, because frames and counters come from stepping. Expected places
 * come from the gallery's own rectangles, passed through ToScreen with the 720 screen height, so
 * moving a part in the gallery moves the expectation with it.
 */
using System.Numerics;
using Kestrune.Engine;
using Kestrune.Huetrace.Tests.scene;

namespace Kestrune.Huetrace.Tests.gallery;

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

        // Only the first clip command is compared, so the scroll viewport has to be the first
        // thing in the gallery that clips.
        var clip = frame.Commands.First(c => c.kind == DrawCommandKind.PushClipRect).clipRect;
        Assert.Equal(GalleryScene.ToScreen(GalleryScene.ScrollViewportRect, 720), clip);

        var red = GalleryScene.SolidColor.ToColor32();
        var solid = GalleryScene.ToScreen(GalleryScene.SolidImageRect, 720);
        // Vertices are picked by exact colour, then two opposite corners of the image are looked
        // for among them, which pins both position and size.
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
        var counter = host.Scene.Roots.Select(r => r.Find("click_counter")).First(o => o != null)!.GetComponent<Text>()!;
        Assert.Equal("Clicks: 1", counter.Value);

        var scroll = host.Scene.FindFirst<ScrollRect>()!;
        // A normalized position of 1 is the top of the list, so the wheel below has the whole
        // content to scroll through.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        host.Wheel(new Vector2(0, -3), GalleryScene.ToScreen(GalleryScene.ScrollViewportRect, 720).center);
        host.Step(2);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 100, $"content at {scroll.Content.AnchoredPosition}");
    }

    [Fact]
    public void While_the_group_fades_no_text_is_laid_out_again_and_a_click_relays_only_the_counter()
    {
        using var host = new HeadlessHost();
        GalleryScene.Build(host.Scene);
        host.Step(2);
        var texts = host.Scene.FindAll<Text>(includeInactive: false);
        Assert.True(texts.Count > 10, $"{texts.Count} texts");
        var ui = UISystem.For(host.Scene);
        // Both arrays are indexed like texts, so the same list must be used for every later
        // comparison.
        var layouts = texts.Select(t => t.LayoutCount).ToArray();
        var meshes = texts.Select(t => t.MeshBuildCount).ToArray();
        var passes = ui.LayoutPassCount;
        var fading = host.Scene.FindFirst<GalleryFader>()!.group!;
        var alpha = fading.Alpha;

        host.Step(60);
        // The alpha must have changed, otherwise unchanged counters would only show that nothing
        // was animating.
        Assert.NotEqual(alpha, fading.Alpha);
        Assert.Equal(passes, ui.LayoutPassCount);
        Assert.Equal(layouts, texts.Select(t => t.LayoutCount).ToArray());
        Assert.Equal(meshes, texts.Select(t => t.MeshBuildCount).ToArray());

        host.Click(GalleryScene.ToScreen(GalleryScene.FirstButtonRect, 720).center);
        host.Step();
        // Pairs each text with its count from before the fade by index, leaving the names of those
        // laid out since.
        var relaid = texts.Where((t, i) => t.LayoutCount != layouts[i]).Select(t => t.SceneObject.Name).ToList();
        Assert.Equal(["click_counter"], relaid);
    }

    [Fact]
    public void A_software_frame_of_the_gallery_shows_the_solid_image_the_mask_and_the_clipped_grid()
    {
        using var host = new HeadlessHost();
        var target = new SoftwareRenderTarget(1280, 720);
        // The target is set before the first step so that the frames stepped below are drawn into
        // it.
        host.Scene.Services.RenderTarget = target;
        GalleryScene.Build(host.Scene);
        host.Step(2);
        SoftwareFrames.Save(target, "HUETRACE_GALLERY_PNG");

        // Reads the pixel at a fraction of a gallery rectangle: 0.5, 0.5 is its centre, 0.02, 0.02
        // a point just inside its corner.
        Color At(Rect topLeft, float fx, float fy)
        {
            var r = GalleryScene.ToScreen(topLeft, 720);
            return target.GetPixel((int)(r.x + r.width * fx), (int)(r.y + r.height * fy));
        }
        AssertClose(GalleryScene.SolidColor, At(GalleryScene.SolidImageRect, 0.5f, 0.5f));
        AssertClose(GalleryScene.PanelColor, At(GalleryScene.RoundedPanelRect, 0.5f, 0.2f));
        // The corner must show background because the mask cuts it away, while the centre must
        // show something else, so a mask hiding everything fails too.
        AssertClose(GalleryScene.BackgroundColor, At(GalleryScene.MaskedPatternRect, 0.02f, 0.02f));
        Assert.NotEqual(GalleryScene.BackgroundColor, At(GalleryScene.MaskedPatternRect, 0.5f, 0.5f));
        var below = GalleryScene.ScrollViewportRect;
        // Samples a strip two units past the viewport's lower edge, where grid cells would show if
        // clipping failed.
        AssertClose(GalleryScene.BackgroundColor, At(new Rect(below.x, below.yMax + 2, below.width, 1), 0.5f, 0.5f));
    }

    // The gallery's flat fills come out exact, so they are held tighter than the game screens' frames.
    private static void AssertClose(Color expected, Color actual) => SoftwareFrames.AssertClose(expected, actual, 0.03f);
}
