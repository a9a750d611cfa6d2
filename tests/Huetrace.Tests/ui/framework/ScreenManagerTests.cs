/*
 * Tests navigation between screens: the current id, the back stack, the swipes and fades, and the
 * order of the manager's events. Show, Back, BackTo and Home change the id and the stack at once,
 * while the transitions need frames, so the tests read the former directly and run Seconds before
 * they look at an animation. The journal records from the first frame on, which is why a full
 * expected list begins with "showing main".
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class ScreenManagerTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts on the home screen
    /// with an empty stack and a fresh journal.
    /// </summary>
    private readonly ScreenStage stage = new ScreenStage().Begin();

    public void Dispose() => stage.Dispose();

    private ScreenManager Manager => stage.Manager;

    [Fact]
    public void At_start_the_home_screen_is_shown_at_once_and_every_other_screen_is_hidden()
    {
        Assert.Equal("main", Manager.CurrentScreenId);
        Assert.True(ScreenStage.Visible(stage.Main));
        Assert.True(ScreenStage.Hidden(stage.Library));
        Assert.True(ScreenStage.Hidden(stage.Game));
        // The first screen replaces no other, so there is a showing event but no switch event.
        Assert.Equal(["showing main"], stage.Journal);
        Assert.Empty(Manager.backStack);
    }

    [Fact]
    public void A_hidden_screen_lets_touches_through_to_the_screen_below()
    {
        // Library and game are full-size and created after main, so they lie over it. The click
        // reaches main only because hidden screens do not block raycasts.
        stage.ClickMiddle();
        Assert.Equal(1, stage.Clicks["main"]);
        Assert.False(stage.Clicks.ContainsKey("game"));

        Manager.Show("game");
        stage.Seconds(ScreenStage.Duration);
        stage.ClickMiddle();
        Assert.Equal(1, stage.Clicks["game"]);
        Assert.Equal(1, stage.Clicks["main"]);
    }

    [Fact]
    public void Going_forward_swipes_the_new_screen_in_from_the_right_and_pushes_the_old_one()
    {
        Manager.Show("game");

        Assert.Equal(["main"], Manager.backStack);
        Assert.Equal(["showing main", "switch main>game", "showing game"], stage.Journal);
        Assert.True(ScreenStage.Visible(stage.Game));
        // No frame has run yet: Show itself puts the game at its starting place, one canvas width
        // to the right.
        Assert.Equal(ScreenStage.Width, stage.Game.RectT!.AnchoredPosition.X);
        stage.Seconds(ScreenStage.Duration / 2);
        Assert.Equal(ScreenStage.Width / 2, stage.Game.RectT.AnchoredPosition.X, Tolerance);
        Assert.Equal(0.5f, stage.Main.CG.Alpha, Tolerance);
        // The leaving screen still takes raycasts halfway through its fade and gives them up by
        // the end, as the Hidden check below shows.
        Assert.True(stage.Main.CG.BlocksRaycasts);
        stage.Seconds(ScreenStage.Duration / 2);
        Assert.Equal(0f, stage.Game.RectT.AnchoredPosition.X);
        Assert.True(ScreenStage.Hidden(stage.Main));
    }

    [Fact]
    public void The_back_key_returns_with_a_backward_swipe_and_quits_on_the_home_screen()
    {
        Manager.Show("game");
        stage.Seconds(ScreenStage.Duration);

        stage.Host.KeyDown(Key.Escape);
        stage.Host.Step();
        Assert.Equal("main", Manager.CurrentScreenId);
        Assert.Empty(Manager.backStack);
        stage.Host.KeyUp(Key.Escape);
        // The key is handled with the frame's input, before the animations run, so the swipe moved in that frame.
        stage.Seconds(ScreenStage.Duration / 2 - 1f / AnimationStage.FramesPerSecond);
        // The swipe covers 800 units in half a second, so 10 units allow for about 6 ms of
        // difference in timing.
        Assert.Equal(ScreenStage.Width / 2, stage.Game.RectT!.AnchoredPosition.X, 10f);
        stage.Seconds(ScreenStage.Duration);
        // Going back, the leaving screen moves out to the right, the side it came in from.
        Assert.Equal(ScreenStage.Width, stage.Game.RectT.AnchoredPosition.X);
        Assert.True(ScreenStage.Hidden(stage.Game));
        Assert.True(ScreenStage.Visible(stage.Main));
        Assert.False(stage.Host.HasQuit);

        stage.Host.KeyDown(Key.Escape);
        stage.Host.Step();
        Assert.True(stage.Host.HasQuit);
    }

    [Fact]
    public void A_screen_shown_going_back_enters_from_the_left()
    {
        Manager.Show("game");
        stage.Seconds(ScreenStage.Duration);
        Manager.Show("library");
        stage.Seconds(ScreenStage.Duration);
        // Going forward, the game left on the opposite side and stays parked one width to the
        // left.
        Assert.Equal(-ScreenStage.Width, stage.Game.RectT!.AnchoredPosition.X);

        Manager.Back();
        Assert.Equal(-ScreenStage.Width, stage.Game.RectT.AnchoredPosition.X);
        stage.Seconds(ScreenStage.Duration / 2);
        Assert.Equal(-ScreenStage.Width / 2, stage.Game.RectT.AnchoredPosition.X, Tolerance);
        Assert.Equal(["main"], Manager.backStack);
    }

    [Fact]
    public void With_a_popup_open_the_back_key_closes_popups_before_it_navigates()
    {
        Manager.Show("library");
        var popups = PopupManager.Instance!;
        popups.Show("confirm", null, stage.Confirm.Recorder("confirm"));
        popups.Show("consent");
        stage.Seconds(ScreenStage.Duration);

        // Consent was shown last and refuses the key, yet the key is used up: neither the confirm
        // popup beneath nor the navigation gets it.
        stage.Back();
        Assert.Equal(PopupState.Shown, stage.Consent.state);
        Assert.Equal(PopupState.Shown, stage.Confirm.state);
        Assert.Equal("library", Manager.CurrentScreenId);

        stage.Consent.Hide(false);
        stage.Back();
        Assert.Equal(PopupState.Hidding, stage.Confirm.state);
        Assert.Contains("confirm cancelled none", stage.Confirm.journal);
        Assert.Equal("library", Manager.CurrentScreenId);

        // Confirm is already hiding, and a popup on its way out no longer holds the key back from
        // the screens.
        stage.Back();
        Assert.Equal("main", Manager.CurrentScreenId);
        Assert.False(stage.Host.HasQuit);
    }

    [Theory]
    [InlineData("library", "library", new[] { "main" })]
    [InlineData("main", "main", new string[0])]
    [InlineData("nowhere", "main", new string[0])]
    public void BackTo_returns_to_the_latest_entry_of_an_id_or_goes_home(string id, string current, string[] stackAfter)
    {
        Manager.Show("library");
        Manager.Show("game");
        Manager.Show("main");
        Assert.Equal(["main", "library", "game"], Manager.backStack);

        // For "library" the stack is cut from that entry on, so main, library, game leaves only
        // main. The entry for "main" is the first one, so nothing remains. The unknown id falls
        // back to home, which empties the stack even though main is already current.
        Manager.BackTo(id);

        Assert.Equal(current, Manager.CurrentScreenId);
        Assert.Equal(stackAfter, Manager.backStack);
    }

    [Fact]
    public void Home_empties_the_stack_from_elsewhere_and_does_nothing_at_home()
    {
        Manager.Home();
        Assert.Equal(["showing main"], stage.Journal);

        Manager.Show("library");
        Manager.Show("game");
        stage.Seconds(ScreenStage.Duration);
        Manager.Home();

        Assert.Equal("main", Manager.CurrentScreenId);
        Assert.Empty(Manager.backStack);
        stage.Seconds(ScreenStage.Duration / 2);
        // Home counts as going back, so the game leaves to the right and is at 400 after half the
        // time.
        Assert.Equal(ScreenStage.Width / 2, stage.Game.RectT!.AnchoredPosition.X, Tolerance);
    }

    [Fact]
    public void Showing_the_current_screen_does_nothing_but_going_back_to_it_shows_it_again()
    {
        Manager.Show("main");
        Assert.Equal(["showing main"], stage.Journal);

        Manager.Show("game");
        Manager.Show("main");
        Manager.Show("game");
        stage.Seconds(ScreenStage.Duration);
        // The stack is now main, game, main, game. The last entry is added by hand because Show
        // ignores the current id and so cannot push a screen onto itself.
        Manager.backStack.Add("game");

        Manager.Back();
        Assert.Equal("switch game>game", stage.Journal[^2]);
        Assert.Equal("showing game", stage.Journal[^1]);
        stage.Seconds(ScreenStage.Duration);
        Assert.True(ScreenStage.Visible(stage.Game));
        // One screen was both hidden and shown in this switch. The show has to win, with the swipe
        // ending at 0.
        Assert.Equal(0f, stage.Game.RectT!.AnchoredPosition.X);
    }

    [Fact]
    public void A_screen_shown_while_its_hide_runs_stays_visible()
    {
        Manager.Show("library");
        stage.Seconds(ScreenStage.Duration / 2);
        // Main's fade-out is only half done here. Two more durations give a leftover of that hide
        // enough time to switch main off, if it were still running.
        Manager.Back();
        stage.Seconds(ScreenStage.Duration * 2);

        Assert.True(ScreenStage.Visible(stage.Main));
        Assert.True(ScreenStage.Hidden(stage.Library));
    }

    [Fact]
    public void An_immediate_animated_hide_is_invisible_at_once_and_an_immediate_show_visible_at_once()
    {
        stage.Main.Hide(back: false, immediate: true);
        stage.Library.Show(back: false, immediate: true);

        Assert.True(ScreenStage.Hidden(stage.Main));
        Assert.True(ScreenStage.Visible(stage.Library));
        // One more frame shows that no animation is left running that would override the immediate
        // state.
        stage.Host.Step();
        Assert.True(ScreenStage.Hidden(stage.Main));
        Assert.True(ScreenStage.Visible(stage.Library));
    }

    [Fact]
    public void Each_transition_start_is_announced()
    {
        var shown = 0;
        var hidden = 0;
        stage.Game.showTransition.onTransition.AddListener(() => shown++);
        stage.Main.hideTransition.onTransition.AddListener(() => hidden++);

        Manager.Show("game");
        Manager.Back();

        // Back runs the game's hide transition and main's show transition, which have no listener
        // here, so both counts stay at 1.
        Assert.Equal((1, 1), (shown, hidden));
    }

    [Fact]
    public void An_unknown_id_and_an_empty_back_stack_are_reported_and_change_nothing()
    {
        using var log = Log.Capture();
        Manager.Show("shop");
        Manager.Back();

        // The unknown id gives two errors, the transition controller's before the screen
        // manager's. Back on an empty stack adds only a warning, so the error list must match
        // exactly.
        Assert.Equal(
            ["[ScreenTransitionController] No Screen exists with the id shop", "[ScreenController] Could not find screen with the given screenId: shop"],
            log.Errors);
        Assert.Contains("[ScreenController] There is no screen on the back stack to go back to.", log.Warnings);
        Assert.Equal("main", Manager.CurrentScreenId);
        Assert.Empty(Manager.backStack);
        Assert.True(ScreenStage.Visible(stage.Main));
    }

    [Fact]
    public void Going_home_to_a_home_id_that_names_no_screen_keeps_the_back_stack()
    {
        Manager.Show("library");
        Manager.Show("game");
        Manager.homeScreenId = "start";
        using var log = Log.Capture();

        // The stack may be emptied only once the home screen is found, or a failed Home would lose
        // the way back to library and main.
        Manager.Home();

        Assert.Contains("[ScreenController] Could not find screen with the given screenId: start", log.Errors);
        Assert.Equal("game", Manager.CurrentScreenId);
        Assert.Equal(["main", "library"], Manager.backStack);
    }
}
