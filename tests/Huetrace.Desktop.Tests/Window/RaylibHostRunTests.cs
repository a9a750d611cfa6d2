/*
 * Runs short window sessions and checks how they end, how they follow a resize, and that idle text
 * is not laid out again. Each test hooks a per-frame action into the scene, which quits, resizes
 * or samples at chosen frames while Run blocks. Values are kept in locals declared outside the
 * host's using block, so most assertions run after the host is disposed.
 */
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>How a window run ends and follows its window: quitting from the game, resizing.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibHostRunTests(DisplayFixture display) : IDisposable
{
    private readonly TempFolder folder = new("huetrace-run-");

    [SkippableFact]
    public void Quitting_from_the_game_ends_the_run_after_that_frame_with_its_screenshot_and_one_quit()
    {
        display.Require();
        var shot = folder.File("quit.png");
        // Declared outside the using block because its counters are read after the host is
        // disposed.
        LifecycleProbe probe;
        int frames;
        using (var host = new RaylibHost(new RaylibHostOptions
        {
            Width = 320,
            Height = 200,
            DataDir = folder.File("data"),
            MaxFrames = 500,
            ScreenshotPath = shot,
            Audio = false,
        }))
        {
            probe = host.Scene.CreateObject("probe").AddComponent<LifecycleProbe>();
            host.Scene.CreateObject("quitter").AddComponent<FrameAction>(a => a.Act = frame =>
            {
                // Far below the limit of 500, so a frame count of 5 can only come from the quit.
                if (frame == 5)
                    Application.Quit();
            });
            host.Run();
            frames = host.FrameCount;
            Assert.True(host.ScreenshotWritten);
        }
        Assert.Equal(5, frames);
        // Five updates show that the quitting frame is counted and no further one runs; quit and
        // destroy must each arrive exactly once.
        Assert.Equal((5, 1, 1), (probe.Updates, probe.Quits, probe.Destroys));
        Assert.Equal((320, 200), (Screenshot.Load(shot).Width, Screenshot.Load(shot).Height));
    }

    [SkippableFact]
    public void A_resized_window_resizes_the_screen_and_the_layout_follows()
    {
        display.Require();
        var shot = folder.File("resized.png");
        (int, int)? screenAfter = null;
        using (var host = new RaylibHost(new RaylibHostOptions
        {
            Width = 1280,
            Height = 720,
            DataDir = folder.File("data"),
            MaxFrames = 12,
            ScreenshotPath = shot,
            Audio = false,
        }))
        {
            GalleryScene.Build(host.Scene);
            host.Scene.CreateObject("resizer").AddComponent<FrameAction>(a => a.Act = frame =>
            {
                // Resizing goes through the window system, so nine frames are left before the size
                // is read.
                if (frame == 3)
                    host.ResizeWindow(1000, 700);
                // Frames count from 1, so 12 is the last one MaxFrames allows.
                if (frame == 12)
                    screenAfter = (host.Scene.Screen.Width, host.Scene.Screen.Height);
            });
            host.Run();
        }
        Assert.Equal((1000, 700), screenAfter);
        var image = Screenshot.Load(shot);
        Assert.Equal((1000, 700), (image.Width, image.Height));
        // The gallery's background fills the new size (not the bare clear colour), and its title sits at the new top.
        image.AssertRegion(new Rect(960, 0, 40, 20), GalleryScene.BackgroundColor.ToColor32(), 3, "the new bottom-right corner");
        // The title's rectangle is measured from the top, while the screenshot has y up, so the
        // new height of 700 is passed in: top 20 and height 44 become y 636 to 680. Of those 330 ×
        // 44 = 14520 pixels, more than 726 must be dark, with channels summing to under 330 of
        // 765.
        Assert.True(image.Fraction(GalleryScene.ToScreen(new Rect(24, 20, 330, 44), 700), c => c.r + c.g + c.b < 330) > 0.05,
            "the title is at the top of the resized window");
    }    [SkippableFact]
    public void The_gallery_text_is_laid_out_once_and_not_again_while_nothing_changes()
    {
        display.Require();
        int? settled = null;
        int? later = null;
        using (var host = new RaylibHost(new RaylibHostOptions
        {
            Width = 1280,
            Height = 720,
            DataDir = folder.File("data"),
            MaxFrames = 40,
            Audio = false,
        }))
        {
            GalleryScene.Build(host.Scene);
            // Inactive texts are included, so a layout done on a hidden one counts as well.
            int Layouts() => host.Scene.FindAll<Text>(includeInactive: true).Sum(t => t.LayoutCount);
            host.Scene.CreateObject("counter").AddComponent<FrameAction>(a => a.Act = frame =>
            {
                if (frame == 5)
                    settled = Layouts();
                // The last frame, which gives 35 idle frames in which a repeated layout would
                // raise the sum.
                if (frame == 40)
                    later = Layouts();
            });
            host.Run();
        }
        // Without this check, two nulls or two zeros would satisfy the equality below.
        Assert.True(settled > 0, "the gallery's text was never laid out");
        Assert.Equal(settled, later);
    }

    public void Dispose() => folder.Dispose();
}
