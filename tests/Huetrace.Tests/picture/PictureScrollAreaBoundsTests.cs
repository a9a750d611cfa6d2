/*
 * Checks the rule that keeps a picture placed well in its scroll area: on an axis where it is
 * larger than the area it must cover it, and where it is smaller it is centred. Two tests call
 * ClampPosition directly with plain numbers, and the third drags a real picture past its edges
 * through a PictureStage. Each axis is decided separately, so one can pan while the other stays
 * centred.
 */
using System.Numerics;
using Kestrune.Engine;
using Xunit;

namespace Kestrune.Huetrace.Tests;

public sealed class PictureScrollAreaBoundsTests
{
    // A 200 × 100 picture around the content's pivot, in a 100 × 100 area.
    private static readonly Rect Picture = new(-100, -50, 200, 100);

    /// <summary>
    /// The room to move each way is half of the scaled picture size less the area size. At zoom 2
    /// the picture is 400 × 200, so x may reach 150 and y 50: -130 stays and 60 becomes 50. At zoom
    /// 0.4 it is 80 × 40, and both axes go to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 30f, 10f, 0f)]
    [InlineData(1f, 80f, 0f, 50f, 0f)]
    [InlineData(1f, -80f, 0f, -50f, 0f)]
    [InlineData(2f, 0f, 60f, 0f, 50f)]
    [InlineData(2f, 0f, -70f, 0f, -50f)]
    [InlineData(2f, -130f, 20f, -130f, 20f)]
    [InlineData(0.4f, 30f, -30f, 0f, 0f)]
    public void The_picture_covers_the_area_on_an_axis_where_it_is_larger_and_is_centred_where_it_is_smaller(float zoom, float x, float y, float expectedX, float expectedY)
    {
        var clamped = PictureScrollArea.ClampPosition(new Vector2(x, y), Picture, zoom, new Vector2(100, 100));
        Assert.Equal(new Vector2(expectedX, expectedY), clamped);
    }

    [Fact]
    public void A_covered_rectangle_off_the_pivot_is_centred_on_the_area_by_its_own_centre()
    {
        // The rectangle's centre is at (25, 25), so the content must move by -25 on both axes,
        // whatever position was asked for.
        var clamped = PictureScrollArea.ClampPosition(new Vector2(7, 7), new Rect(0, 0, 50, 50), 1f, new Vector2(100, 100));
        Assert.Equal(new Vector2(-25, -25), clamped);
    }

    [Fact]
    public void Panning_at_full_zoom_never_shows_background_beside_the_picture()
    {
        // The 800 × 400 picture, half size in the 400 × 400 area at zoom 1, covers it from zoom 2 on.
        using var stage = new picture.PictureStage();
        stage.Scroll.ZoomTo(0, 0, 3f);
        stage.Host.Step(31);
        var view = stage.Scroll.RectT.WorldBounds;
        // At zoom 3 the picture is 1200 × 600, leaving 400 of movement each way on x and 100 on y.
        // The first drag asks for 500 and 600.
        foreach (var to in new[] { new Vector2(900, 900), new Vector2(-500, -500), new Vector2(900, -500) })
        {
            stage.Host.PointerDown(1, picture.PictureStage.Centre);
            stage.Host.Step();
            for (var i = 1; i <= 5; i++)
            {
                stage.Host.PointerMove(1, Vector2.Lerp(picture.PictureStage.Centre, to, i / 5f));
                stage.Host.Step();
            }
            stage.Host.PointerUp(1, to);
            stage.Host.Step();
            var shown = stage.Area.LineImage!.RectTransform.WorldBounds;
            Assert.True(shown.xMin <= view.xMin + 0.01f && shown.xMax >= view.xMax - 0.01f, $"{shown} leaves part of {view} uncovered across");
            Assert.True(shown.yMin <= view.yMin + 0.01f && shown.yMax >= view.yMax - 0.01f, $"{shown} leaves part of {view} uncovered upwards");
        }
        // Zoomed out again the picture is smaller than the area on y and comes back to its centre.
        stage.Scroll.ZoomTo(stage.Scroll.Content.AnchoredPosition.X, stage.Scroll.Content.AnchoredPosition.Y, 1.5f);
        stage.Host.Step(31);
        Assert.Equal(view.center.Y, stage.Area.LineImage!.RectTransform.WorldBounds.center.Y, 3);
    }
}
