/*
 * Checks that a screen-tiled image picks texture coordinates so that its tile keeps its size in
 * screen pixels, whatever the zoom of its parent.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI;

public class ScreenTiledImageTests
{
    /// <summary>
    /// Repeats are width × zoom / (tile size × rounded canvas scale): the last row gives 160 × 3 /
    /// (8 × 2) = 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 20f)]
    [InlineData(2.5f, 1f, 50f)]
    [InlineData(1f, 2f, 10f)]
    [InlineData(3f, 1.6f, 30f)]
    public void The_tile_repeats_at_its_size_in_screen_pixels_whatever_the_elements_scale(float zoom, float canvasScale, float expectedRepeats)
    {
        using var ui = new UIFixture();
        var parent = ui.Box("zoomed", 0, 0, 160, 160);
        parent.LocalScale = new Vector3(zoom, zoom, 1);
        var tile = new Texture2D(8, 8) { FilterMode = FilterMode.Point, WrapMode = WrapMode.Repeat };
        var image = ui.Box("pattern", 0, 0, 160, 80, parent).Add<ScreenTiledImage>(i => i.Texture = tile);
        // 160 units at the zoom, in screen pixels; one texel covers the canvas scale rounded (2 at 1.6).
        var mesh = image.GetMesh(canvasScale).ToArray();
        var uvMax = mesh.Select(v => v.uv).Aggregate(Vector2.Max);
        Assert.Equal(expectedRepeats, uvMax.X, 3);
        // The element is half as high as it is wide, and the tile is square.
        Assert.Equal(expectedRepeats / 2, uvMax.Y, 3);
        Assert.Equal(Vector2.Zero, mesh.Select(v => v.uv).Aggregate(Vector2.Min));
        // Zooming rebuilds the coordinates without anything else marking the image.
        parent.LocalScale = new Vector3(zoom * 2, zoom * 2, 1);
        // The tile stays the same on screen while the element doubles, so twice as many fit.
        Assert.Equal(expectedRepeats * 2, image.GetMesh(canvasScale).ToArray().Select(v => v.uv.X).Max(), 3);
    }
}
