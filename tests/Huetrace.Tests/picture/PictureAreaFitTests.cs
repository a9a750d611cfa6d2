/*
 * Ties the zoom limit and the fitted scale to what ends up on the screen: labels must grow tall
 * enough to read, and a resize must not lose the point being viewed. Two tests go through the
 * whole game screen, where a level is played, the scroll zoomed and the host stepped before
 * anything is measured. The test of the limit's formula uses a plain picture stage with one region
 * instead, so its numbers can be worked out by hand.
 */
using System.Numerics;
using Kestrune.Engine;
using Xunit;

namespace Kestrune.Huetrace.Tests.picture;

public class PictureAreaFitTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    public void At_the_largest_zoom_every_label_of_every_shipped_picture_is_at_least_14_pixels_tall(int width, int height)
    {
        using var stage = new GameScreenStage();
        stage.Host.Resize(width, height);
        stage.Host.Step();
        foreach (var level in stage.Manager.AllLevels)
        {
            stage.Play(level.Id);
            var scroll = stage.Scroll;
            scroll.ZoomTo(0, 0, scroll.MaxZoom);
            stage.Host.Step(31);
            var numbers = stage.Picture.ColorNumbers!;
            var file = level.LevelFileData!;
            // A label shows the colour index plus one, so index 9 gives "10": two digits, two
            // quads, twelve vertices. Matching the mesh length to this sum proves that no
            // uncoloured region's label is missing when the lowest quad is sought.
            var digits = file.colorRegions.SelectMany(c => c.regions).Where(r => !level.LevelSaveData.coloredRegions.Contains(r.id)).Sum(r => (r.colorIndex + 1).ToString().Length);
            var mesh = numbers.GetMesh().ToArray();
            Assert.Equal(digits * 6, mesh.Length);
            var pixelsPerUnit = numbers.RectTransform.LossyScale.Y;
            var lowest = float.MaxValue;
            for (var q = 0; q < mesh.Length; q += 6)
                lowest = MathF.Min(lowest, (mesh[q].position.Y - mesh[q + 2].position.Y) * pixelsPerUnit);
            Assert.True(lowest >= 14f - 1e-3f, $"{level.Id} at {width} × {height}: the lowest label is {lowest} pixels tall at zoom {scroll.MaxZoom}");
            stage.Screens.Back();
            stage.Host.Step(30);
        }
    }

    [Fact]
    public void The_largest_zoom_is_set_by_the_lowest_label_when_that_needs_more_than_full_size_and_max_scale()
    {
        // A label of 4 picture pixels in a picture shown at half size: 14 / (4 × 0.5) = 7 at the least.
        var file = LevelFiles.Rectangles(800, 400, [Color.White], [new LevelFiles.Box(0, 0, 100, 100)]);
        file.colorRegions[0].regions[0].numberSize = 4;
        using var stage = new PictureStage(file, a => { a.minNumberSize = 1; a.numberTextFont = Font.Load("fonts/DejaVuSans-Bold"); });
        var height = stage.Area.ColorNumbers!.SmallestLabelHeight();
        Assert.InRange(height, 3f, 4f);
        // The limit follows the measured height, not the label size of 4: a height between 3 and 4
        // gives a zoom between 7 and about 9.3, well above the 3 that full size and max scale
        // allow.
        Assert.Equal(14f / (height * 0.5f), stage.Scroll.MaxZoom, 3);
        // A picture whose labels are large keeps the zoom limit of full size and max scale.
        stage.Level.LevelFileData = LevelFiles.Rectangles(800, 400, [Color.White], [new LevelFiles.Box(0, 0, 100, 100)]);
        stage.Area.Setup(0);
        Assert.Equal(3f, stage.Scroll.MaxZoom);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_resized_window_refits_the_picture_and_keeps_the_point_at_the_centre_of_the_view(float zoom)
    {
        using var stage = new GameScreenStage();
        stage.Play("hamburger");
        var scroll = stage.Scroll;
        var container = stage.Picture.PictureContainer!;
        scroll.ZoomTo(-120 * (zoom - 1), 80 * (zoom - 1), zoom);
        stage.Host.Step(31);
        // Taken in the container's own units, which neither the fit nor the zoom changes, so the
        // points before and after the resize can be compared directly.
        var before = container.ScreenPointToLocalPoint(scroll.RectT.WorldBounds.center);
        stage.Host.Resize(600, 1000);
        stage.Host.Step();
        var view = scroll.RectT.WorldBounds;
        Assert.Equal(600, view.width, 1);
        // Fitted to the narrow window: at zoom 1 the picture lies inside the view with the edge padding around it.
        Assert.Equal((600 - 2 * 24) / 1024f, container.LocalScale.X, 4);
        Assert.Equal(zoom, scroll.CurrentZoom);
        var after = container.ScreenPointToLocalPoint(view.center);
        Assert.Equal(before.X, after.X, 1);
        Assert.Equal(before.Y, after.Y, 1);
        // At zoom 3 the picture is 3 × 552 = 1656 wide, more than the view's 600, so only zoom 1
        // can show it whole.
        if (zoom == 1f)
        {
            var shown = stage.Picture.LineImage!.RectTransform.WorldBounds;
            Assert.True(shown.xMin >= view.xMin && shown.xMax <= view.xMax && shown.yMin >= view.yMin && shown.yMax <= view.yMax, $"{shown} is cut off by {view}");
        }
    }
}
