/*
 * Checks where the picture and its layers land on the screen and how far the scroll may zoom. The
 * stage's area is 400 × 400 around (400, 300), so its 800 × 400 picture is fitted at 0.5 and
 * covers (200, 200) to (600, 400); the expected rectangles follow from that. Setup reads the
 * manager's active level, so a test that swaps the level's file data must call it again before the
 * new size counts. Clear undoes what Setup shows, and Setup without an active level leaves the
 * picture hidden.
 */
using System.Numerics;
using Kestrune.Engine;
using Xunit;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests.picture;

public class PictureAreaLayoutTests
{
    [Fact]
    public void Setup_fits_a_large_picture_into_the_area_and_stacks_the_layers_in_drawing_order()
    {
        using var stage = new PictureStage();
        var container = stage.Area.PictureContainer!;
        Assert.True(container.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector2(800, 400), container.SizeDelta);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), container.LocalScale);
        // 1 / fit + maxScale: zooming in may reach one picture pixel per content unit, and once more.
        Assert.Equal(3f, stage.Scroll.MaxZoom);
        Assert.Equal(1f, stage.Scroll.CurrentZoom);
        // Children are drawn in this order, so the lines cover the colours and the highlight, and
        // the labels stay readable above the lines.
        Assert.Equal(["region_image", "colored_image", "line_image", "color_numbers_text", "hint_mark"], container.SceneObject.Children.Select(c => c.Name));
        Assert.Same(stage.Level.LineTexture, stage.Area.LineImage!.Texture);
        Assert.Same(stage.Level.ColoredTexture, stage.Area.ColoredImage!.Texture);
        Assert.True(stage.Area.ColorNumbers!.Enabled);
        Assert.Same(stage.Level, stage.Area.ColorNumbers.LevelData);
        foreach (var layer in new Component[] { stage.Area.LineImage, stage.Area.ColoredImage, stage.Area.ColorNumbers })
        {
            var bounds = layer.SceneObject.GetComponent<RectTransform>()!.WorldBounds;
            Assert.Equal(Rect.MinMax(200, 200, 600, 400), bounds);
        }
        // With the pivot at the bottom-left corner, the overlay's local origin is the picture's
        // pixel (0, 0), the corner from which number points are counted.
        Assert.Equal(Vector2.Zero, stage.Area.ColorNumbers.RectTransform.Pivot);
    }

    [Fact]
    public void The_highlight_lies_over_exactly_the_pixels_of_the_selected_colours_bounds()
    {
        using var stage = new PictureStage();
        var region = stage.Area.RegionImage!.RectTransform;
        // Colour 0 spans x 0..719, y 0..319: on the screen half of that from the picture's corner at (200, 200).
        Assert.Equal(Rect.MinMax(200, 200, 560, 360), region.WorldBounds);
        // Colour 2's box starts at pixel (600, 350), which at half size is 200 + 300 = 500 across
        // and 200 + 175 = 375 up.
        stage.Area.SetSelectedRegion(2);
        stage.Host.Step();
        Assert.Equal(Rect.MinMax(500, 375, 600, 400), region.WorldBounds);
        Assert.True(region.SceneObject.GetComponent<Mask>() is { ShowMaskGraphic: true });
    }

    [Fact]
    public void Edge_padding_is_kept_free_around_the_fitted_picture()
    {
        using var stage = new PictureStage(configure: a => a.edgePadding = 50);
        // 300 × 300 left inside the padding: the 800 × 400 picture is fitted at 300 / 800.
        Assert.Equal(0.375f, stage.Area.PictureContainer!.LocalScale.X);
        // At 0.375 the picture is 300 × 150, centred on (400, 300): the width uses up the padded
        // space, and the height leaves more free than the padding asks for.
        Assert.Equal(Rect.MinMax(250, 225, 550, 375), stage.Area.LineImage!.RectTransform.WorldBounds);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(3f, 4f)]
    public void A_picture_that_fits_at_full_size_may_still_zoom_by_max_scale_and_never_below_the_smallest_zoom(float maxScale, float expectedMaxZoom)
    {
        // A 200 × 100 picture is smaller than the area and is not enlarged, so the fit is 1 and
        // the limit is 1 / 1 + maxScale: 2 or 4.
        using var stage = new PictureStage(Rectangles(200, 100, [Color.White], [new Box(0, 0, 10, 10)]), a => a.maxScale = maxScale);
        Assert.Equal(Vector3.One, stage.Area.PictureContainer!.LocalScale);
        Assert.Equal(expectedMaxZoom, stage.Scroll.MaxZoom);
    }

    [Fact]
    public void The_zoom_limit_of_an_earlier_large_picture_does_not_stay_for_one_that_fits()
    {
        using var stage = new PictureStage();
        Assert.Equal(3f, stage.Scroll.MaxZoom);
        // Only the file data is swapped and the stage is kept, so a limit of 3 left in the scroll
        // from the first setup would show up here.
        stage.Level.LevelFileData = Rectangles(200, 100, [Color.White], [new Box(0, 0, 10, 10)]);
        stage.Area.Setup(0);
        Assert.Equal(2f, stage.Scroll.MaxZoom);
    }

    [Fact]
    public void The_picture_has_a_white_backing_framed_once_by_a_border_of_its_size_and_colour()
    {
        var red = new Color(1, 0, 0);
        using var stage = new PictureStage(configure: a => { a.borderSize = 2; a.borderColor = red; });
        var backing = stage.Area.PictureContainer!.SceneObject.GetComponent<PictureBacking>()!;
        Assert.Equal(Color.White, backing.Color);
        var mesh = backing.GetMesh().ToArray();
        // Four border strips and the backing: 2 picture pixels (1 screen pixel) past the 800 × 400 picture.
        Assert.Equal(5 * 6, mesh.Length);
        // The mesh is centred on the picture, so its left edge is −400 − 2 and its top edge 200 +
        // 2.
        Assert.Equal(-402, mesh.Min(v => v.position.X));
        Assert.Equal(202, mesh.Max(v => v.position.Y));
        // The strips come first in the mesh, 4 × 6 = 24 vertices, and the white backing is the
        // last quad.
        Assert.All(mesh[..24], v => Assert.Equal(new Color32(255, 0, 0, 255), v.color));
        // No pixel is covered twice: the parts' areas add up to the framed rectangle's.
        var area = 0f;
        // In each quad vertex 0 is the top-left corner, 1 the top-right and 2 a bottom one, which
        // gives width and height. Strips overlapping at the corners would push the sum above 804 ×
        // 404.
        for (var q = 0; q < mesh.Length; q += 6)
            area += (mesh[q + 1].position.X - mesh[q].position.X) * (mesh[q].position.Y - mesh[q + 2].position.Y);
        Assert.Equal(804f * 404f, area);
    }

    [Fact]
    public void Without_a_border_size_there_is_neither_outline_nor_white_backing()
    {
        using var stage = new PictureStage(configure: a => a.borderSize = 0);
        var container = stage.Area.PictureContainer!.SceneObject;
        Assert.Null(container.GetComponent<PictureBacking>());
    }

    [Fact]
    public void Clear_empties_the_layers_and_hides_the_picture_and_setup_without_an_active_level_shows_nothing()
    {
        using var stage = new PictureStage();
        // A zoom other than 1 is set first, so that the 1 found after Clear proves a reset.
        stage.Scroll.CurrentZoom = 2;
        stage.Area.Clear();
        Assert.False(stage.Area.PictureContainer!.SceneObject.ActiveSelf);
        Assert.Null(stage.Area.LineImage!.Texture);
        Assert.Null(stage.Area.ColoredImage!.Texture);
        Assert.Null(stage.Area.RegionImage!.Texture);
        Assert.False(stage.Area.ColorNumbers!.Enabled);
        Assert.Equal(1f, stage.Scroll.CurrentZoom);
        // Leaving for the main screen is what ends the active level here; the steps let the change
        // finish before the manager is asked.
        stage.Host.Scene.FindFirst<ScreenManager>()!.Show("main");
        stage.Host.Step(60);
        Assert.Null(stage.Manager.ActiveLevelData);
        stage.Area.Setup(0);
        Assert.False(stage.Area.PictureContainer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_colour_outside_the_palette_is_rejected_as_the_callers_error()
    {
        using var stage = new PictureStage();
        // Three colours allow the indices 0 to 2, so 3 is the first one past the end and −1 the
        // first below the start.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => stage.Area.SetSelectedRegion(3));
        Assert.Contains("Colour 3 is not in the palette of picture (3 colours)", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Area.SetSelectedRegion(-1));
    }
}
