/*
 * Checks the two marks a picture area draws over its picture: the ring that shows where a hint
 * leads, and the arrow at the view's edge that leads to regions out of sight. Each test builds a
 * PictureStage, triggers the mark through the area or its scroll area, steps the headless host a
 * fixed number of frames and reads the mark's state. Assertions depend on those frame counts,
 * because flights and fades advance only when the host steps.
 */
using System.Numerics;
using Kestrune.Engine;
using Xunit;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests.picture;

public class PictureAreaMarksTests
{
    [Fact]
    public void A_hint_rings_its_region_and_the_ring_fades_out_within_two_seconds()
    {
        var file = Rectangles(800, 400, [Color.White], [new Box(560, 240, 40, 20)]);
        using var stage = new PictureStage(file);
        var region = file.colorRegions[0].regions[0];
        stage.Area.ZoomInOnRegion(region);
        var mark = stage.Area.HintMark!;
        var ring = mark.SceneObject.GetComponent<RectTransform>()!;
        var image = mark.SceneObject.GetComponent<Image>()!;
        Assert.True(mark.SceneObject.ActiveSelf);
        // These frames finish the flight with the ring still opaque. It is partly faded 45 frames
        // later, and inactive after 45 more, 121 in all.
        stage.Host.Step(31);
        // Centred on the number, which the flight put at the view's centre, and at least 88 pixels across there.
        var bounds = ring.WorldBounds;
        Assert.Equal(PictureStage.Centre.X, bounds.center.X, 1);
        Assert.Equal(PictureStage.Centre.Y, bounds.center.Y, 1);
        Assert.True(bounds.width >= 88f - 0.01f, $"the ring is {bounds.width} pixels across");
        Assert.Equal(1f, image.Color.a, 2);
        stage.Host.Step(45);
        Assert.InRange(image.Color.a, 0.2f, 0.8f);
        stage.Host.Step(45);
        Assert.False(mark.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_arrow_points_to_the_selected_colours_regions_out_of_view_and_clicking_it_pans_there()
    {
        using var stage = new PictureStage();
        var arrow = stage.Area.EdgeArrow!;
        stage.Area.SetSelectedRegion(2);
        stage.Host.Step();
        Assert.False(arrow.SceneObject.ActiveSelf);
        // Zoomed onto the bottom-left corner: colour 2's box at the top-right is out of view.
        stage.Scroll.ZoomTo(1000, 1000, 3f);
        stage.Host.Step(32);
        Assert.True(arrow.SceneObject.ActiveSelf);
        var view = stage.Scroll.RectT.WorldBounds;
        var at = arrow.WorldBounds;
        Assert.True(at.xMin >= view.xMin && at.xMax <= view.xMax && at.yMin >= view.yMin && at.yMax <= view.yMax, $"{at} is not inside {view}");
        Assert.True(at.center.X > view.center.X && at.center.Y > view.center.Y, $"{at} does not point up and right");
        Assert.True(at.xMax > view.xMax - 70 || at.yMax > view.yMax - 70, $"{at} is not at the edge of {view}");

        // The arrow lies over the picture, so the empty Clicks below shows that its click is not
        // also taken as a click on a pixel.
        stage.Host.Click(at.center);
        stage.Host.Step(32);
        Assert.Equal(3f, stage.Scroll.CurrentZoom);
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Empty(stage.Clicks);
        Assert.True(stage.Area.RegionImage!.RectTransform.WorldBounds.Overlaps(view), "colour 2's box is still out of view");
    }

    [Fact]
    public void No_arrow_shows_for_a_colour_with_nothing_left_to_colour()
    {
        // Region 3 is colour 2's only box. The view below is the one in which the arrow does show
        // while that box is uncoloured.
        using var stage = new PictureStage(colored: [3]);
        stage.Area.SetSelectedRegion(2);
        stage.Scroll.ZoomTo(1000, 1000, 3f);
        stage.Host.Step(32);
        Assert.False(stage.Area.EdgeArrow!.SceneObject.ActiveSelf);
    }
}
