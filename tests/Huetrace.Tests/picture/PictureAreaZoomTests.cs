/*
 * Follows a picture area through zoom changes: which number labels are drawn at a given zoom,
 * where a hint's flight ends, and how a completed level locks the view. Each test drives a
 * PictureStage through the area or its scroll area and steps past the animation before reading
 * results, since zoom and position are only final then. Completing a level disables touch, and
 * Clear followed by Setup enables it again.
 */
using System.Numerics;
using Kestrune.Engine;
using Xunit;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests.picture;

public class PictureAreaZoomTests
{
    private const int AnimationFrames = 31;

    // The default picture zooms from 1 to 3; its labels have the sizes 50, 20, 100 and 50.
    [Theory]
    [InlineData(1f, 0f, 1f, 100f, 1)]
    [InlineData(1f, 0f, 2f, 55f, 1)]
    [InlineData(1f, 0f, 2.2f, 46f, 3)]
    [InlineData(1f, 0f, 3f, 10f, 4)]
    [InlineData(0.5f, 0.25f, 1.5f, 100f, 1)]
    [InlineData(0.5f, 0.25f, 2.25f, 55f, 1)]
    [InlineData(0.5f, 0.25f, 2.5f, 10f, 4)]
    [InlineData(0.5f, 0.25f, 3f, 10f, 4)]
    [InlineData(0.5f, 0.5f, 1.9f, 100f, 1)]
    [InlineData(0.5f, 0.5f, 2f, 10f, 4)]
    public void Labels_become_legible_as_the_zoom_rises(float start, float end, float zoom, float minSizeToShow, int labels)
    {
        using var stage = new PictureStage(configure: a => { a.numberStartAppearing = start; a.numberEndAppearing = end; });
        Assert.Equal(100f, stage.Area.ColorNumbers!.MinSizeToShow);
        stage.Scroll.ZoomTo(0, 0, zoom);
        stage.Host.Step(AnimationFrames);
        Assert.Equal(zoom, stage.Scroll.CurrentZoom);
        // The two settings count back from the largest zoom as shares of the zoom range. With 0.5
        // and 0.25 over zooms 1 to 3, the threshold starts falling at zoom 2 and ends at 2.5, so
        // 2.25 is halfway from 100 to 10, which is 55.
        Assert.Equal(minSizeToShow, stage.Area.ColorNumbers.MinSizeToShow, 3);
        // A label is drawn when its size reaches the threshold, and each adds six mesh entries. At
        // 46 the sizes 50, 100 and 50 pass, giving 18.
        Assert.Equal(labels * 6, stage.Area.ColorNumbers.GetMesh().Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_zooms_to_the_largest_zoom_with_the_regions_number_at_the_centre(bool scaledCanvas)
    {
        var file = Rectangles(800, 400, [Color.White], [new Box(560, 240, 40, 20)]);
        using var stage = new PictureStage(file, referenceResolution: scaledCanvas ? new Vector2(400, 300) : null);
        var region = file.colorRegions[0].regions[0];
        stage.Area.ZoomInOnRegion(region);
        stage.Host.Step(15);
        Assert.True(stage.Scroll.IsAnimating);
        stage.Host.Step(AnimationFrames - 15);
        Assert.False(stage.Scroll.IsAnimating);
        Assert.Equal(3f, stage.Scroll.CurrentZoom);
        var container = stage.Area.PictureContainer!;
        // The number is in picture pixels from a corner, while the container's points count from
        // its centre, hence minus half of 800 × 400.
        var numberOnScreen = container.LocalPointToScreenPoint(new Vector2(region.numberX - 400, region.numberY - 200));
        Assert.Equal(400, numberOnScreen.X, 2);
        Assert.Equal(300, numberOnScreen.Y, 2);
        Assert.Equal(10f, stage.Area.ColorNumbers!.MinSizeToShow);
    }

    [Fact]
    public void A_finished_picture_zooms_back_out_and_ignores_touch_until_the_next_level_is_cleared()
    {
        using var stage = new PictureStage();
        stage.Scroll.ZoomTo(200, -100, 3);
        stage.Host.Step(AnimationFrames);
        stage.Area.NotifyLevelCompleted();
        stage.Host.Step(AnimationFrames);
        Assert.Equal(1f, stage.Scroll.CurrentZoom);
        Assert.Equal(Vector2.Zero, stage.Scroll.Content.AnchoredPosition);
        Assert.True(stage.Scroll.DisableTouch);
        stage.Tap(new Vector2(300, 300));
        // Two fingers spreading from 50 to 200 pixels apart would zoom in if touch were on.
        stage.Host.PointerDown(1, new Vector2(300, 300));
        stage.Host.PointerDown(2, new Vector2(350, 300));
        stage.Host.Step();
        stage.Host.PointerMove(2, new Vector2(500, 300));
        stage.Host.Step(3);
        stage.Host.PointerUp(1, new Vector2(300, 300));
        stage.Host.PointerUp(2, new Vector2(500, 300));
        stage.Host.Step();
        Assert.Empty(stage.Clicks);
        Assert.Equal(1f, stage.Scroll.CurrentZoom);
        stage.Area.Clear();
        stage.Area.Setup(0);
        stage.Host.Step();
        Assert.False(stage.Scroll.DisableTouch);
        stage.Tap(new Vector2(300, 300));
        // Screen (300, 300) is 100 pixels in from the picture's left and bottom edges, and at half
        // size that is pixel (200, 200).
        Assert.Equal([(200, 200)], stage.Clicks);
    }
}
