using System.Numerics;
using Kestrune.Engine;
using Xunit;

namespace Kestrune.Huetrace.Tests.picture;

public class PictureAreaClickTests
{
    // Expected pixels are worked out from the stage's numbers: a screen point s maps to the picture pixel
    // (s − area centre − pan) / (fit × zoom) + picture size / 2, with fit 0.5, a picture of 800 × 400 and the centre (400, 300).
    [Theory]
    [InlineData(1f, 0f, 0f, 201f, 201f, 2, 2)]
    [InlineData(1f, 0f, 0f, 300f, 200.2f, 200, 0)]
    [InlineData(1f, 0f, 0f, 599.75f, 399.75f, 799, 399)]
    [InlineData(1f, 0f, 0f, 250f, 220f, 100, 40)]
    [InlineData(2f, 100f, -50f, 450f, 260f, 350, 210)]
    [InlineData(3f, -300f, 200f, 500f, 350f, 666, 100)]
    [InlineData(3f, 300f, -200f, 210.5f, 120.25f, 73, 213)]
    public void A_click_becomes_the_picture_pixel_under_it_counted_from_the_bottom_left(float zoom, float panX, float panY, float sx, float sy, int x, int y)
    {
        using var stage = new PictureStage();
        stage.Scroll.CurrentZoom = zoom;
        stage.Scroll.Content.AnchoredPosition = new Vector2(panX, panY);
        stage.Host.Step();
        stage.Tap(new Vector2(sx, sy));
        Assert.Equal([(x, y)], stage.Clicks);
    }

    [Theory]
    [InlineData(600f, 300f)]
    [InlineData(300f, 400f)]
    [InlineData(300f, 199.8f)]
    [InlineData(300f, 150f)]
    [InlineData(210f, 450f)]
    public void A_click_on_the_edge_beyond_the_last_pixel_on_a_negative_coordinate_or_in_the_padding_does_nothing(float sx, float sy)
    {
        using var stage = new PictureStage();
        stage.Tap(new Vector2(sx, sy));
        Assert.Empty(stage.Clicks);
    }

    [Fact]
    public void A_click_on_the_lower_half_gives_small_y_values_and_on_the_right_large_x_values()
    {
        using var stage = new PictureStage();
        stage.Tap(new Vector2(590, 210));
        stage.Tap(new Vector2(210, 390));
        Assert.Equal([(780, 20), (20, 380)], stage.Clicks);
    }

    [Fact]
    public void A_tapped_pixel_colours_the_region_under_it_through_the_game_manager()
    {
        using var stage = new PictureStage();
        stage.Area.OnPixelClicked = (x, y) => stage.Manager.TryColorRegion(x, y, 0, out _, out _, out _);
        stage.Tap(new Vector2(240, 215));
        Assert.Equal([0], stage.Level.LevelSaveData.coloredRegions);
        Assert.Equal(Color.White, stage.Level.ColoredTexture!.GetPixel(80, 30));
    }

    [Fact]
    public void A_canvas_drawn_through_a_camera_maps_clicks_through_that_camera()
    {
        // The canvas lies 100 world units to the right of the screen's own coordinates; a point taken as a world
        // point without the camera would land 200 picture pixels off, outside the picture.
        using var stage = new PictureStage(camera: new UICamera { Position = new Vector2(500, 300), ScreenSize = new Vector2(800, 600) });
        stage.Tap(new Vector2(250, 220));
        Assert.Equal([(100, 40)], stage.Clicks);
    }
}
