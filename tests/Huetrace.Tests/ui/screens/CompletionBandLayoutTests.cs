/*
 * Checks where the completion band puts its buttons, first as a bare width rule and then on the
 * real screen. The screen test finishes a picture by tapping its last colour, waits for the band
 * to fade in, and resizes the window through wide and narrow shapes. At each size it compares
 * world-space boxes from Box, so elements with different parents can be measured against one
 * another.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>The completion band of the shipped game screen, after a picture is finished, as the window is resized.</summary>
public class CompletionBandLayoutTests
{
    private const string WafflePath = "pictures/food/waffle_bytes.bytes";

    /// <summary>
    /// The middle rows sit on the edge: 340 + 688 + 2 × 16 = 1060, so a width of 1060 still holds
    /// one line and 1059 does not.
    /// </summary>
    [Theory]
    [InlineData(1280, 400, 688, 16, false)]
    [InlineData(1060, 340, 688, 16, false)]
    [InlineData(1059, 340, 688, 16, true)]
    [InlineData(600, 340, 688, 16, true)]
    public void The_band_goes_to_two_lines_when_the_buttons_no_longer_fit_beside_the_title(float width, float left, float actions, float margin, bool narrow)
    {
        Assert.Equal(narrow, CompletionBandLayout.Narrow(width, left, actions, margin));
    }

    private static (float Left, float Bottom, float Right, float Top) Box(SceneObject obj)
    {
        // Corners 0 and 2 are opposite ones, bottom left and top right, so the two give the whole
        // box, with Y growing upwards.
        var c = obj.GetComponent<RectTransform>()!.GetWorldCorners();
        return (c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Fact]
    public void The_buttons_stay_inside_the_band_and_clear_of_the_title_and_awards_at_every_size()
    {
        var file = GameScreenStage.ShippedFile(WafflePath);
        var colour0 = file.colorRegions[0].regions;
        using var stage = new GameScreenStage(GameScreenStage.SaveWithout("waffle", WafflePath, [.. colour0.Select(r => r.id)]));
        stage.Play("waffle");
        foreach (var region in colour0)
            stage.TapRegion(region);
        Assert.True(stage.Host.StepUntil(() => stage.Game.levelCompleteUI!.Alpha == 1f, maxFrames: 300));
        var panel = stage.Game.SceneObject.Find("level_complete_ui/panel")!;
        var layout = panel.GetComponent<CompletionBandLayout>()!;

        // Ends on a wide size after two narrow ones, so the band must also find its way back to
        // one line.
        foreach (var (w, h, narrow) in new[] { (1280, 720, false), (600, 1000, true), (800, 600, true), (1920, 1080, false) })
        {
            stage.Host.Resize(w, h);
            stage.Host.Step(3);
            // Optional pictures for looking at by eye; no check depends on them. A path "band.png"
            // becomes "band-1280x720.png", and the render target is cleared again before the
            // checks go on.
            if (Environment.GetEnvironmentVariable("HUETRACE_COMPLETION_PNG") is { Length: > 0 } png)
            {
                var target = new SoftwareRenderTarget(w, h);
                stage.Host.Scene.Services.RenderTarget = target;
                stage.Host.Step();
                stage.Host.Scene.Services.RenderTarget = null;
                File.WriteAllBytes(png.Replace(".png", $"-{w}x{h}.png"), target.ToTexture().EncodeToPNG());
            }
            Assert.Equal(narrow, layout.IsNarrow);
            var band = Box(panel);
            var title = Box(panel.Find("title")!);
            var awards = panel.Find("awards")!;
            foreach (var button in panel.Find("actions")!.Children)
            {
                var b = Box(button);
                Assert.True(b.Left >= band.Left && b.Right <= band.Right && b.Bottom >= band.Bottom && b.Top <= band.Top, $"{button.Name} leaves the band at {w} × {h}");
                // Clear of the title means starting at least 200 to the right of its left edge, or
                // lying wholly below it.
                Assert.True(b.Left >= title.Left + 200 || b.Top <= title.Bottom, $"{button.Name} runs into the title at {w} × {h}");
                foreach (var award in awards.Children)
                {
                    var a = Box(award);
                    // Two boxes are apart when one lies past the other on at least one of four
                    // sides; touching edges pass.
                    Assert.True(b.Right <= a.Left || b.Left >= a.Right || b.Top <= a.Bottom || b.Bottom >= a.Top, $"{button.Name} covers {award.Name} at {w} × {h}");
                }
                Assert.True(b.Top - b.Bottom >= 40, $"{button.Name} is squeezed to {b.Top - b.Bottom} high at {w} × {h}");
            }
        }
    }
}
