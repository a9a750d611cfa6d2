/*
 * Checks what the UI renderer puts in a frame's draw list: the order and kind of commands, clip
 * rectangles, vertices, colours and texel keys. Tests lay out elements through UIFixture, step the
 * host so that a frame is built, then read LastFrame. Where the list alone can't prove the
 * picture, it is submitted to a SoftwareRenderTarget and single pixels are read back. The
 * fixture's canvas has scale 1, so positions given to Box under the root are screen pixels, while
 * those under another element count from that parent's corner.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Rendering;

public class UIRendererTests
{
    private static List<DrawCommandKind> Kinds(DrawList frame) => frame.Commands.Select(c => c.kind).ToList();

    [Fact]
    public void A_rectangle_mask_clips_its_children_and_what_lies_outside_it_is_not_drawn()
    {
        using var ui = new UIFixture();
        var view = ui.Box("view", 100, 100, 200, 100);
        view.Add<Image>();
        view.Add<RectMask>();
        ui.Box("inside", 0, 0, 50, 50, view).Add<Image>();
        // Positions are relative to the view, so this box starts at screen y = 100 + 500 = 600,
        // far above the view's top edge at 200.
        ui.Box("outside", 0, 500, 50, 50, view).Add<Image>();
        ui.Box("after", 600, 0, 10, 10).Add<Image>();
        ui.Host.Step();

        var frame = ui.Host.LastFrame!;
        Assert.Equal([DrawCommandKind.Triangles, DrawCommandKind.PushClipRect, DrawCommandKind.Triangles, DrawCommandKind.PopClipRect, DrawCommandKind.Triangles], Kinds(frame));
        Assert.Equal(new Rect(100, 100, 200, 100), frame.Commands[1].clipRect);
        // Six vertices are the two triangles of one rectangle, so the outside box added nothing to
        // the clipped draw.
        Assert.Equal(6, frame.Commands[2].vertexCount);
    }

    [Fact]
    public void Text_spilling_out_of_an_unseen_rectangle_is_still_drawn()
    {
        using var ui = new UIFixture();
        // The box spans x from -60 to -10, wholly left of the screen. Only the overflowing line
        // reaches visible pixels, so culling by the rectangle alone would lose it.
        ui.Box("spill", -60, 300, 50, 30).Add<Engine.Text>(t =>
        {
            t.Value = "A long line that runs out of its box";
            t.FontSize = 20;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        });
        ui.Host.Step();
        Assert.True(ui.Host.LastFrame!.VertexCount > 0);
    }

    [Fact]
    public void A_mask_draws_its_shape_then_the_masked_children_then_ends()
    {
        using var ui = new UIFixture();
        var shape = ui.Box("shape", 0, 0, 100, 100);
        var circle = Sprites.Circle(64);
        shape.Add<Image>(i => i.Sprite = circle);
        shape.Add<Mask>(m => m.ShowMaskGraphic = false);
        var pattern = ui.Box("pattern", 0, 0, 100, 100, shape);
        pattern.Add<Image>();
        ui.Host.Step();

        var frame = ui.Host.LastFrame!;
        Assert.Equal([DrawCommandKind.PushMask, DrawCommandKind.Triangles, DrawCommandKind.BeginMaskedContent, DrawCommandKind.Triangles, DrawCommandKind.PopMask], Kinds(frame));
        Assert.False(frame.Commands[0].showMaskGraphic);
        Assert.Same(circle.Texture, frame.Commands[1].texture);
        // The pattern image has no sprite, so its draw carries no texture, which tells it apart
        // from the circle's draw.
        Assert.Null(frame.Commands[3].texture);

        var target = new SoftwareRenderTarget(800, 600);
        target.Submit(frame);
        // The pattern covers the whole 100 by 100 square, so only the mask can hold it back. The
        // centre lies inside the circle; (3, 3) is about 66 pixels from the centre, beyond the
        // radius of 50, and keeps the clear colour.
        Assert.Equal(Color.White, target.GetPixel(50, 50));
        Assert.Equal(frame.ClearColor, target.GetPixel(3, 3));
    }

    [Fact]
    public void A_fully_transparent_graphic_is_not_drawn_but_still_takes_the_pointer_and_a_transparent_mask_shape_still_masks()
    {
        using var ui = new UIFixture();
        // Alpha reaches zero in two ways here, through Color on this image and through Tint on the
        // next; neither may leave a command in the list.
        var catcher = ui.Box("catcher", 0, 0, 100, 100).Add<Image>(i => i.Color = new Color(1, 1, 1, 0));
        ui.Box("faded", 200, 0, 100, 100).Add<Image>(i => i.Tint = new Color(1, 1, 1, 0));
        var shape = ui.Box("shape", 400, 0, 100, 100);
        shape.Add<Image>(i => i.Color = new Color(1, 1, 1, 0));
        shape.Add<Mask>(m => m.ShowMaskGraphic = false);
        ui.Box("masked", 0, 0, 100, 100, shape).Add<Image>();
        ui.Host.Step();

        // All five commands belong to the mask: its shape is still drawn at zero alpha, since the
        // masked child depends on it.
        Assert.Equal([DrawCommandKind.PushMask, DrawCommandKind.Triangles, DrawCommandKind.BeginMaskedContent, DrawCommandKind.Triangles, DrawCommandKind.PopMask], Kinds(ui.Host.LastFrame!));
        var clicks = 0;
        catcher.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ui.Host.Click(new Vector2(50, 50));
        ui.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_keyed_texture_draws_only_the_texels_of_its_key_in_the_images_colour_and_two_keys_stay_two_draws()
    {
        using var ui = new UIFixture();
        // Left column key 1, bottom right key 258; the top-right texel has 258's bits but is opaque, so holds no key.
        var keys = new Texture2D(2, 2) { FilterMode = FilterMode.Bilinear };
        var k258 = Key(258);
        // Texels go in row by row from the bottom: bottom left, bottom right, top left, top right.
        keys.SetPixels32([Key(1), k258, Key(1), new Color32(k258.r, k258.g, 0, 255)]);
        keys.Apply();
        var red = new Color(1, 0, 0);
        var first = ui.Box("first", 0, 0, 100, 100).Add<RawImage>(r => { r.Texture = keys; r.TexelKey = 1; r.Color = red; });
        ui.Box("second", 200, 0, 100, 100).Add<RawImage>(r => { r.Texture = keys; r.TexelKey = 258; });
        ui.Host.Step();

        var frame = ui.Host.LastFrame!;
        // Both images use the same texture, yet the differing keys must keep them from being
        // merged into one draw.
        Assert.Equal([1, 258], frame.Commands.Select(c => c.texelKey));
        var target = new SoftwareRenderTarget(800, 600);
        target.Submit(frame);
        // Each texel covers 50 by 50 pixels, so probes at 25 and 75 fall in the middle of a texel.
        // The second box starts at x = 200, which makes 225 its left column and 275 its right.
        Assert.Equal(red, target.GetPixel(25, 25));
        Assert.Equal(red, target.GetPixel(25, 75));
        Assert.Equal(frame.ClearColor, target.GetPixel(75, 25));
        Assert.Equal(Color.White, target.GetPixel(275, 25));
        Assert.Equal(frame.ClearColor, target.GetPixel(275, 75));
        Assert.Equal(frame.ClearColor, target.GetPixel(225, 25));

        // Another key draws other texels of the same texture, which goes up no more.
        var version = keys.Version;
        first.TexelKey = 258;
        ui.Host.Step();
        target.Submit(ui.Host.LastFrame!);
        Assert.Equal(red, target.GetPixel(75, 25));
        Assert.Equal(frame.ClearColor, target.GetPixel(25, 25));
        Assert.Equal(version, keys.Version);
    }

    /// <summary>
    /// Splits the packed key into colour bytes, lowest byte first: a packed value of 0x04030201
    /// would give r 1, g 2, b 3, a 4. Each cast keeps just the low eight bits of the shifted value.
    /// </summary>
    private static Color32 Key(int key)
    {
        var packed = TexelKey.Pack(key);
        return new Color32((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }

    [Fact]
    public void Texts_of_one_atlas_share_a_draw_and_group_alpha_multiplies_down_the_tree()
    {
        using var ui = new UIFixture();
        var outer = ui.Box("outer", 0, 0, 800, 600);
        outer.Add<CanvasGroup>(g => g.Alpha = 0.5f);
        var inner = ui.Box("inner", 0, 0, 800, 600, outer);
        inner.Add<CanvasGroup>(g => g.Alpha = 0.5f);
        for (var i = 0; i < 3; i++)
            ui.Box($"label_{i}", 10, 10 + 40 * i, 300, 30, inner).Add<Engine.Text>(t => { t.Value = $"Label {i}"; t.FontSize = 20; });
        ui.Host.Step();

        var frame = ui.Host.LastFrame!;
        var draw = Assert.Single(frame.Commands);
        Assert.True(draw.isText);
        // Each label, such as "Label 0", has six visible characters and a space that adds no
        // vertices: 6 glyphs of 6 vertices in 3 labels make 108.
        Assert.Equal(6 * 6 * 3, draw.vertexCount);
        // The nested groups give 0.5 × 0.5 = 0.25, and 0.25 × 255 = 63.75 rounds to 64.
        Assert.All(frame.Vertices.ToArray(), v => Assert.Equal(64, v.color.a));

        outer.GetComponent<CanvasGroup>()!.Alpha = 0;
        ui.Host.Step();
        Assert.Empty(ui.Host.LastFrame!.Commands);
    }

    [Fact]
    public void Unchanged_graphics_keep_their_meshes_from_frame_to_frame()
    {
        using var ui = new UIFixture();
        var image = ui.Box("image", 0, 0, 100, 100).Add<Image>();
        var text = ui.Box("text", 0, 200, 300, 50).Add<Engine.Text>(t => t.Value = "Steady");
        ui.Host.Step();
        // The counts are read after the first step, so the initial builds are part of the
        // baseline.
        var (imageBuilds, textBuilds) = (image.MeshBuildCount, text.MeshBuildCount);
        ui.Host.Step(5);
        Assert.Equal(imageBuilds, image.MeshBuildCount);
        Assert.Equal(textBuilds, text.MeshBuildCount);

        // Moving does not rebuild (the mesh is in the rectangle's space); resizing does.
        image.RectTransform.AnchoredPosition = new Vector2(50, 50);
        ui.Host.Step();
        Assert.Equal(imageBuilds, image.MeshBuildCount);
        // The image is drawn first, so index 4 is one of its six vertices, the one at the
        // bottom-left corner. Its new position shows that the kept mesh was moved.
        Assert.Equal(new Vector2(50, 50), ui.Host.LastFrame!.Vertices[4].position);
        image.RectTransform.SizeDelta = new Vector2(120, 100);
        ui.Host.Step();
        Assert.Equal(imageBuilds + 1, image.MeshBuildCount);
    }

    [Fact]
    public void A_destroyed_texture_draws_nothing_and_a_missing_one_draws_nothing_for_a_raw_image()
    {
        using var ui = new UIFixture();
        var texture = new Texture2D(4, 4);
        var raw = ui.Box("raw", 0, 0, 100, 100).Add<RawImage>(r => r.Texture = texture);
        ui.Host.Step();
        Assert.Single(ui.Host.LastFrame!.Commands);
        // The raw image still refers to the destroyed texture here; clearing the reference further
        // down covers the other case.
        texture.Destroy();
        ui.Host.Step();
        Assert.Empty(ui.Host.LastFrame!.Commands);
        raw.Texture = null;
        ui.Host.Step();
        Assert.Empty(ui.Host.LastFrame!.Commands);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_the_higher_one_takes_the_pointer()
    {
        using var ui = new UIFixture();
        var top = ui.Host.Scene.CreateCanvas("top", sortingOrder: 5);
        var high = top.RectTransform.CreateElement("high");
        // Placed over the same 100 by 100 pixels as the low box, so one click point tests both
        // canvases.
        high.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        high.Add<Image>(i => i.Color = Color.Black);
        var highLog = UIFixture.Listen(high);
        var low = ui.Box("low", 0, 0, 100, 100);
        low.Add<Image>(i => i.Color = Color.White);
        var lowLog = UIFixture.Listen(low);
        ui.Host.Step();

        var frame = ui.Host.LastFrame!;
        // Draws go from back to front, so the last vertex belongs to the topmost graphic and its
        // colour names the winning canvas.
        Assert.Equal(Color.Black.ToColor32(), frame.Vertices[^1].color);
        ui.Host.Click(new Vector2(50, 50));
        Assert.NotEmpty(highLog.Events);
        Assert.Empty(lowLog.Events);

        // Raising a canvas at run time (a popup brought forward) reorders drawing and pointers at once.
        ui.Canvas.SortingOrder = 10;
        // Order 10 now beats 5. No step comes between this click and the checks, so they rely on
        // Click alone to bring the reordered frame and deliver the events. The low log was empty
        // until now, so its entries stem from this click.
        ui.Host.Click(new Vector2(50, 50));
        Assert.Equal(Color.White.ToColor32(), ui.Host.LastFrame!.Vertices[^1].color);
        Assert.NotEmpty(lowLog.Events);
    }

    [Fact]
    public void A_canvas_drawn_through_a_camera_lands_where_the_same_canvas_would_on_the_screen()
    {
        using var ui = new UIFixture();
        ui.Canvas.Camera = new UICamera { Position = new Vector2(-500, 200), PixelsPerUnit = 4 };
        var box = ui.Box("box", 100, 50, 40, 20);
        box.Add<Image>();
        var log = UIFixture.Listen(box);
        ui.Host.Step();

        var vertices = ui.Host.LastFrame!.Vertices.ToArray().Select(v => v.position).ToList();
        // The corners are (100, 50) and (100 + 40, 50 + 20), the same as without a camera: its
        // position and its 4 pixels per unit must cancel out.
        Assert.Contains(new Vector2(100, 50), vertices);
        Assert.Contains(new Vector2(140, 70), vertices);
        // Measured from the box's bottom-left corner, the screen point gives (120 - 100, 60 - 50)
        // = (20, 10).
        Assert.Equal(new Vector2(20, 10), box.ScreenPointToLocalPoint(new Vector2(120, 60), ui.Canvas.Camera));
        ui.Host.Click(new Vector2(120, 60));
        // The logged position is in screen pixels, although the canvas is seen through a camera.
        Assert.Contains("click:0@120,60", log.Events);
    }
}
