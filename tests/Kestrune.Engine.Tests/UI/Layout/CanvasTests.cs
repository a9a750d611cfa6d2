/*
 * Checks how a canvas derives its scale factor from the screen and its reference resolution, and
 * that world bounds stay in screen pixels while local sizes are divided by that factor.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Layout;

public class CanvasTests
{
    /// <summary>
    /// The match blends the two ratios as powers, not linearly: 2560 × 720 at 0.5 gives √2 × √1 ≈
    /// 1.414, where an average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 720, 0f, 0.5f)]
    [InlineData(640, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421354f)]
    public void The_scale_factor_matches_width_height_or_between(int width, int height, float match, float expected)
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = host.Scene.CreateCanvas(referenceResolution: new Vector2(1280, 720), matchWidthOrHeight: match);
        host.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / expected, canvas.RectTransform.Rect.size);
        Assert.Equal(new Rect(0, 0, width, height), canvas.RectTransform.WorldBounds);
    }

    [Fact]
    public void The_canvas_follows_a_resized_screen_and_world_space_stays_screen_pixels()
    {
        using var host = new HeadlessHost();
        var canvas = host.Scene.CreateCanvas(referenceResolution: new Vector2(1280, 720), matchWidthOrHeight: 1);
        var corner = canvas.RectTransform.CreateElement("corner");
        corner.Place(Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100));
        host.Step();
        Assert.Equal(new Rect(1180, 620, 100, 100), corner.WorldBounds);

        host.Resize(1920, 1080);
        host.Step();
        Assert.Equal(1.5f, canvas.ScaleFactor, 4);
        // At scale 1.5 the 100-unit square covers 150 pixels, and its top right corner stays on
        // the screen's: 1920 − 150 = 1770, 1080 − 150 = 930.
        Assert.Equal(new Rect(1770, 930, 150, 150), corner.WorldBounds);
    }
}
