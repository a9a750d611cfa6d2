/*
 * Drives the game screen by keyboard and by its zoom buttons, and reads the results from the
 * palette, the scroll view, the currencies and the window mode. Playing opens a picture, Press
 * sends keys one after another, and Settle runs frames until the view's animation ends. Zoom
 * values are compared after Settle, because a key starts an animation rather than setting the zoom
 * at once. Held arrows are tested with KeyDown and KeyUp and a fixed frame time, so the distance
 * moved can be worked out exactly.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class GameScreenKeysTests
{
    private const string TilesId = "food-tiles-1";
    /// <summary>
    /// Passed to Step wherever a distance is checked, so one frame's glide is panSpeed / 60.
    /// </summary>
    private const float Frame = 1f / 60;

    private static GameScreenStage Playing(string id = TilesId, int hints = 3)
    {
        var stage = new GameScreenStage(hints: hints);
        stage.Play(id);
        return stage;
    }

    private static void Press(GameScreenStage stage, params Key[] keys)
    {
        foreach (var key in keys)
            stage.Host.PressKey(key);
    }

    /// <summary>
    /// Fails after 120 frames if the view is still moving, so no later check reads a half-finished
    /// zoom.
    /// </summary>
    private static void Settle(GameScreenStage stage) => Assert.True(stage.Host.StepUntil(() => !stage.Scroll.IsAnimating, maxFrames: 120));

    /// <summary>The content point at the view's centre, in the picture's pixels.</summary>
    private static Vector2 CentrePixel(GameScreenStage stage)
    {
        // The local point is measured from the picture's middle; adding half its size counts from
        // the corner instead. In a 100 × 100 picture, local (0, 0) becomes pixel (50, 50).
        var file = stage.Manager.ActiveLevelData!.LevelFileData!;
        Assert.True(stage.Picture.PictureContainer!.ScreenPointToLocalPoint(LibraryStage.Centre(stage.Scroll.RectT), null, out var local));
        return local + new Vector2(file.imageWidth / 2f, file.imageHeight / 2f);
    }

    [Fact]
    public void Number_keys_brackets_and_tab_pick_colours_and_wrap_round_the_palette()
    {
        using var stage = Playing();
        var colors = stage.Colors;
        var last = colors.Items.Count - 1;
        // With at least eleven colours, index 9, which the 0 key picks, is not also the last
        // index, which the left bracket wraps to.
        Assert.True(last >= 10);
        // The steps form a chain, each starting from the colour the one before left selected, so
        // their order matters: Tab twice gives 2 because the right bracket has just wrapped to 0.
        var steps = new (Key[] Keys, int Selected)[]
        {
            ([Key.D3], 2),
            ([Key.D0], 9),
            ([Key.D1], 0),
            ([Key.LeftBracket], last),
            ([Key.RightBracket], 0),
            ([Key.Tab, Key.Tab], 2),
            ([Key.D9], 8),
        };
        foreach (var (keys, selected) in steps)
        {
            Press(stage, keys);
            Assert.Equal(selected, colors.SelectedColorIndex);
            // Exactly one swatch may be marked, and it must be the one the index names.
            Assert.Equal([selected], colors.Items.Select((item, i) => (item, i)).Where(p => p.item.IsSelected).Select(p => p.i));
            // The strip scrolls to show the colour picked, even one past its end.
            stage.Host.Step();
            AssertInView(stage, colors.Items[selected]);
        }

        // Shift turns Tab back, and keeps the number row for what it types (a "?" on some layouts), not for colours.
        stage.Host.KeyDown(Key.LeftShift);
        Press(stage, Key.Tab, Key.D5);
        // From index 8, Tab with Shift goes back to 7. Had the 5 key still picked a colour, the
        // index would be 4.
        Assert.Equal(7, colors.SelectedColorIndex);
        stage.Host.KeyUp(Key.LeftShift);
        stage.Host.Step();
    }

    private static void AssertInView(GameScreenStage stage, ColorListItem item)
    {
        var strip = stage.Colors.colorListContainer!.ParentRectTransform!;
        var rect = item.RectT!;
        // Both spans are turned into screen X, since the swatch and the strip have different local
        // spaces. The check below allows half a pixel for rounding.
        var (left, right) = (rect.LocalPointToScreenPoint(new Vector2(rect.Rect.xMin, 0)).X, rect.LocalPointToScreenPoint(new Vector2(rect.Rect.xMax, 0)).X);
        var (viewLeft, viewRight) = (strip.LocalPointToScreenPoint(new Vector2(strip.Rect.xMin, 0)).X, strip.LocalPointToScreenPoint(new Vector2(strip.Rect.xMax, 0)).X);
        Assert.True(left >= viewLeft - 0.5f && right <= viewRight + 0.5f, $"{item.Name} spans {left}..{right}, the strip {viewLeft}..{viewRight}");
    }

    [Fact]
    public void Plus_and_minus_zoom_about_the_view_centre_and_home_or_the_keypad_zero_fit_the_picture()
    {
        using var stage = Playing();
        var scroll = stage.Scroll;
        // A freshly opened picture sits at the smallest zoom, which is the fit that Home must
        // later restore.
        var fit = scroll.CurrentZoom;
        Assert.Equal(scroll.MinZoom, fit, 3);
        // Off the centre first, so a zoom about the corner or the picture's middle would show.
        Press(stage, Key.Plus);
        Settle(stage);
        stage.Host.KeyDown(Key.Right);
        stage.Host.KeyDown(Key.Up);
        stage.Host.Step(20);
        stage.Host.KeyUp(Key.Right);
        stage.Host.KeyUp(Key.Up);
        stage.Host.Step();
        var centre = CentrePixel(stage);
        var zoom = scroll.CurrentZoom;

        Press(stage, Key.Plus);
        Settle(stage);
        // One press multiplies the zoom by 1.25, cut off at the maximum.
        Assert.Equal(Math.Min(zoom * 1.25f, scroll.MaxZoom), scroll.CurrentZoom, 3);
        Assert.True(Vector2.Distance(centre, CentrePixel(stage)) < 1f, $"{centre} moved to {CentrePixel(stage)}");
        // Undoes the press above, for example 2 to 2.5 and back to 2. This relies on the step up
        // not having been cut off by the maximum.
        Press(stage, Key.Minus);
        Settle(stage);
        Assert.Equal(zoom, scroll.CurrentZoom, 3);

        // Two presses first lift the zoom above the fit, so that each key has something to undo.
        foreach (var key in new[] { Key.Home, Key.Keypad0 })
        {
            Press(stage, Key.Plus, Key.Plus);
            Settle(stage);
            Assert.True(scroll.CurrentZoom > fit);
            Press(stage, key);
            Settle(stage);
            Assert.Equal(fit, scroll.CurrentZoom, 3);
            // The picture must be centred again as well as scaled back.
            Assert.Equal(Vector2.Zero, scroll.Content.AnchoredPosition);
        }
        // Never past the limits, however often pressed.
        for (var i = 0; i < 12; i++)
            Press(stage, Key.Plus);
        // The twelve presses come without settling and would multiply the zoom by about 14.5, so
        // the limit is what stops it.
        Settle(stage);
        Assert.Equal(scroll.MaxZoom, scroll.CurrentZoom, 3);
    }

    [Fact]
    public void A_held_arrow_glides_at_a_steady_speed_and_stops_when_let_go()
    {
        using var stage = Playing();
        var scroll = stage.Scroll;
        var game = stage.Game;
        // Zooms in by up to 1.25⁴, about 2.4 times, so the picture is taller than the view and has
        // room to glide.
        for (var i = 0; i < 4; i++)
            Press(stage, Key.Plus);
        Settle(stage);
        var content = scroll.Content;

        // A square picture in a wide view covers it only from top to bottom, so the view moves up and down.
        stage.Host.KeyDown(Key.Up);
        // One frame passes before measuring, so the key is already in effect for all ten recorded
        // moves.
        stage.Host.Step(Frame);
        var moves = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            var before = content.AnchoredPosition;
            stage.Host.Step(Frame);
            // Before minus after, so a downward move of the picture counts as positive.
            moves.Add(before.Y - content.AnchoredPosition.Y);
            Assert.Equal(before.X, content.AnchoredPosition.X, 3);
        }
        // The view goes up, so the picture under it goes down, the same distance every frame.
        Assert.All(moves, m => Assert.Equal(game.panSpeed * Frame, m, 2));

        stage.Host.KeyUp(Key.Up);
        stage.Host.Step(Frame);
        // Taken one frame after the release; ten more frames must not shift it, so the glide has
        // no run-out.
        var stopped = content.AnchoredPosition;
        stage.Host.Step(10, Frame);
        Assert.Equal(stopped, content.AnchoredPosition);

        // Down moves the picture up; a tap (down and up between two frames) still moves it by one frame's glide.
        stage.Host.KeyDown(Key.Down);
        stage.Host.KeyUp(Key.Down);
        stage.Host.Step(Frame);
        Assert.Equal(stopped.Y + game.panSpeed * Frame, content.AnchoredPosition.Y, 2);
        stage.Host.Step(5, Frame);
        // Five further frames add nothing: the tap was worth one frame's glide and did not leave
        // the key held.
        Assert.Equal(stopped.Y + game.panSpeed * Frame, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void H_spends_a_hint_and_F_visits_the_regions_left_of_the_colour_for_free()
    {
        var file = GameScreenStage.ShippedFile("pictures/food/waffle_bytes.bytes");
        // Two regions of the first colour stay open, and all those of the other colours too. The
        // open regions of other colours would show up an F that ignored the selected colour.
        var left = file.colorRegions[0].regions.OrderBy(r => r.id).Take(2).ToList();
        var others = file.colorRegions.SelectMany(c => c.regions).Where(r => r.colorIndex != 0).Select(r => r.id).ToArray();
        using var stage = new GameScreenStage(GameScreenStage.SaveWithout("waffle", "pictures/food/waffle_bytes.bytes", [.. left.Select(r => r.id), .. others]));
        stage.Play("waffle");
        var view = LibraryStage.Centre(stage.Scroll.RectT);
        var visited = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            Press(stage, Key.F);
            Settle(stage);
            // Finds which of the two regions is nearer the view's centre; the check after it
            // demands that it lies within two pixels, so F really centred on it.
            var at = left.MinBy(r => Vector2.Distance(view, stage.ScreenPointOf(r.numberX, r.numberY)))!;
            Assert.True(Vector2.Distance(view, stage.ScreenPointOf(at.numberX, at.numberY)) < 2f);
            visited.Add(at.id);
        }
        // In the picture's order and round again; no hint was spent.
        Assert.Equal(2, visited.Distinct().Count());
        // Three presses over two regions must go first, second, first.
        Assert.Equal(visited[0], visited[2]);
        Assert.Equal(3, stage.Currencies.GetAmount("hints"));
        Assert.DoesNotContain("hint-used", stage.Sounds);

        Press(stage, Key.H);
        Assert.Equal(2, stage.Currencies.GetAmount("hints"));
        Assert.Equal("hint-used", stage.Sounds[^1]);
    }

    [Fact]
    public void F11_asks_the_host_for_full_screen_and_back()
    {
        using var stage = Playing("waffle");
        var services = stage.Host.Scene.Services;
        Assert.Equal(WindowMode.Windowed, services.WindowMode);
        Press(stage, Key.F11);
        Assert.Equal(WindowMode.Fullscreen, services.WindowMode);
        Press(stage, Key.F11);
        Assert.Equal(WindowMode.Windowed, services.WindowMode);
    }

    [Fact]
    public void No_key_acts_through_an_open_popup_and_a_held_arrow_stops_under_one()
    {
        using var stage = Playing();
        var scroll = stage.Scroll;
        // Zoomed in so that the held arrow has somewhere to move the picture.
        Press(stage, Key.Plus, Key.Plus);
        Settle(stage);
        stage.Host.KeyDown(Key.Up);
        stage.Host.Step(3, Frame);

        PopupManager.Instance!.Show("permissions");
        stage.Host.Step();
        // Recorded with the popup open and the arrow still down. The ten frames that follow
        // therefore test that the popup stops the glide, not the release of the key.
        var position = scroll.Content.AnchoredPosition;
        var zoom = scroll.CurrentZoom;
        stage.Host.Step(10, Frame);
        // Each of these would leave a trace if it got through: another colour, a changed zoom or
        // position, a hint spent or a full-screen window.
        Press(stage, Key.D4, Key.RightBracket, Key.Tab, Key.Plus, Key.Home, Key.H, Key.F, Key.F11);
        stage.Host.KeyUp(Key.Up);
        stage.Host.Step(10, Frame);
        Assert.Equal(0, stage.Colors.SelectedColorIndex);
        Assert.Equal(position, scroll.Content.AnchoredPosition);
        Assert.Equal(zoom, scroll.CurrentZoom);
        Assert.Equal(3, stage.Currencies.GetAmount("hints"));
        Assert.Equal(WindowMode.Windowed, stage.Host.Scene.Services.WindowMode);

        // Closed, the screen hears its keys again.
        stage.PermissionsPopup.Hide(true);
        // Lets the popup finish closing, since the next key counts only once no popup is active.
        stage.Host.Step(30);
        Assert.Null(PopupManager.Instance.ActivePopup);
        Press(stage, Key.D4);
        Assert.Equal(3, stage.Colors.SelectedColorIndex);
    }

    [Fact]
    public void The_zoom_buttons_zoom_in_out_and_back_to_the_whole_picture()
    {
        using var stage = Playing();
        var scroll = stage.Scroll;
        var fit = scroll.CurrentZoom;
        stage.Click("gameplay_ui/zoom_buttons/zoom_in_button");
        Settle(stage);
        Assert.Equal(fit * 1.25f, scroll.CurrentZoom, 3);
        stage.Click("gameplay_ui/zoom_buttons/zoom_in_button");
        // Clicked without settling first, so the step out has to start from the zoom being aimed
        // at: 1.25 to 1.5625 and back to 1.25 times the fit.
        stage.Click("gameplay_ui/zoom_buttons/zoom_out_button");
        Settle(stage);
        Assert.Equal(fit * 1.25f, scroll.CurrentZoom, 3);
        stage.Click("gameplay_ui/zoom_buttons/fit_button");
        Settle(stage);
        Assert.Equal(fit, scroll.CurrentZoom, 3);
        // A click on the buttons colours nothing beneath them.
        Assert.Empty(stage.Manager.ActiveLevelData!.LevelSaveData.coloredRegions);
    }
}
