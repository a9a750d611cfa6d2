/*
 * Checks which picture pixels light up for the selected colour, and at what cost. The coloured
 * layer's texture holds a key for each uncoloured region's pixels, and the region image draws that
 * same texture, showing only texels whose key equals its TexelKey. Picking a colour therefore
 * changes just the key and the image's rectangle, while colouring a region writes paint over its
 * keys and raises the texture's version. Most expectations rest on the stage's four regions: ids 0
 * and 1 belong to colour 0, id 2 to colour 1 and id 3 to colour 2.
 */
using System.Numerics;
using Kestrune.Engine;
using Kestrune.Huetrace.Tests.scene;
using Xunit;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests.picture;

public class PictureAreaHighlightTests
{
    [Fact]
    public void The_highlight_draws_the_coloured_layer_with_the_selected_colours_key_over_only_its_uncoloured_regions()
    {
        using var stage = new PictureStage();
        var texture = stage.Area.CurrentRegionTexture!;
        Assert.Same(stage.Level.ColoredTexture, texture);
        var image = stage.Area.RegionImage!;
        Assert.Equal(0, image.TexelKey);
        // The image lies over colour 0's bounds (x 0..719, y 0..319) and shows just that part of the texture.
        Assert.Equal(new Vector2(720, 320), image.RectTransform.SizeDelta);
        // The part shown is the bounds divided by the picture size: 720 / 800 = 0.9 and 320 / 400
        // = 0.8. If it disagreed with the size above, the highlight would be stretched against the
        // picture.
        Assert.Equal(new Rect(0, 0, 0.9f, 0.8f), image.UvRect);
        // The probes sit on both sides of the boxes' edges. (699, 20) and (400, 200) lie inside
        // the image's rectangle but outside colour 0's two boxes, so they show that the key
        // decides, not the rectangle; the total of 5000 + 6000 rules out stray pixels elsewhere.
        Assert.True(stage.Highlighted(0, 0));
        Assert.True(stage.Highlighted(99, 49));
        Assert.False(stage.Highlighted(100, 49));
        Assert.False(stage.Highlighted(99, 50));
        Assert.True(stage.Highlighted(700, 20));
        Assert.True(stage.Highlighted(719, 319));
        Assert.False(stage.Highlighted(699, 20));
        Assert.False(stage.Highlighted(400, 200));
        Assert.Equal(100 * 50 + 20 * 300, stage.HighlightedCount());
    }

    [Fact]
    public void A_drawn_frame_shows_the_highlight_pattern_on_the_selected_colours_regions_and_the_bare_picture_elsewhere()
    {
        // Without a pattern the mask graphic itself shows, in the region image's colour.
        using var stage = new PictureStage();
        var magenta = new Color(1, 0, 1);
        stage.Area.RegionImage!.Color = magenta;
        var target = new SoftwareRenderTarget(800, 600);
        stage.Host.Scene.Services.RenderTarget = target;
        stage.Area.SetSelectedRegion(1);
        stage.Host.Step(2);
        // Fitted at half size from screen (200, 200): colour 1's box (x 300..499, y 100..249) is highlighted, colour
        // 0's wide box (x 0..99, y 0..49) is not, though its keys are in the same texture.
        Color Colour1() => target.GetPixel(200 + 400 / 2, 200 + 175 / 2);
        // Local functions, so that each call reads the target afresh after the latest frame; a
        // value stored once would still show the earlier selection.
        Color Colour0() => target.GetPixel(200 + 50 / 2, 200 + 25 / 2);
        SoftwareFrames.AssertClose(magenta, Colour1());
        var bare = Colour0();
        // Magenta has no green, so a green value above 0.5 is enough to tell the bare picture from
        // the highlight.
        Assert.True(MathF.Abs(bare.g - magenta.g) > 0.5f, $"colour 0's box shows {bare}, the highlight's colour");
        stage.Area.SetSelectedRegion(0);
        stage.Host.Step(2);
        SoftwareFrames.AssertClose(magenta, Colour0());
        // Colour 1's box must now look as colour 0's did when it was not selected, which shows
        // that the old highlight is gone and not merely joined by the new one.
        SoftwareFrames.AssertClose(bare, Colour1());
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 0, 1 })]
    public void Selecting_a_colour_highlights_only_the_regions_that_are_still_uncoloured(int[] colored)
    {
        using var stage = new PictureStage(colored: colored);
        // Going to colour 1 and back makes the result come from a real change of selection, not
        // from what setup left behind.
        stage.Area.SetSelectedRegion(1);
        stage.Area.SetSelectedRegion(0);
        Assert.Equal(!colored.Contains(0), stage.Highlighted(50, 25));
        Assert.Equal(!colored.Contains(1), stage.Highlighted(710, 200));
        // Region 0 has 100 × 50 = 5000 pixels and region 1 has 20 × 300 = 6000, so with region 1
        // coloured 5000 remain, and with both coloured none.
        Assert.Equal((colored.Contains(0) ? 0 : 5000) + (colored.Contains(1) ? 0 : 6000), stage.HighlightedCount());
    }

    [Fact]
    public void Picking_another_colour_keeps_the_same_layer_and_uploads_nothing()
    {
        using var stage = new PictureStage();
        var texture = stage.Area.CurrentRegionTexture!;
        // Setup leaves an upload waiting; taking it here means that anything pending later was
        // caused by the selections.
        texture.TakePendingUpload();
        var version = texture.Version;
        stage.Area.SetSelectedRegion(2);
        stage.Area.SetSelectedRegion(1);
        Assert.Same(texture, stage.Area.CurrentRegionTexture);
        Assert.Equal(version, texture.Version);
        Assert.True(texture.PendingUpload.IsEmpty);
        Assert.Equal(1, stage.Area.RegionImage!.TexelKey);
        Assert.Equal(200 * 150, stage.HighlightedCount());
        Assert.True(stage.Highlighted(300, 100));
        Assert.False(stage.Highlighted(600, 350));
        Assert.Equal(new Vector2(300, 100), stage.Area.RegionImage.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(200, 150), stage.Area.RegionImage.RectTransform.SizeDelta);
        // Clearing lets go of the layer, which stays the level's; setting up again draws it once more.
        stage.Area.Clear();
        Assert.False(texture.IsDestroyed);
        Assert.Null(stage.Area.CurrentRegionTexture);
        stage.Area.Setup(0);
        Assert.Same(texture, stage.Area.CurrentRegionTexture);
        Assert.Equal(100 * 50 + 20 * 300, stage.HighlightedCount());
    }

    [Fact]
    public void Colouring_a_region_paints_over_its_key_so_the_highlight_leaves_it_with_the_same_upload_and_its_label_goes()
    {
        // Labels of at most 20 pixels: at zoom 1 every region's label is shown.
        using var stage = new PictureStage(configure: a => a.maxNumberSize = 20);
        var texture = stage.Area.CurrentRegionTexture!;
        var version = texture.Version;
        // Four uncoloured regions with one-digit labels make four quads of six vertices; after one
        // is coloured, three must remain.
        Assert.Equal(4 * 6, stage.Area.ColorNumbers!.GetMesh().Count);
        texture.TakePendingUpload();
        Assert.True(stage.Manager.TryColorRegion(710, 100, 0, out _, out _, out _));
        stage.Area.NotifyRegionColored();
        Assert.Same(texture, stage.Area.CurrentRegionTexture);
        Assert.True(texture.Version > version);
        // Only the tall box goes up again, placed in the texture over the colour's bounds (from 0, 0).
        Assert.Equal(new RectInt(700, 20, 20, 300), texture.PendingUpload);
        Assert.False(stage.Highlighted(710, 100));
        Assert.True(stage.Highlighted(50, 25));
        Assert.Equal(5000, stage.HighlightedCount());
        Assert.Equal(3 * 6, stage.Area.ColorNumbers.GetMesh().Count);
        // The notification itself writes nothing.
        version = texture.Version;
        stage.Area.NotifyRegionColored();
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void A_region_coloured_while_another_colour_is_picked_is_gone_from_the_highlight_when_its_colour_is_picked_again()
    {
        using var stage = new PictureStage();
        // Colour 0 is out of view while its region is coloured, so the later pick has to find the
        // change in the texture's keys without a notification.
        stage.Area.SetSelectedRegion(1);
        // Coloured without the picture area being told.
        Assert.True(stage.Manager.TryColorRegion(50, 25, 0, out _, out _, out _));
        stage.Area.SetSelectedRegion(0);
        Assert.False(stage.Highlighted(50, 25));
        Assert.True(stage.Highlighted(710, 100));
        Assert.Equal(20 * 300, stage.HighlightedCount());
    }

    [Fact]
    public void Selecting_a_colour_whose_regions_are_all_coloured_gives_an_empty_highlight()
    {
        // Region 3 is the only one of colour 2, so no key of that colour is left in the texture.
        using var stage = new PictureStage(colored: [3]);
        stage.Area.SetSelectedRegion(2);
        Assert.Equal(0, stage.HighlightedCount());
    }

    [Fact]
    public void A_damaged_span_reaching_past_its_regions_bounds_is_cut_to_them_instead_of_wrapping_into_the_next_row()
    {
        var file = Rectangles(100, 100, [Color.White], [new Box(10, 10, 20, 10)]);
        // Damaged: the span runs 15 pixels past the region's bounds (x 10..29) on row 10.
        file.colorRegions[0].regions[0].pixelsInRegion = RegionLines.FromLines([[new LineSpan(10, 44)]]);
        using var stage = new PictureStage(file);
        // The span's 35 pixels are cut to the 20 inside the bounds. Uncut, the rest would show at
        // x 30 on the same row, or, wrapped by the region's width, at x 10 on row 11; the probes
        // below cover both.
        Assert.Equal(20, stage.HighlightedCount());
        Assert.True(stage.Highlighted(29, 10));
        Assert.False(stage.Highlighted(30, 10));
        Assert.False(stage.Highlighted(10, 11));
    }
}
