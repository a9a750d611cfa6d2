/*
 * Tests the life of a popup and the manager's stack of open ones, using the three popups of
 * PopupStage. A popup goes from Hidden through Showing to Shown, then through Hidding back to
 * Hidden, and it leaves the stack as soon as hiding starts, not when the fade ends. Tests open
 * popups by id through the manager, advance time with Seconds or single frames, and read the
 * state, the opacity and the journal in which RecordingPopup notes its calls in order.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class PopupManagerTests : IDisposable
{
    /// <summary>
    /// For values read midway through an animation; end values are compared exactly.
    /// </summary>
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// xUnit makes a new test class instance for each test, so each starts with its own stage and
    /// manager.
    /// </summary>
    private readonly PopupStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Creating_the_manager_puts_every_registered_popup_away()
    {
        foreach (var popup in new[] { stage.Confirm, stage.Reward, stage.Consent })
        {
            Assert.False(popup.SceneObject.ActiveSelf);
            Assert.Equal(0f, popup.CG.Alpha);
            Assert.Equal(PopupState.Hidden, popup.state);
        }
        Assert.Empty(stage.Manager.activePopups);
        Assert.Same(stage.Manager, PopupManager.Instance);
    }

    [Fact]
    public void A_popup_opened_by_id_gets_its_input_values_and_fades_in()
    {
        stage.Manager.Show("confirm", ["level_7", 3]);

        var popup = stage.Confirm;
        Assert.Equal(["showing level_7,3"], popup.journal);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(PopupState.Showing, popup.state);
        // No frame has run since Show, so the popup is active and on the stack but still fully
        // transparent.
        Assert.Equal(0f, popup.CG.Alpha);
        Assert.Equal([popup], stage.Manager.activePopups);

        stage.Seconds(0.25f);
        // A quarter second is half of the animation. A plain fade is linear, so the opacity is
        // 0.5, unlike the eased opacity of a zoom.
        Assert.Equal(0.5f, popup.CG.Alpha, Tolerance);
        Assert.Equal(PopupState.Showing, popup.state);
        stage.Seconds(0.25f);
        Assert.Equal(1f, popup.CG.Alpha);
        Assert.Equal(PopupState.Shown, popup.state);
    }

    [Fact]
    public void A_zoom_popup_eases_its_opacity_and_scales_its_container_along_the_curve()
    {
        stage.Manager.Show("reward");
        Assert.Equal(0f, stage.Container.LocalScale.X);
        Assert.Equal(0f, stage.Container.LocalScale.Y);

        stage.Seconds(0.25f);
        Assert.Equal(Utilities.EaseOut(0.5f), stage.Reward.CG.Alpha, Tolerance);
        // Progress 0.5 falls on the middle key of the stage's curve, whose value is 0.8.
        Assert.Equal(0.8f, stage.Container.LocalScale.X, Tolerance);
        Assert.Equal(0.8f, stage.Container.LocalScale.Y, Tolerance);
        // Only the container is scaled; the popup's own element, with its backdrop image, keeps
        // its size.
        Assert.Equal(1f, stage.Reward.RectT!.LocalScale.X);
        stage.Seconds(0.25f);
        Assert.Equal(PopupState.Shown, stage.Reward.state);
        Assert.Equal(1f, stage.Container.LocalScale.X);
    }

    [Fact]
    public void A_closed_zoom_popup_keeps_its_container_scale_and_zooms_from_nothing_next_time()
    {
        stage.Manager.Show("reward");
        stage.Seconds(0.5f);
        stage.Manager.CloseActivePopup();
        stage.Seconds(0.25f);
        // Halfway through closing the container is still at full scale, because closing fades the
        // popup without zooming it back.
        Assert.Equal(1f, stage.Container.LocalScale.X);
        stage.Seconds(0.25f);
        Assert.Equal(PopupState.Hidden, stage.Reward.state);
        Assert.False(stage.Reward.SceneObject.ActiveSelf);

        stage.Manager.Show("reward");
        // The scale left at 1 by the last showing must be set to 0 on opening, or the popup would
        // flash at full size.
        Assert.Equal(0f, stage.Container.LocalScale.Y);
        stage.Seconds(0.5f);
        Assert.Equal(PopupState.Shown, stage.Reward.state);
    }

    [Fact]
    public void A_chosen_action_reaches_the_callback_once_before_the_popup_hides_and_fades_out()
    {
        stage.Manager.Show("confirm", null, stage.Confirm.Recorder("closed"));
        stage.Seconds(0.5f);

        stage.Click(stage.RestartButton);
        var popup = stage.Confirm;
        // The journal is shared by the popup and its callback, so it proves the order: the
        // callback runs first, then OnHiding. "none" stands for the null input data.
        Assert.Equal(["showing none", "closed chosen restart", "hiding chosen"], popup.journal);
        Assert.Equal(PopupState.Hidding, popup.state);
        // The popup is off the stack although its fade-out has only begun.
        Assert.Empty(stage.Manager.activePopups);

        var fadeStart = stage.Stage.Host.FrameCount;
        Assert.True(stage.Stage.Host.StepUntil(() => popup.state == PopupState.Hidden, 60));
        // Half a second is 30 frames. The fade began inside the click, before counting started,
        // which leaves 29.
        Assert.Equal(29, stage.Stage.Host.FrameCount - fadeStart);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(0f, popup.CG.Alpha);
        // The end of the fade adds no entry, so the callback is not called a second time.
        Assert.Equal(3, popup.journal.Count);
    }

    [Fact]
    public void HideWithAction_hands_back_exactly_the_action_and_the_close_button_cancels_with_nothing()
    {
        var closes = new List<(bool cancelled, List<object?>? outData)>();
        stage.Manager.Show("confirm", null, (c, d) => closes.Add((c, d)));
        stage.Seconds(0.5f);
        stage.Confirm.HideWithAction("restart");
        // The fade-out has to finish first, since Show is refused while the popup is still hiding.
        stage.Seconds(0.5f);
        stage.Manager.Show("confirm", null, (c, d) => closes.Add((c, d)));
        stage.Seconds(0.5f);
        stage.Click(stage.CloseButton);

        Assert.Equal(2, closes.Count);
        Assert.False(closes[0].cancelled);
        // The action string comes back as the single entry of the output list.
        Assert.Equal(["restart"], closes[0].outData!);
        Assert.True(closes[1].cancelled);
        // Cancelling hands over null, not an empty list, so a callback must check before reading
        // the data.
        Assert.Null(closes[1].outData);
    }

    [Fact]
    public void The_fade_out_eases_from_full_opacity()
    {
        stage.Manager.Show("confirm");
        stage.Seconds(0.5f);
        stage.Confirm.Hide(true);
        // Hide itself leaves the opacity alone; it starts to fall on the frames that follow.
        Assert.Equal(1f, stage.Confirm.CG.Alpha);

        stage.Seconds(0.25f);
        Assert.Equal(1f - Utilities.EaseOut(0.5f), stage.Confirm.CG.Alpha, Tolerance);
    }

    [Fact]
    public void The_back_key_closes_the_most_recent_popup_first_then_the_one_below_then_reports_none()
    {
        stage.Manager.Show("confirm", null, stage.Confirm.Recorder("confirm"));
        stage.Manager.Show("reward", null, stage.Reward.Recorder("reward"));
        stage.Seconds(0.5f);

        // The result tells whether the back key was used up, and reward, opened last, is the one
        // to go.
        Assert.True(stage.Manager.CloseActivePopup());
        Assert.Equal(PopupState.Hidding, stage.Reward.state);
        Assert.Equal(PopupState.Shown, stage.Confirm.state);
        Assert.Contains("reward cancelled none", stage.Reward.journal);

        Assert.True(stage.Manager.CloseActivePopup());
        Assert.Equal(PopupState.Hidding, stage.Confirm.state);
        Assert.Contains("confirm cancelled none", stage.Confirm.journal);

        // Both popups are still fading out as no frame has run, but neither is on the stack any
        // more, so the key is not taken.
        Assert.False(stage.Manager.CloseActivePopup());
    }

    [Fact]
    public void A_popup_that_refuses_the_back_key_keeps_it_while_it_is_the_most_recent()
    {
        stage.Manager.Show("confirm");
        stage.Manager.Show("consent", null, stage.Consent.Recorder("consent"));
        stage.Seconds(0.5f);

        // True although nothing closes: consent uses up the key, so it neither reaches confirm
        // below nor counts as unhandled.
        Assert.True(stage.Manager.CloseActivePopup());
        Assert.True(stage.Manager.CloseActivePopup());
        Assert.Equal(PopupState.Shown, stage.Consent.state);
        Assert.Equal(PopupState.Shown, stage.Confirm.state);
        // Consent's callback has not run either; a refused back key leaves no trace in the
        // journal.
        Assert.Equal(["showing none"], stage.Consent.journal);

        // The refusal covers only the back key. An explicit choice still closes consent, and the
        // next back key then goes to confirm.
        stage.Consent.HideWithAction("accept");
        Assert.True(stage.Manager.CloseActivePopup());
        Assert.Equal(PopupState.Hidding, stage.Confirm.state);
    }

    [Fact]
    public void A_popup_closed_while_it_comes_in_stops_jumps_to_full_opacity_and_never_passes_through_shown()
    {
        stage.Manager.Show("reward");
        // One frame before the zoom would end, so the stopped animations would finish on the next frame.
        stage.Stage.Host.Step(29);
        // 29 of 30 frames are done, so the curve is between its keys 0.8 and 1 and the scale is
        // just under 1.
        var scale = stage.Container.LocalScale.X;
        Assert.True(scale < 1f);

        var states = new List<PopupState>();
        stage.Manager.CloseActivePopup();
        // The opacity jumps to 1 at once, so the fade-out starts from full even when the fade-in
        // was cut short.
        Assert.Equal(1f, stage.Reward.CG.Alpha);
        // 40 frames cover the frame on which the stopped zoom would have ended as well as the
        // whole 30-frame fade-out.
        for (var i = 0; i < 40; i++)
        {
            stage.Stage.Host.Step();
            states.Add(stage.Reward.state);
        }

        Assert.DoesNotContain(PopupState.Shown, states);
        Assert.Equal(PopupState.Hidden, states[^1]);
        // The container stays at the scale it had when the zoom was stopped.
        Assert.Equal(scale, stage.Container.LocalScale.X);
        // A stopped animation must also be removed from the container, not just paused.
        Assert.Empty(stage.Container.SceneObject.GetComponents<UIAnimation>());
    }

    [Fact]
    public void An_unknown_id_is_reported_and_opens_nothing()
    {
        using var log = Log.Capture();
        var called = false;
        stage.Manager.Show("settings", null, (_, _) => called = true);
        // A full second gives a late popup or callback time to appear before the checks.
        stage.Seconds(1f);

        Assert.Equal(["[PopupController] Popup with id settings does not exist"], log.Errors);
        Assert.Empty(stage.Manager.activePopups);
        Assert.False(called);
    }

    [Fact]
    public void Opening_a_popup_that_is_open_or_fading_out_is_refused_and_its_callback_dropped()
    {
        stage.Manager.Show("confirm", ["first"], stage.Confirm.Recorder("first"));
        stage.Manager.Show("confirm", ["second"], stage.Confirm.Recorder("second"));
        // Show called on the popup itself returns false; the manager's Show in the same situation
        // gives the caller no result.
        Assert.False(stage.Confirm.Show(null, stage.Confirm.Recorder("third")));
        Assert.Equal([stage.Confirm], stage.Manager.activePopups);

        stage.Confirm.HideWithAction("continue");
        stage.Manager.Show("confirm", ["fourth"], stage.Confirm.Recorder("fourth"));
        Assert.Empty(stage.Manager.activePopups);
        // Once the half-second fade is over the popup is Hidden, and the fifth request is
        // accepted.
        stage.Seconds(0.5f);
        stage.Manager.Show("confirm", ["fifth"], stage.Confirm.Recorder("fifth"));
        stage.Manager.CloseActivePopup();

        // The second, third and fourth requests leave neither a "showing" entry nor a callback
        // entry, and the first callback is not replaced by theirs.
        Assert.Equal(
            ["showing first", "first chosen continue", "hiding chosen", "showing fifth", "fifth cancelled none", "hiding cancelled"],
            stage.Confirm.journal);
    }

    [Fact]
    public void Hiding_a_popup_that_is_hidden_or_already_hiding_does_nothing()
    {
        stage.Confirm.Hide(true);
        Assert.Empty(stage.Confirm.journal);

        stage.Manager.Show("confirm", null, stage.Confirm.Recorder("closed"));
        stage.Confirm.Hide(false, ["a"]);
        // The popup is already hiding, so the first outcome stands: this cancel and the action
        // after it change nothing and call nobody.
        stage.Confirm.Hide(true);
        stage.Confirm.HideWithAction("b");
        Assert.Equal(["showing none", "closed chosen a", "hiding chosen"], stage.Confirm.journal);
    }

    [Fact]
    public void A_popup_destroyed_with_its_element_no_longer_holds_the_back_key()
    {
        stage.Manager.Show("confirm");
        stage.Manager.Show("reward");
        stage.Stage.Host.Scene.Destroy(stage.Reward.SceneObject);
        stage.Stage.Host.Step();

        // Reward was on top when it was destroyed. A single call must get past it and close
        // confirm.
        Assert.True(stage.Manager.CloseActivePopup());
        Assert.Equal(PopupState.Hidding, stage.Confirm.state);
        Assert.Empty(stage.Manager.activePopups);
    }

    [Fact]
    public void A_popup_opened_from_a_closing_popups_callback_stays_on_the_stack()
    {
        // The callback runs while confirm is still closing, so reward joins the stack in the
        // middle of that. Confirm must be taken out by identity: removing whatever is on top would
        // drop reward.
        stage.Manager.Show("confirm", null, (_, _) => stage.Manager.Show("reward"));
        stage.Seconds(0.5f);
        stage.Click(stage.RestartButton);

        Assert.Equal([stage.Reward], stage.Manager.activePopups);
        Assert.Equal(PopupState.Showing, stage.Reward.state);
        Assert.True(stage.Manager.CloseActivePopup());
        Assert.Equal(PopupState.Hidding, stage.Reward.state);
    }

    [Fact]
    public void A_zoom_popup_without_a_container_is_warned_about_and_fades_in()
    {
        using var log = Log.Capture();
        var rect = stage.Stage.Element("loose_popup");
        var popup = rect.Add<Popup>(p => { p.animType = PopupAnimType.Zoom; p.animDuration = 0.5f; });
        // This popup is not registered with the manager, so the test has to initialize it by hand
        // before showing it.
        popup.Initialize();
        Assert.True(popup.Show());

        stage.Seconds(0.25f);
        // Opacity is linear as for a plain fade, not eased as for a zoom, which shows that the
        // fallback replaces the whole animation.
        Assert.Equal(0.5f, popup.CG.Alpha, Tolerance);
        stage.Seconds(0.25f);
        Assert.Equal(PopupState.Shown, popup.state);
        Assert.Equal(["[PopupController] Popup loose_popup zooms in but has no animContainer; it fades in instead."], log.Warnings);
    }

    /// <summary>A popup that finds it has nothing to show and closes itself as it opens.</summary>
    private sealed class SelfClosingPopup : Popup
    {
        /// <summary>
        /// OnShowing runs as part of Show, so this Hide arrives while the popup is still being
        /// opened.
        /// </summary>
        public override void OnShowing(List<object?>? inData) => Hide(true);
    }

    [Fact]
    public void A_popup_that_hides_itself_while_opening_or_is_switched_off_leaves_the_stack_and_the_back_key_goes_on_working()
    {
        var empty = stage.Stage.Element("empty_popup").Add<SelfClosingPopup>(p => p.canAndroidBackClosePopup = true);
        // The manager put its popups away when it was created; one registered later needs its own
        // Initialize call.
        empty.Initialize();
        stage.Manager.popupInfos.Add(new PopupInfo { popupId = "empty", popup = empty });
        stage.Manager.Show("confirm", null, stage.Confirm.Recorder("confirm"));
        stage.Manager.Show("empty");
        // Had the self-closed popup stayed on the stack, it would sit above confirm and take the
        // Escape pressed next.
        Assert.Equal([stage.Confirm], stage.Manager.activePopups);

        stage.Stage.Host.PressKey(Key.Escape);
        Assert.Contains("confirm cancelled none", stage.Confirm.journal);
        Assert.Empty(stage.Manager.activePopups);

        // One switched off by its owner, not through Hide, is not on screen either.
        stage.Manager.Show("reward");
        stage.Reward.SceneObject.SetActive(false);
        // Switched off without Hide, reward must no longer count as active, or it would hold the
        // back key while invisible.
        Assert.Null(stage.Manager.ActivePopup);
        Assert.False(stage.Manager.CloseActivePopup());
    }

    [Fact]
    public void While_a_popup_is_open_it_takes_every_key_and_escape_closes_only_the_newest()
    {
        var beneath = stage.Stage.Element("beneath");
        // First among its siblings, the witness lies beneath the popups, so a key reaches it only
        // when no popup takes it.
        beneath.SceneObject.SetAsFirstSibling();
        var heard = beneath.Add<KeyWitness>();
        stage.Manager.Show("confirm", null, stage.Confirm.Recorder("confirm"));
        stage.Manager.Show("reward", null, stage.Reward.Recorder("reward"));
        stage.Seconds(0.5f);

        stage.Stage.Host.PressKey(Key.Enter);
        stage.Stage.Host.PressKey(Key.Escape);
        Assert.Equal(PopupState.Hidding, stage.Reward.state);
        Assert.Equal(PopupState.Shown, stage.Confirm.state);
        // Neither Enter, which closes nothing, nor Escape gets through while a popup is open, on
        // key down or key up.
        Assert.Empty(heard.Keys);

        // Escape closes confirm on key down, which leaves no popup open for its key up.
        stage.Stage.Host.PressKey(Key.Escape);
        stage.Stage.Host.PressKey(Key.Enter);
        Assert.Equal(PopupState.Hidding, stage.Confirm.state);
        // The popup is gone by the time the closing key comes up.
        Assert.Equal(["KeyUp Escape", "KeyDown Enter", "KeyUp Enter"], heard.Keys);
    }

    /// <summary>A key handler drawn beneath the popups.</summary>
    private sealed class KeyWitness : Component, IKeyHandler
    {
        public List<string> Keys { get; } = [];

        public void OnKey(KeyEventData eventData) => Keys.Add(eventData.ToString());
    }
}
