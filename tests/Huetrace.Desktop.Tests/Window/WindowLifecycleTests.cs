/*
 * Runs a real engine host in a small window and checks how it reacts to outside events. Each test
 * builds a host, finds its window by title, and adds a LifecycleProbe that counts callbacks plus a
 * FrameAction that sends input at fixed frame numbers. The host then runs until a close request or
 * a quit ends it. The probe's counts are compared after the host has been disposed, so that
 * teardown callbacks are included.
 */
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>What the window system does to a running game: the close button, the keyboard focus going elsewhere.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowLifecycleTests(DisplayFixture display) : IDisposable
{
    private readonly TempFolder folder = new("huetrace-lifecycle-");

    private RaylibHost NewHost(string title, string? screenshot) => new(new RaylibHostOptions
    {
        Title = title,
        Width = 320,
        Height = 200,
        DataDir = folder.File("data"),
        MaxFrames = 600,
        ScreenshotPath = screenshot,
        Audio = false,
    });

    /// <summary>
    /// The frame action asks for the close at frame 5, well short of the 600 frame limit, so the
    /// upper bound of 60 shows that the request ended the run and not the limit.
    /// </summary>
    [SkippableFact]
    public void The_close_button_ends_the_run_with_one_quit_and_keeps_the_last_frame()
    {
        display.Require();
        using var input = display.RequireInput();
        var shot = folder.File("closed.png");
        LifecycleProbe probe;
        int frames;
        using (var host = NewHost("Huetrace closing", shot))
        {
            var window = input.FindWindow("Huetrace closing");
            Assert.NotEqual(0ul, window);
            // The probe is kept in a variable outside the using block because its Destroys count
            // is only compared once the host is gone.
            probe = host.Scene.CreateObject("probe").AddComponent<LifecycleProbe>();
            host.Scene.CreateObject("closer").AddComponent<FrameAction>(a => a.Act = frame =>
            {
                if (frame == 5)
                    input.AskToClose(window);
            });
            host.Run();
            frames = host.FrameCount;
            Assert.True(host.ScreenshotWritten, "the frame on screen when the window closed was not written");
        }
        Assert.InRange(frames, 5, 60);
        Assert.Equal((1, 1), (probe.Quits, probe.Destroys));
        Assert.Equal(0, probe.Pauses);
        Assert.Equal(320, Screenshot.Load(shot).Width);
    }

    [SkippableFact]
    public void Focus_going_elsewhere_pauses_the_game_and_coming_back_resumes_it()
    {
        display.Require();
        using var input = display.RequireInput();
        LifecycleProbe probe;
        var pausedWhileAway = false;
        using (var host = NewHost("Huetrace focus", null))
        {
            var window = input.FindWindow("Huetrace focus");
            Assert.NotEqual(0ul, window);
            probe = host.Scene.CreateObject("probe").AddComponent<LifecycleProbe>();
            var p = probe;
            host.Scene.CreateObject("focus").AddComponent<FrameAction>(a => a.Act = frame =>
            {
                // The steps are 30 frames apart, which leaves the window system time to deliver
                // each focus change before the next step relies on it.
                if (frame == 10)
                    input.Focus(0);
                if (frame == 40)
                {
                    // Sampled before focus is handed back, since the totals read after the run
                    // could not show that the pause came while the window was away.
                    pausedWhileAway = p.Pauses == 1 && p.FocusLosses == 1;
                    input.Focus(window);
                }
                if (frame == 70)
                    Application.Quit();
            });
            host.Run();
        }
        Assert.True(pausedWhileAway, $"focus away: {probe.FocusLosses} focus losses, {probe.Pauses} pauses");
        Assert.Equal((1, 1, 1), (probe.FocusLosses, probe.Pauses, probe.Quits));
        Assert.True(probe.Resumes >= 1, "coming back did not resume the game");
    }

    public void Dispose() => folder.Dispose();
}
