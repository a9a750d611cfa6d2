/*
 * Tests the desktop ad overlay on top of the assembled game. The constructor opens the first
 * picture and hooks its pixel clicks, so a test can tell whether input got through to the game.
 * ShowOverlay puts the overlay up, and its result arrives in the finished list, where false means
 * it was left early. A new instance of the class is made for each test, so both lists start empty.
 */
using System.Numerics;
using Kestrune.Engine;
using Kestrune.Huetrace.Tests.scene;

namespace Kestrune.Huetrace.Tests;

/// <summary>The desktop's ad overlay over a picture being played: it takes every pointer and key while it is up.</summary>
public sealed class DesktopAdOverlayTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly AssembledGame game;
    private readonly List<(int x, int y)> pixelClicks = [];
    private readonly List<bool> finished = [];

    public DesktopAdOverlayTests()
    {
        game = new AssembledGame(data.Path);
        game.PlayFirstPicture();
        var area = game.Parts.Game.pictureArea!;
        // The game's own handler is kept and called after recording, so the picture goes on
        // reacting to clicks as before.
        var coloring = area.OnPixelClicked;
        area.OnPixelClicked = (x, y) =>
        {
            pixelClicks.Add((x, y));
            coloring?.Invoke(x, y);
        };
    }

    /// <summary>
    /// The game is closed before the data folder it was given is deleted.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    private DesktopAdOverlay ShowOverlay(bool rewarded = false)
    {
        var overlay = DesktopAdOverlay.Create(game.Host.Scene, rewarded, 30, null);
        overlay.OnFinished = finished.Add;
        // The frames let the new overlay be laid out, so that positions read from it, such as the
        // close button's centre, are usable.
        game.Host.Step(2);
        return overlay;
    }

    private Vector2 CloseButtonCentre(DesktopAdOverlay overlay) =>
        LibraryStage.Centre(overlay.closeButton!.GetComponent<RectTransform>()!);

    [Fact]
    public void The_card_stays_whole_inside_a_portrait_or_small_window_and_its_close_button_still_works()
    {
        var overlay = ShowOverlay();
        foreach (var (w, h) in new[] { (600, 1000), (800, 600), (500, 500) })
        {
            game.Host.Resize(w, h);
            game.Host.Step(2);
            // Corners 0 and 2 lie opposite each other: the first must not be below zero and the
            // second must not exceed the window's width and height.
            var c = overlay.SceneObject.Find("panel")!.GetComponent<RectTransform>()!.GetWorldCorners();
            Assert.True(c[0].X >= 0 && c[0].Y >= 0 && c[2].X <= w && c[2].Y <= h, $"at {w} × {h} the card spans {c[0]}..{c[2]}");
        }
        game.Host.Click(CloseButtonCentre(overlay));
        game.Host.Step();
        Assert.Equal([false], finished);
    }

    [Fact]
    public void Clicking_close_over_the_picture_closes_the_overlay_early_and_the_picture_beneath_gets_nothing()
    {
        var overlay = ShowOverlay();
        // The point is taken while the overlay exists, because it is needed again after the
        // overlay has gone.
        var at = CloseButtonCentre(overlay);
        game.Host.Click(at);
        game.Host.Step();
        Assert.Equal([false], finished);
        Assert.Empty(pixelClicks);

        // The same point without the overlay is on the picture.
        game.Host.Click(at);
        Assert.Single(pixelClicks);
    }

    /// <summary>
    /// The press starts on the picture at the middle of the screen and is released over the
    /// overlay. Neither side may take this for a click: the picture was covered before the release,
    /// and the overlay did not see the press begin.
    /// </summary>
    [Fact]
    public void A_press_on_the_picture_that_the_overlay_covers_before_its_release_makes_no_click()
    {
        var at = new Vector2(game.Host.Scene.Screen.Width, game.Host.Scene.Screen.Height) / 2;
        game.Host.PointerDown(0, at);
        game.Host.Step();
        ShowOverlay();
        game.Host.PointerUp(0, at);
        game.Host.Step(2);
        Assert.Empty(pixelClicks);
        Assert.Empty(finished);
    }

    [Fact]
    public void Escape_over_the_overlay_closes_it_early_and_nothing_beneath_goes_back()
    {
        ShowOverlay();
        game.Host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.Equal([false], finished);
        Assert.Equal("game", game.Parts.Screens.CurrentScreenId);
        Assert.False(game.Host.HasQuit);
        Assert.Null(game.Host.Scene.FindFirst<DesktopAdOverlay>());

        // The second press shows that Escape does lead back from the game to the main screen, so
        // staying on "game" before was the overlay's doing.
        game.Host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.Equal("main", game.Parts.Screens.CurrentScreenId);
    }

    /// <summary>
    /// With a reward at stake Escape does not close at once. The first press opens the question and
    /// the second answers it with staying, so nothing is reported as finished and the game screen
    /// does not change.
    /// </summary>
    [Fact]
    public void Escape_over_a_rewarded_video_asks_first_and_escape_again_keeps_watching()
    {
        var overlay = ShowOverlay(rewarded: true);
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.True(overlay.IsAsking);
        Assert.Empty(finished);

        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.False(overlay.IsAsking);
        Assert.Empty(finished);
        Assert.Equal("game", game.Parts.Screens.CurrentScreenId);
    }
}
