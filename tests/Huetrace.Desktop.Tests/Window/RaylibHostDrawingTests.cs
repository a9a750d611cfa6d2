/*
 * Builds small draw lists by hand, has a window host draw them for a fixed number of frames and
 * compares regions of the final screenshot with expected colours. RunFrames is the common path: it
 * submits the same list in each draw phase, runs the host, lets an optional check look at it
 * before disposal, and loads the image. Tests that change textures during a run do so from a
 * FrameAction callback in the frame's update, which comes before that frame's drawing. Rectangles
 * count up from the bottom-left in both the lists and the screenshot checks.
 */
using System.Numerics;
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// The window host replaying a hand-made draw list, checked on the captured frame: texture orientation and
/// filtering, tints, nested clips and a mask that keeps only its shape's opaque pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibHostDrawingTests(DisplayFixture display) : IDisposable
{
    /// <summary>
    /// Each draw list here is cleared to this colour, so a region that still shows it was left
    /// undrawn, clipped or masked out.
    /// </summary>
    private static readonly Color32 Background = new(255, 255, 255, 255);
    private static readonly Color32 Red = new(220, 30, 30, 255);
    private static readonly Color32 Green = new(30, 200, 60, 255);
    private static readonly Color32 Blue = new(30, 60, 220, 255);
    private static readonly Color32 Yellow = new(240, 220, 20, 255);
    private static readonly Color32 Magenta = new(200, 30, 200, 255);
    private static readonly Color32 Black = new(0, 0, 0, 255);
    private static readonly Color32 Orange = new(250, 140, 0, 255);

    private readonly TempFolder folder = new("huetrace-window-");

    [SkippableFact]
    public void A_hand_made_draw_list_lands_on_the_right_pixels_and_the_run_ends_with_one_quit()
    {
        display.Require();
        LifecycleProbe? probe = null;
        // The returned check runs while the host still exists, so it can read the host's own
        // counters. The probe is read after RunFrames has disposed the host, when the quit and the
        // destroy must both have been counted.
        var image = RunFrames(BuildList(), 400, 300, frames: 3, host =>
        {
            probe = host.Scene.CreateObject("probe").AddComponent<LifecycleProbe>();
            return () =>
            {
                Assert.Equal(3, host.FrameCount);
                Assert.True(host.ScreenshotWritten);
            };
        });

        // Three frames, no pause (the window kept its focus), then one quit and the scene torn down.
        Assert.NotNull(probe);
        Assert.Equal(3, probe.Updates);
        Assert.Equal((0, 0), (probe.Pauses, probe.FocusLosses));
        Assert.Equal((1, 1), (probe.Quits, probe.Destroys));
        Assert.InRange(probe.LongestFrame, 0f, RaylibHost.MaxFrameTime);
        Assert.Equal((400, 300), (image.Width, image.Height));
        image.AssertRegion(new Rect(5, 5, 10, 10), Background, what: "background");
        image.AssertRegion(new Rect(25, 25, 90, 90), Red, what: "solid quad");

        // A 2 × 2 point-filtered texture: pixel (0, 0) is its bottom-left, and the screen's y is up too.
        image.AssertRegion(new Rect(145, 25, 40, 40), Blue, what: "texture bottom-left");
        image.AssertRegion(new Rect(195, 25, 40, 40), Green, what: "texture bottom-right");
        image.AssertRegion(new Rect(145, 75, 40, 40), Yellow, what: "texture top-left");
        image.AssertRegion(new Rect(195, 75, 40, 40), Magenta, what: "texture top-right");

        // A clip keeps the big green quad inside 260..320 × 20..80.
        image.AssertRegion(new Rect(262, 22, 56, 56), Green, what: "inside the clip");
        // The green quad spans 250..390 × 10..140, so this region and the next lie inside it and
        // would turn green if the clip were ignored.
        image.AssertRegion(new Rect(252, 85, 130, 40), Background, what: "above the clip");
        image.AssertRegion(new Rect(325, 15, 60, 60), Background, what: "right of the clip");

        // Nested clips draw only where both allow: 70..120 × 200..250.
        image.AssertRegion(new Rect(72, 202, 46, 46), Blue, what: "inside both clips");
        // The blue quad spans 0..200 × 140..290 and covers this region and the next; only the clip
        // that each one falls outside keeps it white.
        image.AssertRegion(new Rect(20, 150, 45, 95), Background, what: "inside the outer clip only");
        image.AssertRegion(new Rect(125, 200, 40, 45), Background, what: "inside the inner clip only");

        // The mask keeps the black pattern inside the opaque disc centred on (250, 200), radius 50.
        image.AssertRegion(new Rect(235, 185, 30, 30), Black, what: "masked content inside the disc");
        image.AssertRegion(new Rect(192, 142, 8, 116), Background, what: "masked content beside the mask's quad");
        // The point of this square nearest the disc's centre is (290, 160), 40 across and 40 down
        // from it. That is about 56.6 away, beyond the radius of 50, though still inside the
        // mask's quad.
        image.AssertRegion(new Rect(290, 152, 8, 8), Background, what: "masked content in the disc's transparent corner");
        // Drawn after the mask is popped: the stencil no longer holds it back.
        image.AssertRegion(new Rect(202, 152, 8, 8), Orange, what: "drawing after the mask");
    }

    [SkippableFact]
    public void Nested_masks_draw_only_where_both_shapes_are_and_a_shown_mask_graphic_is_drawn()
    {
        display.Require();
        var list = new DrawList { ClearColor = Background.ToColor() };
        var grey = new Color32(128, 128, 128, 255);
        // A mask takes its shape from what is drawn between PushMask and BeginMaskedContent, and
        // limits what follows until PopMask. The second mask is pushed inside the first one's
        // content, so its shape is limited by the outer one too, and the pops must match the
        // pushes.
        list.PushMask(showMaskGraphic: true);
        Quad(list, null, new Rect(20, 20, 160, 160), grey);
        list.BeginMaskedContent();
        list.PushMask(showMaskGraphic: false);
        // The disc is centred on (170, 110) with radius 50 and sticks out past the outer mask's
        // right edge at x = 180. That leaves a part inside the disc alone, which the check at x =
        // 190..200 uses.
        Quad(list, Disc(64), new Rect(120, 60, 100, 100), new Color32(255, 255, 255, 255));
        list.BeginMaskedContent();
        Quad(list, null, new Rect(0, 0, 300, 200), Black);
        list.PopMask();
        list.PopMask();
        // This square starts at x = 185, outside both shapes, so it shows only if both masks have
        // really ended.
        Quad(list, null, new Rect(185, 10, 15, 15), Orange);

        var image = RunFrames(list, 300, 200);
        image.AssertRegion(new Rect(30, 30, 20, 20), grey, what: "the shown outer mask graphic");
        image.AssertRegion(new Rect(140, 100, 20, 20), Black, what: "inside both masks");
        image.AssertRegion(new Rect(190, 105, 10, 10), Background, what: "inside the disc, outside the outer mask");
        image.AssertRegion(new Rect(230, 30, 50, 150), Background, what: "outside both masks");
        image.AssertRegion(new Rect(187, 12, 11, 11), Orange, what: "drawing after both masks");
    }

    [SkippableFact]
    public void A_keyed_texture_draws_only_its_keys_texels_as_a_tinted_shape_and_as_a_mask_even_when_bilinear()
    {
        display.Require();
        // Bottom row: keys 1 and 258; top row: key 1 and an opaque texel with 258's bits, which holds no key.
        var keys = new Texture2D(2, 2) { FilterMode = FilterMode.Bilinear, Name = "keys" };
        // 258 does not fit in one byte, so a comparison that looked at only eight bits of the key
        // could not tell it from 2.
        var k1 = Key(1);
        var k258 = Key(258);
        // Pixels run row by row from the bottom. The last texel copies red and green from key 258
        // but has blue 0 and alpha 255, so matching on the first two channels alone would wrongly
        // draw it.
        keys.SetPixels32([k1, k258, k1, new Color32(k258.r, k258.g, 0, 255)]);
        keys.Apply();
        var list = new DrawList { ClearColor = Background.ToColor() };
        // Each texel covers 50 × 50 pixels of its quad. Blending across the edge between two
        // texels would mix their key bytes into other values, so the checks stop 5 pixels short of
        // that edge, on both sides.
        list.AddTriangles(keys, QuadVertices(new Rect(0, 0, 100, 100), Red), texelKey: 1);
        list.AddTriangles(keys, QuadVertices(new Rect(100, 0, 100, 100), Blue), texelKey: 258);
        list.PushMask(showMaskGraphic: false);
        // Here the keyed triangles are the mask's shape, so the green quad may appear only over
        // the left column, where key 1 sits.
        list.AddTriangles(keys, QuadVertices(new Rect(200, 0, 100, 100), Red), texelKey: 1);
        list.BeginMaskedContent();
        Quad(list, null, new Rect(200, 0, 100, 100), Green);
        list.PopMask();

        var image = RunFrames(list, 300, 100);
        image.AssertRegion(new Rect(5, 5, 40, 90), Red, what: "key 1, the left column");
        image.AssertRegion(new Rect(55, 5, 40, 90), Background, what: "beside key 1");
        image.AssertRegion(new Rect(155, 5, 40, 40), Blue, what: "key 258, bottom right");
        image.AssertRegion(new Rect(105, 5, 40, 90), Background, what: "beside key 258");
        image.AssertRegion(new Rect(155, 55, 40, 40), Background, what: "an opaque texel with key 258's bits");
        image.AssertRegion(new Rect(205, 5, 40, 90), Green, what: "masked by key 1");
        image.AssertRegion(new Rect(255, 5, 40, 90), Background, what: "outside the keyed mask");
    }

    private static Color32 Key(int key)
    {
        // Spreads the packed value over the channels from the lowest byte up: 0x04030201 would
        // give r = 1, g = 2, b = 3, a = 4.
        var packed = TexelKey.Pack(key);
        return new Color32((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }

    [SkippableFact]
    public void Applied_pixels_reach_the_screen_and_a_destroyed_texture_draws_nothing()
    {
        display.Require();
        var changing = Solid(Red);
        var doomed = Solid(Green);
        var list = new DrawList { ClearColor = Background.ToColor() };
        Quad(list, changing, new Rect(20, 20, 60, 60), new Color32(255, 255, 255, 255));
        Quad(list, doomed, new Rect(120, 20, 60, 60), new Color32(255, 255, 255, 255));

        var onGpu = new List<int>();
        var image = RunFrames(list, 200, 100, frames: 5, host =>
        {
            host.Scene.CreateObject("changer").AddComponent<FrameAction>(a => a.Act = frame =>
            {
                // The count is taken before this frame's changes, so each entry shows what earlier
                // frames left. That is why frame 3, which destroys a texture, still records 2.
                onGpu.Add(host.GpuTextureCount);
                if (frame == 2)
                {
                    changing.SetPixels32([Blue, Blue, Blue, Blue]);
                    changing.Apply();
                }
                // The list keeps its quad for this texture and is submitted again in frames 3 to
                // 5, so the host has to cope with drawing a destroyed texture.
                if (frame == 3)
                    doomed.Destroy();
            });
            return () => { };
        });
        image.AssertRegion(new Rect(25, 25, 50, 50), Blue, what: "the re-applied texture");
        image.AssertRegion(new Rect(125, 25, 50, 50), Background, what: "the destroyed texture");
        // Counted in each frame's update, before its drawing: both uploaded once drawn, the re-upload kept the same
        // copy, the destroyed one's copy freed at the start of the next frame and never made again.
        Assert.Equal([0, 2, 2, 1, 1], onGpu);
    }

    [SkippableFact]
    public void A_marked_block_reaches_the_screen_in_place_at_the_bottom_and_the_top_rows_and_only_its_rows_go_up()
    {
        const int w = 320, h = 240;
        var image = PaintedFrames(w, h, frames: 5, (frame, picture) =>
        {
            // Frame 1 leaves the picture alone, so it is first submitted in plain green and the
            // marked blocks arrive as later changes.
            if (frame == 2)
            {
                Fill(picture, 40, 0, 20, 16, Blue);
                picture.MarkChanged(40, 0, 20, 16);
                // Written but not marked, in rows no mark reaches: it must stay off the screen, which shows
                // the upload really was cut to the marked rows.
                Fill(picture, 0, 100, w, 10, Yellow);
                picture.Apply();
            }
            if (frame == 3)
            {
                Fill(picture, 200, h - 16, 20, 16, Red);
                picture.MarkChanged(200, h - 16, 20, 16);
                picture.Apply();
            }
        });
        // The blocks sit at different x positions, 40 and 200, on opposite edges. An upload placed
        // upside down would put blue on the top rows, where the check beside the top block expects
        // green.
        image.AssertRegion(new Rect(41, 1, 18, 14), Blue, what: "the block on the bottom rows");
        image.AssertRegion(new Rect(201, h - 15, 18, 14), Red, what: "the block on the top rows");
        image.AssertRegion(new Rect(62, 0, 130, 16), Green, what: "beside the bottom block");
        image.AssertRegion(new Rect(0, h - 16, 198, 16), Green, what: "beside the top block");
        // Rows 18 to 221 include the unmarked yellow band at rows 100 to 109, so an upload of the
        // whole picture would fail here.
        image.AssertRegion(new Rect(0, 18, w, h - 36), Green, what: "between the blocks");
    }

    [SkippableFact]
    public void Separate_marked_blocks_go_up_alone_without_the_rest_of_their_rows()
    {
        var image = PaintedFrames(320, 240, frames: 4, (frame, picture) =>
        {
            if (frame != 2)
                return;
            Fill(picture, 40, 10, 20, 16, Blue);
            picture.MarkChanged(40, 10, 20, 16);
            Fill(picture, 200, 100, 30, 20, Red);
            picture.MarkChanged(200, 100, 30, 20);
            // Written but not marked, in the blocks' own rows and between them: it must stay off the screen.
            Fill(picture, 100, 10, 60, 16, Yellow);
            Fill(picture, 100, 60, 60, 16, Yellow);
            picture.Apply();
            // Read after Apply but before this frame's drawing, while the parts are still waiting.
            // Two parts mean the marks were not merged into one rectangle, which would have taken
            // in the yellow at rows 60 to 75.
            Assert.Equal(2, picture.PendingParts.Count);
        });
        image.AssertRegion(new Rect(41, 11, 18, 14), Blue, what: "the first block");
        image.AssertRegion(new Rect(201, 101, 28, 18), Red, what: "the second block");
        image.AssertRegion(new Rect(100, 10, 60, 16), Green, what: "the rest of the first block's rows");
        image.AssertRegion(new Rect(100, 60, 60, 16), Green, what: "between the blocks");
    }

    /// <summary>A green picture filling the window, painted by <paramref name="paint"/> in each frame's update.</summary>
    private Screenshot PaintedFrames(int w, int h, int frames, Action<int, Texture2D> paint)
    {
        display.Require();
        // The picture has the window's size and fills it, so one texel is one screen pixel and the
        // tests can use the same coordinates for painting and checking.
        var picture = new Texture2D(w, h) { FilterMode = FilterMode.Point };
        picture.SetPixels32(Enumerable.Repeat(Green, w * h).ToArray());
        picture.Apply();
        var list = new DrawList { ClearColor = Background.ToColor() };
        Quad(list, picture, new Rect(0, 0, w, h), new Color32(255, 255, 255, 255));
        return RunFrames(list, w, h, frames, host =>
        {
            host.Scene.CreateObject("painter").AddComponent<FrameAction>(a => a.Act = frame => paint(frame, picture));
            return () => { };
        });
    }

    // Straight into the raw bytes, as the game paints a region: only marks tell the texture what changed.
    private static void Fill(Texture2D texture, int x, int y, int width, int height, Color32 c)
    {
        // Rows lie one after another from the bottom, four bytes a pixel: in a 320-wide texture, x
        // = 40 on row 10 starts at pixel 3240. The block must fit the width, as a longer run would
        // spill into the next row.
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(texture.RawData);
        for (var j = y; j < y + height; j++)
            pixels.Slice(x + texture.Width * j, width).Fill(c);
    }

    [SkippableTheory]
    [InlineData(WrapMode.Repeat)]
    [InlineData(WrapMode.Clamp)]
    public void Texture_coordinates_past_one_repeat_or_clamp_as_the_texture_asks(WrapMode wrap)
    {
        display.Require();
        var checker = new Texture2D(2, 2) { FilterMode = FilterMode.Point, WrapMode = wrap };
        checker.SetPixels32([Blue, Green, Yellow, Magenta]);
        checker.Apply();
        var list = new DrawList { ClearColor = Background.ToColor() };
        var white = new Color32(255, 255, 255, 255);
        // Coordinates run from 0 to 2 over 200 × 100 pixels, so one tile is 100 × 50 and one texel
        // 50 × 25. The second check, at x = 105..145, therefore samples u from 1.05 to 1.45.
        list.AddQuad(checker,
            new UIVertex(new Vector2(0, 0), white, new Vector2(0, 0)),
            new UIVertex(new Vector2(0, 100), white, new Vector2(0, 2)),
            new UIVertex(new Vector2(200, 100), white, new Vector2(2, 2)),
            new UIVertex(new Vector2(200, 0), white, new Vector2(2, 0)));

        var image = RunFrames(list, 200, 100);
        // The bottom row's third quarter is a second tile's blue when repeating, the edge texel's green when clamped.
        image.AssertRegion(new Rect(5, 5, 40, 15), Blue, what: "first tile");
        image.AssertRegion(new Rect(105, 5, 40, 15), wrap == WrapMode.Repeat ? Blue : Green, what: "past u = 1");
    }

    [SkippableTheory]
    [InlineData(FilterMode.Point)]
    [InlineData(FilterMode.Bilinear)]
    public void A_stretched_texture_blends_its_texels_only_when_bilinear(FilterMode filter)
    {
        display.Require();
        var pair = new Texture2D(2, 1) { FilterMode = filter, WrapMode = WrapMode.Clamp };
        pair.SetPixels32([Black, new Color32(255, 255, 255, 255)]);
        pair.Apply();
        var list = new DrawList { ClearColor = Background.ToColor() };
        Quad(list, pair, new Rect(0, 0, 200, 100), new Color32(255, 255, 255, 255));

        var image = RunFrames(list, 200, 100);
        // A quarter of the way between the texel centres (x = 50 and 150): a quarter grey, or still the black texel.
        var grey = filter == FilterMode.Bilinear ? (byte)64 : (byte)0;
        // Between the centres the grey climbs 255 over 100 pixels, about 2.55 a pixel. The region
        // reaches 2 pixels either side of x = 75, so it strays about 5 from the middle value,
        // within the tolerance of 10.
        image.AssertRegion(new Rect(73, 40, 4, 20), new Color32(grey, grey, grey, 255), 10, "x = 75");
        var light = filter == FilterMode.Bilinear ? (byte)191 : (byte)255;
        image.AssertRegion(new Rect(123, 40, 4, 20), new Color32(light, light, light, 255), 10, "x = 125");
    }

    // Each 1024² layer is 4 MiB, one frame's band: the first frame only meets them, the next two send one each.
    [SkippableTheory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Large_textures_arrive_in_bands_and_show_together_once_the_last_is_up(int frames, bool shown)
    {
        display.Require();
        var list = new DrawList { ClearColor = Background.ToColor() };
        var drawnOnly = Large(Red);
        // Set before the run, as the host uploads while drawing. The other large layer keeps the
        // default, which shows that releasing pixels is asked for by each texture.
        drawnOnly.KeepPixelsAfterUpload = false;
        var painted = Large(Blue);
        var small = Solid(Green);
        small.KeepPixelsAfterUpload = false;
        Quad(list, drawnOnly, new Rect(10, 10, 80, 80), new Color32(255, 255, 255, 255));
        Quad(list, painted, new Rect(110, 10, 80, 80), new Color32(255, 255, 255, 255));
        Quad(list, small, new Rect(210, 10, 80, 80), new Color32(255, 255, 255, 255));

        var image = RunFrames(list, 300, 100, frames);
        // Only a texture that asked loses its CPU copy, and only once the whole of it is up.
        Assert.Equal(shown, drawnOnly.PixelsReleased);
        Assert.False(painted.PixelsReleased);
        Assert.True(small.PixelsReleased);
        // After two frames neither large layer may show, so a picture made of several layers does
        // not appear piece by piece; after three both must.
        image.AssertRegion(new Rect(20, 20, 60, 60), shown ? Red : Background, what: "first large layer");
        image.AssertRegion(new Rect(120, 20, 60, 60), shown ? Blue : Background, what: "second large layer");
        image.AssertRegion(new Rect(220, 20, 60, 60), Green, what: "small texture, up at once");
    }

    // Three layers of 1.2 MiB would fit one frame's band together, but each gets its GPU storage in a frame of its
    // own (frames 2, 3 and 4), as making it is what stalls a frame.
    [SkippableTheory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Arriving_textures_get_their_storage_one_a_frame(int frames, bool shown)
    {
        display.Require();
        var list = new DrawList { ClearColor = Background.ToColor() };
        Color32[] colours = [Red, Blue, Yellow];
        var layers = colours.Select(c => Large(c, 300)).ToArray();
        // The quads stand 100 pixels apart with 80 of width each, so every layer is checked on its
        // own. With three frames even the layers that already have storage must stay hidden.
        for (var i = 0; i < colours.Length; i++)
            Quad(list, layers[i], new Rect(10 + 100 * i, 10, 80, 80), new Color32(255, 255, 255, 255));

        var image = RunFrames(list, 300, 100, frames);
        for (var i = 0; i < colours.Length; i++)
            image.AssertRegion(new Rect(20 + 100 * i, 20, 60, 60), shown ? colours[i] : Background, what: $"layer {i}");
    }

    private static Texture2D Large(Color32 c, int height = 1024)
    {
        // The width is fixed at 1024, so a row takes 4096 bytes and the height alone sets the
        // size: 1024 rows make 4 MiB, 300 rows about 1.2 MiB.
        var t = new Texture2D(1024, height);
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(t.RawData).Fill(c);
        t.Apply();
        return t;
    }

    private static Texture2D Solid(Color32 c)
    {
        var t = new Texture2D(2, 2);
        t.SetPixels32([c, c, c, c]);
        t.Apply();
        return t;
    }

    /// <summary>Runs a window that draws the list every frame; <paramref name="setUp"/> may answer a check to run after the run.</summary>
    private Screenshot RunFrames(DrawList list, int width, int height, int frames = 2, Func<RaylibHost, Action>? setUp = null)
    {
        // A fresh name for each run keeps a test from loading a screenshot that another run left
        // in the folder.
        var shot = folder.File($"frame-{Guid.NewGuid():N}.png");
        using (var host = new RaylibHost(new RaylibHostOptions
        {
            Width = width,
            Height = height,
            DataDir = folder.File("data"),
            MaxFrames = frames,
            ScreenshotPath = shot,
            Audio = false,
        }))
        {
            // The list is submitted anew in each draw phase, so changes made to its textures
            // during a run reach the later frames without rebuilding it.
            host.Scene.DrawPhase += () => host.RenderTarget.Submit(list);
            var check = setUp?.Invoke(host);
            host.Run();
            // Must run before the using block ends, as it may read the host; the screenshot is
            // loaded only after the host is disposed.
            check?.Invoke();
        }
        return Screenshot.Load(shot);
    }

    private static DrawList BuildList()
    {
        var list = new DrawList { ClearColor = Background.ToColor() };
        Quad(list, null, new Rect(20, 20, 100, 100), Red);

        var checker = new Texture2D(2, 2) { FilterMode = FilterMode.Point, Name = "checker" };
        // Four different colours, bottom row first, make a flip or a swap of axes visible: blue
        // and green below, yellow and magenta above.
        checker.SetPixels32([Blue, Green, Yellow, Magenta]);
        checker.Apply();
        Quad(list, checker, new Rect(140, 20, 100, 100), new Color32(255, 255, 255, 255));

        list.PushClipRect(new Rect(260, 20, 60, 60));
        Quad(list, null, new Rect(250, 10, 140, 130), Green);
        list.PopClipRect();

        list.PushClipRect(new Rect(20, 150, 100, 100));
        list.PushClipRect(new Rect(70, 200, 100, 100));
        Quad(list, null, new Rect(0, 140, 200, 150), Blue);
        list.PopClipRect();
        list.PopClipRect();

        list.PushMask(showMaskGraphic: false);
        Quad(list, Disc(64), new Rect(200, 150, 100, 100), new Color32(255, 255, 255, 255));
        list.BeginMaskedContent();
        // The black quad reaches 10 pixels past the mask's quad on each side, so the checks can
        // tell masking by the quad's edge from masking by the disc's transparent pixels.
        Quad(list, null, new Rect(190, 140, 120, 120), Black);
        list.PopMask();
        // This corner lies outside the disc, so the square would vanish if the mask were still in
        // force.
        Quad(list, null, new Rect(200, 150, 12, 12), Orange);
        return list;
    }

    private static Texture2D Disc(int size)
    {
        var disc = new Texture2D(size, size) { Name = "disc" };
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Measures from the pixel's centre, hence the half. For size 64, pixel (0, 0) is
                // about 44.5 from the middle, beyond the radius of 32, so the corners come out
                // transparent. Those pixels stay white and differ only in alpha.
                var inside = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) <= r;
                disc.SetPixel32(x, y, inside ? new Color32(255, 255, 255, 255) : new Color32(255, 255, 255, 0));
            }
        disc.Apply();
        return disc;
    }

    /// <summary>
    /// A null texture gives a plain quad in the tint; with a texture, a white tint leaves its
    /// colours as they are.
    /// </summary>
    private static void Quad(DrawList list, Texture2D? texture, Rect r, Color32 tint) => list.AddTriangles(texture, QuadVertices(r, tint));

    private static UIVertex[] QuadVertices(Rect r, Color32 tint)
    {
        UIVertex bottomLeft = new(new Vector2(r.xMin, r.yMin), tint, new Vector2(0, 0)), topLeft = new(new Vector2(r.xMin, r.yMax), tint, new Vector2(0, 1));
        UIVertex topRight = new(new Vector2(r.xMax, r.yMax), tint, new Vector2(1, 1)), bottomRight = new(new Vector2(r.xMax, r.yMin), tint, new Vector2(1, 0));
        // Two triangles share the diagonal from bottom-left to top-right, and both run clockwise
        // with y up. Texture (0, 0) goes to the bottom-left corner, which puts a texture's first
        // pixel there.
        return [bottomLeft, topLeft, topRight, topRight, bottomRight, bottomLeft];
    }

    public void Dispose() => folder.Dispose();
}
