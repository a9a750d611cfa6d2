/*
 * Tests the back button's fade and its press on a started ScreenStage. Show, Back and Home change
 * the current screen, Seconds runs the fade, and the alpha of the button's canvas group tells how
 * far it has come.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class ScreenBackButtonTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    private readonly ScreenStage stage = new ScreenStage().Begin();

    public void Dispose() => stage.Dispose();

    private float Alpha => stage.BackButton.CG.Alpha;

    [Fact]
    public void It_fades_in_leaving_home_stays_between_other_screens_and_fades_out_going_home()
    {
        Assert.Equal(0f, Alpha);

        stage.Manager.Show("game");
        stage.Seconds(0.25f);
        // A quarter second is half of the fade, so the alpha is the ease-out curve at 0.5. The way
        // out mirrors it as 1 minus that value.
        Assert.Equal(Utilities.EaseOut(0.5f), Alpha, Tolerance);
        stage.Seconds(0.25f);
        Assert.Equal(1f, Alpha);

        stage.Manager.Show("library");
        stage.Manager.Back();
        stage.Seconds(0.5f);
        Assert.Equal(1f, Alpha);

        stage.Manager.Home();
        stage.Seconds(0.25f);
        Assert.Equal(1f - Utilities.EaseOut(0.5f), Alpha, Tolerance);
        stage.Seconds(0.25f);
        Assert.Equal(0f, Alpha);
    }

    [Fact]
    public void Pressing_it_goes_back_a_screen()
    {
        stage.Manager.Show("library");
        stage.Manager.Show("game");
        stage.Seconds(0.5f);

        // The point is the middle of the button, which ScreenStage places at (10, 490) with a size
        // of 100 × 100.
        stage.Host.Click(new Vector2(60, 540));

        Assert.Equal("library", stage.Manager.CurrentScreenId);
        Assert.Equal(["main"], stage.Manager.backStack);
    }

    [Fact]
    public void It_can_be_pressed_while_transparent_and_then_finds_no_screen_to_go_back_to()
    {
        using var log = Log.Capture();
        stage.Host.Click(new Vector2(60, 540));

        Assert.Contains("[ScreenController] There is no screen on the back stack to go back to.", log.Warnings);
        Assert.Equal("main", stage.Manager.CurrentScreenId);
    }
}
