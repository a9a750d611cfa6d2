using System.Numerics;
using Kestrune.Engine;
using Xunit;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests.picture;

public class PictureAreaHighlightTests
{
    [Fact]
    public void The_highlight_of_a_colour_is_white_on_its_uncoloured_regions_and_transparent_elsewhere_in_its_bounds()
    {
        using var stage = new PictureStage();
        var texture = stage.Area.CurrentRegionTexture!;
        // The joint bounds of colour 0: x 0..719, y 0..319.
        Assert.Equal((720, 320), (texture.Width, texture.Height));
        Assert.Equal(FilterMode.Point, texture.FilterMode);
        Assert.Equal(WrapMode.Clamp, texture.WrapMode);
        Assert.True(texture.Version > 0);
        Assert.Same(texture, stage.Area.RegionImage!.Texture);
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
    public void A_new_selection_destroys_the_highlight_it_replaces()
    {
        using var stage = new PictureStage();
        var first = stage.Area.CurrentRegionTexture!;
        stage.Area.SetSelectedRegion(2);
        Assert.True(first.IsDestroyed);
        var second = stage.Area.CurrentRegionTexture!;
        Assert.Equal((200, 50), (second.Width, second.Height));
        Assert.Equal(new Vector2(600, 350), stage.Area.RegionImage!.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(200, 50), stage.Area.RegionImage.RectTransform.SizeDelta);
        // Clearing keeps the highlight alive until the next selection makes its own.
        stage.Area.Clear();
        Assert.False(second.IsDestroyed);
        stage.Area.Setup(0);
        Assert.True(second.IsDestroyed);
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
    public void A_region_reaching_past_its_colours_bounds_is_cut_to_them_instead_of_wrapping_into_the_next_row()
    {
        var file = Rectangles(100, 100, [Color.White], [new Box(10, 10, 20, 10)]);
        // Damaged: the span runs 15 pixels past the colour's bounds (x 10..29) on row 10.
        file.colorRegions[0].regions[0].pixelsInRegion = RegionLines.FromLines([[new LineSpan(10, 44)]]);
        using var stage = new PictureStage(file);
        var texture = stage.Area.CurrentRegionTexture!;
        Assert.Equal((20, 10), (texture.Width, texture.Height));
        Assert.Equal(20, Opaque(texture));
        Assert.True(stage.Highlighted(29, 10));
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
