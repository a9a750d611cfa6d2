using System.Numerics;
using Kestrune.Engine;
using Xunit;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests.picture;

public class PictureAreaHighlightTests
{
    [Fact]
    public void The_highlight_is_as_large_as_the_picture_and_white_only_on_the_selected_colours_uncoloured_regions()
    {
        using var stage = new PictureStage();
        var texture = stage.Area.CurrentRegionTexture!;
        Assert.Equal((800, 400), (texture.Width, texture.Height));
        Assert.Equal(FilterMode.Point, texture.FilterMode);
        Assert.Equal(WrapMode.Clamp, texture.WrapMode);
        Assert.True(texture.Version > 0);
        var image = stage.Area.RegionImage!;
        Assert.Same(texture, image.Texture);
        // The image lies over colour 0's bounds (x 0..719, y 0..319) and shows just that part of the texture.
        Assert.Equal(new Vector2(720, 320), image.RectTransform.SizeDelta);
        Assert.Equal(new Rect(0, 0, 0.9f, 0.8f), image.UvRect);
        Assert.True(stage.Highlighted(0, 0));
        Assert.True(stage.Highlighted(99, 49));
        Assert.False(stage.Highlighted(100, 49));
        Assert.False(stage.Highlighted(99, 50));
        Assert.True(stage.Highlighted(700, 20));
        Assert.True(stage.Highlighted(719, 319));
        Assert.False(stage.Highlighted(699, 20));
        Assert.False(stage.Highlighted(400, 200));
        Assert.Equal(100 * 50 + 20 * 300, Opaque(texture));
    }

    [Theory]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 0, 1 }, 0)]
    public void Selecting_a_colour_highlights_only_the_regions_that_are_still_uncoloured(int[] colored, int expectedRegions)
    {
        using var stage = new PictureStage(colored: colored);
        stage.Area.SetSelectedRegion(1);
        stage.Area.SetSelectedRegion(0);
        var texture = stage.Area.CurrentRegionTexture!;
        Assert.Equal(!colored.Contains(0), stage.Highlighted(50, 25));
        Assert.Equal(!colored.Contains(1), stage.Highlighted(710, 200));
        Assert.Equal(expectedRegions, new[] { 0, 1 }.Count(id => !colored.Contains(id)));
        Assert.Equal((colored.Contains(0) ? 0 : 5000) + (colored.Contains(1) ? 0 : 6000), Opaque(texture));
    }

    [Fact]
    public void Picking_another_colour_rewrites_the_same_texture_and_uploads_only_the_two_colours_bounds()
    {
        using var stage = new PictureStage();
        var texture = stage.Area.CurrentRegionTexture!;
        stage.Area.SetSelectedRegion(2);
        texture.TakePendingUpload();
        stage.Area.SetSelectedRegion(1);
        Assert.Same(texture, stage.Area.CurrentRegionTexture);
        // Colour 2 (x 600..799, y 350..399) is cleared and colour 1 (x 300..499, y 100..249) drawn.
        Assert.Equal([new RectInt(600, 350, 200, 50), new RectInt(300, 100, 200, 150)], texture.PendingParts);
        Assert.Equal(new RectInt(300, 100, 500, 300), texture.PendingUpload);
        Assert.Equal(200 * 150, Opaque(texture));
        Assert.True(stage.Highlighted(300, 100));
        Assert.False(stage.Highlighted(600, 350));
        Assert.Equal(new Vector2(300, 100), stage.Area.RegionImage!.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(200, 150), stage.Area.RegionImage.RectTransform.SizeDelta);
        // The highlight goes with the level: clearing releases it, and the next level makes its own.
        stage.Area.Clear();
        Assert.True(texture.IsDestroyed);
        Assert.Null(stage.Area.CurrentRegionTexture);
        stage.Area.Setup(0);
        Assert.NotSame(texture, stage.Area.CurrentRegionTexture);
        Assert.Equal(100 * 50 + 20 * 300, Opaque(stage.Area.CurrentRegionTexture!));
    }

    [Fact]
    public void Colouring_a_region_clears_only_that_regions_pixels_from_the_highlight_and_drops_its_label()
    {
        // Labels of at most 20 pixels: at zoom 1 every region's label is shown.
        using var stage = new PictureStage(configure: a => a.maxNumberSize = 20);
        var texture = stage.Area.CurrentRegionTexture!;
        var version = texture.Version;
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
        Assert.Equal(5000, Opaque(texture));
        Assert.Equal(3 * 6, stage.Area.ColorNumbers.GetMesh().Count);
        // A notification with nothing newly coloured changes nothing.
        version = texture.Version;
        stage.Area.NotifyRegionColored();
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void Selecting_a_colour_whose_regions_are_all_coloured_gives_an_all_transparent_highlight()
    {
        using var stage = new PictureStage(colored: [3]);
        stage.Area.SetSelectedRegion(2);
        Assert.Equal(0, Opaque(stage.Area.CurrentRegionTexture!));
    }

    [Fact]
    public void A_damaged_span_reaching_past_its_regions_bounds_is_cut_to_them_instead_of_wrapping_into_the_next_row()
    {
        var file = Rectangles(100, 100, [Color.White], [new Box(10, 10, 20, 10)]);
        // Damaged: the span runs 15 pixels past the region's bounds (x 10..29) on row 10.
        file.colorRegions[0].regions[0].pixelsInRegion = RegionLines.FromLines([[new LineSpan(10, 44)]]);
        using var stage = new PictureStage(file);
        var texture = stage.Area.CurrentRegionTexture!;
        Assert.Equal(20, Opaque(texture));
        Assert.True(stage.Highlighted(29, 10));
        Assert.False(stage.Highlighted(30, 10));
        Assert.False(stage.Highlighted(10, 11));
    }

    private static int Opaque(Texture2D texture)
    {
        var count = 0;
        var raw = texture.RawData;
        for (var i = 3; i < raw.Length; i += 4)
            count += raw[i] == 255 ? 1 : 0;
        return count;
    }
}
