/*
 * Opens a real window in the test process and feeds it mouse, wheel and key events through an X
 * display, then checks what the scene made of them. Both tests build the gallery, attach a
 * component whose action picks a step by frame number, and call the blocking Run. That action
 * sends the input and copies results into captured locals, which the assertions read once Run has
 * returned.
 */
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>The gallery in a window, driven by real X mouse, wheel and key events.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibHostInputTests(DisplayFixture display) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the tests do not share a data
    /// folder.
    /// </summary>
    private readonly TempFolder folder = new("huetrace-input-");

    /// <summary>Notes whether the back key reached a component.</summary>
    private sealed class BackKeyWatcher : Component
    {
        public bool Seen { get; private set; }

        /// <summary>
        /// The |= latches the value: one frame with the key pressed keeps Seen true through the
        /// later frames where it is not.
        /// </summary>
        protected override void Update() => Seen |= Input.BackPressed;
    }

    [SkippableFact]
    public void A_click_presses_the_button_under_it_the_wheel_scrolls_and_escape_is_the_back_key()
    {
        display.Require();
        using var fake = display.RequireInput();
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Width = 1280,
            Height = 720,
            DataDir = folder.File("data"),
            MaxFrames = 40,
            Audio = false,
        });
        GalleryScene.Build(host.Scene);
        var watcher = host.Scene.CreateObject("watcher").AddComponent<BackKeyWatcher>();
        // Gallery rectangles are measured from the window's top-left corner, as X positions are.
        var origin = host.WindowPosition;
        var button = GalleryScene.FirstButtonRect.center;
        var viewport = GalleryScene.ScrollViewportRect.center;
        string? counter = null;
        float? scrollPosition = null;
        // Input travels through the X server, so the steps are three frames apart to let each one
        // arrive before the next. Press and release fall in different frames for the same reason.
        // The results are read at frame 35, inside the 40-frame limit.
        host.Scene.CreateObject("driver").AddComponent<FrameAction>(a => a.Act = frame =>
        {
            switch (frame)
            {
                // Adding the window's origin turns a position in the window into one on the
                // display: origin (100, 50) and centre (200.5, 80) give (300, 130), as the casts
                // drop the fraction.
                case 4: fake!.MoveTo((int)(origin.X + button.X), (int)(origin.Y + button.Y)); break;
                case 7: fake!.Button(1, press: true); break;
                case 10: fake!.Button(1, press: false); break;
                // X delivers a wheel step to whatever is under the pointer, so the pointer must be
                // over the viewport first.
                case 13: fake!.MoveTo((int)(origin.X + viewport.X), (int)(origin.Y + viewport.Y)); break;
                case 16: fake!.WheelDown(); break;
                case 19: fake!.Escape(press: true); break;
                case 22: fake!.Escape(press: false); break;
                case 35:
                    // Read before the run ends: the shutdown destroys the scene.
                    counter = host.Scene.FindAll<Text>().Select(t => t.Value).FirstOrDefault(v => v.StartsWith("Clicks", StringComparison.Ordinal));
                    scrollPosition = host.Scene.FindFirst<ScrollRect>()?.VerticalNormalizedPosition;
                    break;
            }
        });
        host.Run();

        Assert.Equal("Clicks: 1", counter);
        // A null position, from a missing ScrollRect or a frame 35 that never came, compares as
        // false and fails here too.
        Assert.True(scrollPosition < 0.999f, $"the grid did not scroll (position {scrollPosition})");
        Assert.True(watcher.Seen, "Escape did not arrive as the back key");
    }

    [SkippableFact]
    public void On_a_double_density_display_the_scene_gets_framebuffer_pixels_and_clicks_land_on_them()
    {
        var main = display.Require();
        var dense = display.RequireDense();
        // Must come before the host is created, so that its window opens on the dense display.
        DisplayFixture.UseDisplay(dense);
        try
        {
            using var fake = display.RequireInput();
            using var host = new RaylibHost(new RaylibHostOptions
            {
                Width = 640,
                Height = 360,
                DataDir = folder.File("dense"),
                MaxFrames = 20,
                Audio = false,
            });
            GalleryScene.Build(host.Scene);
            (int, int, float)? screen = null;
            string? counter = null;
            // X positions are device pixels, which on this display are the framebuffer's, so the gallery's own
            // rectangles (in framebuffer pixels from the top-left) say where to click.
            var origin = host.WindowPosition;
            var button = GalleryScene.FirstButtonRect.center;
            host.Scene.CreateObject("driver").AddComponent<FrameAction>(a => a.Act = frame =>
            {
                switch (frame)
                {
                    case 3: fake!.MoveTo((int)(origin.X + button.X), (int)(origin.Y + button.Y)); break;
                    case 6: fake!.Button(1, press: true); break;
                    case 9: fake!.Button(1, press: false); break;
                    case 15:
                        screen = (host.Scene.Screen.Width, host.Scene.Screen.Height, host.Scene.Screen.Dpi);
                        counter = host.Scene.FindAll<Text>().Select(t => t.Value).FirstOrDefault(v => v.StartsWith("Clicks", StringComparison.Ordinal));
                        break;
                }
            });
            host.Run();
            // The 640 × 360 window at scale 2 gives 1280 × 720 pixels, and 2 × 96 gives 192 dpi.
            Assert.Equal((1280, 720, 192f), screen);
            Assert.Equal("Clicks: 1", counter);
        }
        finally
        {
            // The fixture is shared, so later tests would meet the dense display without this. The
            // host and the fake input are already disposed here, as their using scope ends with
            // the try block.
            DisplayFixture.UseDisplay(main);
        }
    }

    public void Dispose() => folder.Dispose();
}
