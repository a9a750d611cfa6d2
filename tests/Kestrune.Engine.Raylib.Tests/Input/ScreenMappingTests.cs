/*
 * Checks the conversion from window coordinates, with y down from the top, to framebuffer pixels,
 * with y up from the bottom.
 */
using System.Numerics;

namespace Kestrune.Engine.Raylib.Tests;

public sealed class ScreenMappingTests
{
    /// <summary>
    /// The flip is height minus y with no extra pixel taken off: 600 - 100 = 500, and 600 - 0.5 =
    /// 599.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 600f)]
    [InlineData(0f, 600f, 0f, 0f)]
    [InlineData(100f, 100f, 100f, 500f)]
    [InlineData(799.5f, 0.5f, 799.5f, 599.5f)]
    public void The_mouse_turns_from_y_down_to_y_up(float wx, float wy, float sx, float sy)
    {
        var map = new ScreenMapping(800, 600, 800, 600);
        Assert.Equal(new Vector2(sx, sy), map.WindowToScreen(new Vector2(wx, wy)));
    }

    [Fact]
    public void On_a_dense_display_window_units_scale_up_to_framebuffer_pixels()
    {
        var map = new ScreenMapping(800, 600, 1600, 1200);
        // The scale is 1600 / 800 = 2 and applies before the flip, so y 50 becomes 100 and then
        // 1200 - 100.
        Assert.Equal(new Vector2(200, 1200 - 100), map.WindowToScreen(new Vector2(100, 50)));
        Assert.Equal(new Vector2(1600, 0), map.WindowToScreen(new Vector2(800, 600)));
    }

    [Fact]
    public void A_window_of_no_size_does_not_divide_by_zero()
    {
        var map = new ScreenMapping(0, 0, 0, 0);
        // With no size the scale falls back to 1, giving 0 - 5 = -5 for y.
        Assert.Equal(new Vector2(5, -5), map.WindowToScreen(new Vector2(5, 5)));
    }
}
