/*
 * Tests UIAnimation, which moves one property of an element from a start to an end value over
 * time. Most tests make an animation with a static factory, set its options, call Play and then
 * step simulated seconds at sixty frames each, comparing the value with what the elapsed share of
 * the run should give. They cover easing styles, delays, loops, stopping, restarting and missing
 * components. A second group rests on ownership: animations made by a factory are removed when
 * they finish, while those placed on an element in advance stay for another run.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class UIAnimationTests : IDisposable
{
    /// <summary>
    /// Allows for rounding in summed frame times. End values are mostly compared without it, since
    /// a finished run lands exactly on its end.
    /// </summary>
    private const float Tolerance = 1e-3f;
    private readonly AnimationStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Covers the types that animate a single number; Color has no case and throws. The Alpha case
    /// adds the CanvasGroup it needs, so it should be called once for each element.
    /// </summary>
    private static UIAnimation Make(AnimationType type, RectTransform rect, float from, float to, float duration) => type switch
    {
        AnimationType.PositionX => UIAnimation.PositionX(rect, from, to, duration),
        AnimationType.PositionY => UIAnimation.PositionY(rect, from, to, duration),
        AnimationType.ScaleX => UIAnimation.ScaleX(rect, from, to, duration),
        AnimationType.ScaleY => UIAnimation.ScaleY(rect, from, to, duration),
        AnimationType.RotationZ => UIAnimation.RotationZ(rect, from, to, duration),
        AnimationType.Width => UIAnimation.Width(rect, from, to, duration),
        AnimationType.Height => UIAnimation.Height(rect, from, to, duration),
        AnimationType.Alpha => UIAnimation.Alpha(rect.Add<CanvasGroup>(), from, to, duration),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>The animated value and, for the two-part properties, the part that must stay put.</summary>
    private static (float value, float other) Read(AnimationType type, RectTransform rect) => type switch
    {
        AnimationType.PositionX => (rect.AnchoredPosition.X, rect.AnchoredPosition.Y),
        AnimationType.PositionY => (rect.AnchoredPosition.Y, rect.AnchoredPosition.X),
        AnimationType.ScaleX => (rect.LocalScale.X, rect.LocalScale.Y),
        AnimationType.ScaleY => (rect.LocalScale.Y, rect.LocalScale.X),
        AnimationType.RotationZ => (rect.LocalRotation, 0),
        AnimationType.Width => (rect.SizeDelta.X, rect.SizeDelta.Y),
        AnimationType.Height => (rect.SizeDelta.Y, rect.SizeDelta.X),
        AnimationType.Alpha => (rect.GetComponent<CanvasGroup>()!.Alpha, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// The last number is the part of the property that must not move: 20 for the other coordinate,
    /// 1 for the other scale and 80 for the other side. Rotation and alpha have no second part and
    /// read 0. Falling ranges, such as height 300 to 100, are included.
    /// </summary>
    [Theory]
    [InlineData(AnimationType.PositionX, 10f, 110f, 20f)]
    [InlineData(AnimationType.PositionY, -50f, 50f, 20f)]
    [InlineData(AnimationType.ScaleX, 0f, 2f, 1f)]
    [InlineData(AnimationType.ScaleY, 2f, 1f, 1f)]
    [InlineData(AnimationType.RotationZ, 0f, 90f, 0f)]
    [InlineData(AnimationType.Width, 60f, 400f, 80f)]
    [InlineData(AnimationType.Height, 300f, 100f, 80f)]
    [InlineData(AnimationType.Alpha, 0f, 1f, 0f)]
    public void Each_type_moves_its_own_property_linearly_and_ends_on_the_end_value(AnimationType type, float from, float to, float other)
    {
        var rect = stage.Element("panel", x: 20, y: 20, width: 80, height: 80);
        var animation = Make(type, rect, from, to, 1f);
        animation.Play();

        stage.Seconds(0.25f);
        Assert.Equal(from + (to - from) * 0.25f, Read(type, rect).value, Tolerance);
        stage.Seconds(0.25f);
        Assert.Equal(from + (to - from) * 0.5f, Read(type, rect).value, Tolerance);
        Assert.Equal(other, Read(type, rect).other, Tolerance);
        Assert.True(animation.IsPlaying);
        stage.Seconds(0.5f);
        // Compared without tolerance: the last frame must set the end value itself, not a sum that
        // comes close to it.
        Assert.Equal(to, Read(type, rect).value);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void A_to_form_starts_where_the_element_is_and_a_finished_run_calls_back_once_and_goes_away()
    {
        var rect = stage.Element("panel", x: 40);
        var finished = new List<SceneObject>();
        // Without a start value the run begins at the current x of 40, so halfway to 100 is 70.
        var animation = UIAnimation.PositionX(rect, 100, 1f);
        animation.OnAnimationFinished = finished.Add;
        animation.Play();

        stage.Seconds(0.5f);
        Assert.Equal(70f, rect.AnchoredPosition.X, Tolerance);
        Assert.Empty(finished);
        stage.Seconds(0.5f);
        Assert.Equal(100f, rect.AnchoredPosition.X);
        Assert.Equal([rect.SceneObject], finished);
        // A finished factory animation removes itself from the element. The further half second
        // below shows that no late callback follows.
        Assert.True(animation.IsDestroyed);
        Assert.Empty(rect.SceneObject.GetComponents<UIAnimation>());
        stage.Seconds(0.5f);
        Assert.Single(finished);
    }

    [Fact]
    public void A_colour_animation_blends_all_four_components()
    {
        var rect = stage.Element("swatch");
        var image = rect.Add<Image>(i => i.Color = new Color(1, 0, 0, 1));
        // Starts from the image's own colour, opaque red, and goes to transparent blue, so at half
        // time red, blue and alpha are all 0.5.
        UIAnimation.Color(image, new Color(0, 0, 1, 0), 1f).Play();

        stage.Seconds(0.5f);
        var half = image.Color;
        Assert.Equal(0.5f, half.r, Tolerance);
        Assert.Equal(0f, half.g, Tolerance);
        Assert.Equal(0.5f, half.b, Tolerance);
        Assert.Equal(0.5f, half.a, Tolerance);
        stage.Seconds(0.5f);
        Assert.Equal(new Color(0, 0, 1, 0), image.Color);
    }

    /// <summary>
    /// Easing is cubic: at half time EaseIn has covered 0.5³ = 0.125 of the way and EaseOut 1 -
    /// 0.5³ = 0.875.
    /// </summary>
    [Theory]
    [InlineData(AnimationStyle.Linear, 0.5f)]
    [InlineData(AnimationStyle.EaseIn, 0.125f)]
    [InlineData(AnimationStyle.EaseOut, 0.875f)]
    public void The_style_eases_the_way_at_half_time(AnimationStyle style, float fraction)
    {
        var rect = stage.Element("panel");
        var animation = UIAnimation.PositionX(rect, 0, 200, 1f);
        animation.style = style;
        animation.Play();

        stage.Seconds(0.5f);
        Assert.Equal(200 * fraction, rect.AnchoredPosition.X, 0.05f);
    }

    [Fact]
    public void A_custom_curve_may_overshoot_values_but_a_colour_stays_between_its_ends()
    {
        var rect = stage.Element("panel");
        var image = rect.Add<Image>(i => i.Color = Color.Black);
        // Reaches 1.5 at half time. The position follows it past its end to 150, while the colour
        // is held at white instead of going above 1 in each component.
        var curve = new AnimationCurve(new CurveKey(0, 0), new CurveKey(0.5f, 1.5f), new CurveKey(1, 1));
        var move = UIAnimation.PositionX(rect, 0, 100, 1f);
        move.style = AnimationStyle.Custom;
        move.animationCurve = curve;
        move.Play();
        var tint = UIAnimation.Color(image, Color.White, 1f);
        tint.style = AnimationStyle.Custom;
        tint.animationCurve = curve;
        tint.Play();

        stage.Seconds(0.5f);
        Assert.Equal(150f, rect.AnchoredPosition.X, 0.5f);
        Assert.Equal(Color.White, image.Color);
        stage.Seconds(0.5f);
        Assert.Equal(100f, rect.AnchoredPosition.X);
    }

    /// <summary>
    /// The missing curve is only a warning: the run goes on linearly and stands at 50 at half time.
    /// </summary>
    [Fact]
    public void A_custom_style_without_a_curve_is_warned_about_and_runs_linear()
    {
        using var log = Log.Capture();
        var rect = stage.Element("panel");
        var animation = UIAnimation.PositionX(rect, 0, 100, 1f);
        animation.style = AnimationStyle.Custom;
        animation.Play();

        stage.Seconds(0.5f);
        Assert.Equal(50f, rect.AnchoredPosition.X, Tolerance);
        Assert.Contains("[UIAnimation] PositionX animation on SceneObject panel has the Custom style but no animationCurve; it runs linear.", log.Warnings);
    }

    [Fact]
    public void With_no_duration_the_first_frame_applies_the_end_value_and_ends_the_run()
    {
        var rect = stage.Element("panel", x: 5);
        var calls = 0;
        var animation = UIAnimation.PositionX(rect, 80, 0f);
        animation.OnAnimationFinished = _ => calls++;
        animation.Play();
        // Play alone does not move the element, even with no duration; the end value, the callback
        // and the end of the run all come with the next frame.
        Assert.Equal(5f, rect.AnchoredPosition.X);

        stage.Host.Step();
        Assert.Equal(80f, rect.AnchoredPosition.X);
        Assert.Equal(1, calls);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void A_start_delay_holds_the_start_value_set_on_the_first_frame_then_moves()
    {
        var rect = stage.Element("panel", x: 300);
        var animation = UIAnimation.PositionX(rect, 0, 100, 1f);
        animation.startDelay = 0.3f;
        // Makes Play set the start value at once, so the element jumps from 300 to 0 and waits
        // there through the delay.
        animation.startOnFirstFrame = true;
        animation.Play();
        Assert.Equal(0f, rect.AnchoredPosition.X);

        stage.Seconds(0.3f);
        Assert.Equal(0f, rect.AnchoredPosition.X);
        stage.Seconds(0.5f);
        Assert.Equal(50f, rect.AnchoredPosition.X, Tolerance);
        stage.Seconds(0.5f);
        Assert.Equal(100f, rect.AnchoredPosition.X);
    }

    [Fact]
    public void Without_start_on_first_frame_the_element_stays_where_it_was_during_the_delay()
    {
        var rect = stage.Element("panel", x: 300);
        var animation = UIAnimation.PositionX(rect, 0, 100, 1f);
        animation.startDelay = 0.5f;
        animation.Play();

        // The delay is still running, so the element keeps its old x of 300 and IsPlaying is
        // false.
        stage.Seconds(0.4f);
        Assert.Equal(300f, rect.AnchoredPosition.X);
        Assert.False(animation.IsPlaying);
        stage.Seconds(0.35f);
        // 0.75 seconds have passed in all; less the delay of 0.5, that is a quarter of the run.
        Assert.Equal(25f, rect.AnchoredPosition.X, Tolerance);
    }

    [Fact]
    public void Repeat_runs_again_from_the_same_start_and_never_finishes()
    {
        var rect = stage.Element("panel", x: 20);
        var calls = 0;
        var animation = UIAnimation.PositionX(rect, 120, 1f);
        animation.loopType = LoopType.Repeat;
        animation.OnAnimationFinished = _ => calls++;
        animation.Play();

        // One full run and half of the next, which starts from 20 again: 20 + 50 = 70. After 2.25
        // seconds a quarter of the third run gives 45.
        stage.Seconds(1.5f);
        Assert.Equal(70f, rect.AnchoredPosition.X, Tolerance);
        stage.Seconds(0.75f);
        Assert.Equal(45f, rect.AnchoredPosition.X, Tolerance);
        Assert.Equal(0, calls);
        // A looping animation never finishes, so unlike a single run it is still on the element.
        Assert.Same(animation, UIAnimation.GetAnimation(rect.SceneObject, AnimationType.PositionX));
    }

    [Fact]
    public void Reverse_goes_back_and_forth_for_ever_without_a_callback()
    {
        var rect = stage.Element("panel");
        var group = rect.Add<CanvasGroup>();
        var calls = 0;
        var animation = UIAnimation.Alpha(group, 0, 1, 1f);
        animation.loopType = LoopType.Reverse;
        animation.OnAnimationFinished = _ => calls++;
        animation.Play();

        stage.Seconds(0.5f);
        Assert.Equal(0.5f, group.Alpha, Tolerance);
        stage.Seconds(0.5f);
        Assert.Equal(1f, group.Alpha);
        stage.Seconds(0.25f);
        Assert.Equal(0.75f, group.Alpha, Tolerance);
        stage.Seconds(0.75f);
        Assert.Equal(0f, group.Alpha, Tolerance);
        // Brings the total to 12.25 seconds. A trip there and back takes 2, so this is 0.25 into
        // the seventh one, on the way up. The tolerance is wider because of the many summed
        // frames.
        stage.Seconds(10.25f);
        Assert.Equal(0.25f, group.Alpha, 0.01f);
        Assert.Equal(0, calls);
        Assert.False(animation.IsDestroyed);
    }

    [Fact]
    public void A_second_factory_call_of_a_type_takes_over_the_running_animation_with_its_style_and_listeners()
    {
        var rect = stage.Element("panel");
        var calls = new List<string>();
        var first = UIAnimation.PositionX(rect, 0, 100, 1f);
        first.style = AnimationStyle.EaseIn;
        first.OnAnimationFinished += _ => calls.Add("first");
        first.Play();
        stage.Seconds(0.5f);

        // Finds the PositionX animation still on the element and retargets it, instead of adding a
        // second one that would write to the same property.
        var second = UIAnimation.PositionX(rect, 200, 1f);
        second.OnAnimationFinished += _ => calls.Add("second");
        second.Play();
        // The new run starts where the old one had got to, 100 × 0.125 = 12.5. The style is kept,
        // so half a second later it has covered 0.125 of the remaining way to 200.
        var start = rect.AnchoredPosition.X;

        Assert.Same(first, second);
        Assert.Equal(AnimationStyle.EaseIn, second.style);
        Assert.Single(rect.SceneObject.GetComponents<UIAnimation>());
        stage.Seconds(0.5f);
        Assert.Equal(start + (200 - start) * 0.125f, rect.AnchoredPosition.X, 0.05f);
        stage.Seconds(0.5f);
        Assert.Equal(200f, rect.AnchoredPosition.X);
        // The listener of the interrupted first run was kept too, and both are called when the
        // second run ends, in the order they were added.
        Assert.Equal(["first", "second"], calls);
    }

    /// <summary>
    /// The type is the key: different types live side by side on an element, and asking for a type
    /// that is not there gives null.
    /// </summary>
    [Fact]
    public void Factories_of_different_types_add_one_animation_each()
    {
        var rect = stage.Element("panel");
        var x = UIAnimation.PositionX(rect, 10, 1f);
        var scale = UIAnimation.ScaleX(rect, 2, 1f);

        Assert.NotSame(x, scale);
        Assert.Same(scale, UIAnimation.GetAnimation(rect.SceneObject, AnimationType.ScaleX));
        Assert.Null(UIAnimation.GetAnimation(rect.SceneObject, AnimationType.Height));
    }

    [Theory]
    [InlineData(AnimationType.Alpha, "CanvasGroup")]
    [InlineData(AnimationType.Color, "Graphic")]
    [InlineData(AnimationType.PositionX, "RectTransform")]
    [InlineData(AnimationType.Width, "RectTransform")]
    public void Playing_without_the_needed_component_logs_and_moves_nothing(AnimationType type, string missing)
    {
        using var log = Log.Capture();
        // A plain scene object without a RectTransform, so none of the listed types finds the
        // component it needs. The animation is added directly because the factories take that
        // component as an argument.
        var bare = stage.Host.Scene.CreateObject("bare");
        var animation = bare.AddComponent<UIAnimation>(a =>
        {
            a.type = type;
            a.fromValue = 0;
            a.toValue = 1;
            a.duration = 1;
        });
        animation.Play();
        stage.Seconds(0.5f);

        // The exact list shows that the failure is reported once, at Play, and not again on each
        // frame. The animation also stays on the object.
        Assert.Equal([$"[UIAnimation] Cannot play {type} animation on SceneObject bare: There is no {missing} component."], log.Errors);
        Assert.False(animation.IsPlaying);
        Assert.Same(animation, bare.GetComponent<UIAnimation>());
    }

    [Fact]
    public void Playing_an_alpha_animation_on_an_element_without_a_group_leaves_it_untouched()
    {
        using var log = Log.Capture();
        var rect = stage.Element("panel", x: 40);
        var animation = rect.Add<UIAnimation>(a =>
        {
            a.type = AnimationType.Alpha;
            a.fromValue = 0;
            a.toValue = 1;
            a.duration = 1;
            // Would make Play write the start value at once, so this checks that the missing group
            // is noticed before anything is written. No group may be added to make up for it.
            a.startOnFirstFrame = true;
        });
        animation.Play();
        stage.Seconds(1f);

        Assert.Contains("[UIAnimation] Cannot play Alpha animation on SceneObject panel: There is no CanvasGroup component.", log.Errors);
        Assert.Null(rect.GetComponent<CanvasGroup>());
        Assert.Equal(new Vector2(40, 0), rect.AnchoredPosition);
    }

    [Fact]
    public void Animations_placed_in_advance_start_by_id_or_by_themselves_and_stay_for_another_run()
    {
        var rect = stage.Element("panel");
        var group = rect.Add<CanvasGroup>(g => g.Alpha = 0);
        var fadeIn = rect.Add<UIAnimation>(a => { a.id = "intro"; a.type = AnimationType.Alpha; a.toValue = 1; a.duration = 0.5f; });
        var grow = rect.Add<UIAnimation>(a => { a.id = "intro"; a.type = AnimationType.Width; a.fromValue = 100; a.toValue = 300; a.duration = 0.5f; });
        var spin = rect.Add<UIAnimation>(a => { a.id = "outro"; a.type = AnimationType.RotationZ; a.toValue = 90; a.duration = 0.5f; });
        // Starts by itself without a call to Play, and has no id, so the calls by id leave it
        // alone.
        var bob = rect.Add<UIAnimation>(a => { a.type = AnimationType.PositionY; a.toValue = 40; a.duration = 0.5f; a.playOnStart = true; });

        Assert.Equal([fadeIn, grow], UIAnimation.GetAnimationsById(rect.SceneObject, "intro"));
        // Plays both "intro" animations together, while "outro" must not start, as the rotation of
        // 0 below shows.
        UIAnimation.PlayAllById(rect.SceneObject, "intro");
        stage.Seconds(0.5f);

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(300f, rect.SizeDelta.X);
        Assert.Equal(0f, rect.LocalRotation);
        Assert.Equal(40f, rect.AnchoredPosition.Y);
        // Animations placed in advance are not removed when they end, so they can be played again.
        Assert.Equal(4, rect.SceneObject.GetComponents<UIAnimation>().Count);

        group.Alpha = 0;
        UIAnimation.PlayAllById(rect.SceneObject, "intro");
        stage.Seconds(0.25f);
        // Stops both halfway. The width is 100 + 200 × 0.5 = 200 although the run began with the
        // element at 300, because a placed animation starts from its fromValue.
        UIAnimation.StopAllById(rect.SceneObject, "intro");
        stage.Seconds(0.25f);
        Assert.Equal(0.5f, group.Alpha, Tolerance);
        Assert.Equal(200f, rect.SizeDelta.X, 0.1f);
        Assert.False(fadeIn.IsPlaying);
        Assert.False(spin.IsPlaying);
        Assert.False(bob.IsPlaying);
    }

    [Fact]
    public void Stop_keeps_the_value_calls_nothing_and_drops_a_pending_delay()
    {
        var rect = stage.Element("panel");
        var calls = 0;
        var animation = UIAnimation.PositionX(rect, 0, 100, 1f);
        animation.OnAnimationFinished = _ => calls++;
        animation.Play();
        stage.Seconds(0.5f);
        // Stopping leaves the element at 50 and does not count as finishing, so no callback comes.
        animation.Stop();
        stage.Seconds(1f);
        Assert.Equal(50f, rect.AnchoredPosition.X, Tolerance);

        animation.startDelay = 0.2f;
        animation.Play();
        stage.Seconds(0.1f);
        // Stopped 0.1 seconds into a delay of 0.2. If the delay lived on, the run would start and
        // take the element from 50 through to 100.
        animation.Stop();
        stage.Seconds(2f);
        Assert.Equal(50f, rect.AnchoredPosition.X, Tolerance);
        Assert.False(animation.IsPlaying);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Playing_again_during_a_delay_restarts_the_delay_once()
    {
        var rect = stage.Element("panel");
        var animation = UIAnimation.PositionX(rect, 0, 100, 1f);
        animation.startDelay = 0.5f;
        animation.Play();
        stage.Seconds(0.25f);
        // Play at 0.25 seconds starts the delay of 0.5 afresh, so the run begins at 0.75. At 0.6,
        // where the first delay would already have let it move, x is still 0.
        animation.Play();

        stage.Seconds(0.35f);
        Assert.Equal(0f, rect.AnchoredPosition.X);
        stage.Seconds(0.65f);
        // 1.25 seconds after the first Play, which is 0.5 into the run. A second start from the
        // old delay would show as a different value here or at 75.
        Assert.Equal(50f, rect.AnchoredPosition.X, Tolerance);
        stage.Seconds(0.25f);
        Assert.Equal(75f, rect.AnchoredPosition.X, Tolerance);
    }

    [Fact]
    public void A_playing_animation_keeps_moving_until_the_delay_of_its_restart_ends()
    {
        var rect = stage.Element("panel");
        var animation = UIAnimation.PositionX(rect, 0, 100, 2f);
        animation.Play();
        stage.Seconds(0.5f);
        animation.startDelay = 0.5f;
        // The old run goes on during the new delay: 0.75 of its 2 seconds gives 37.5. When the
        // delay ends the run starts over from 0, and half a second later stands at 25.
        animation.Play();

        stage.Seconds(0.25f);
        Assert.Equal(37.5f, rect.AnchoredPosition.X, Tolerance);
        stage.Seconds(0.25f);
        stage.Seconds(0.5f);
        Assert.Equal(25f, rect.AnchoredPosition.X, Tolerance);
    }

    [Fact]
    public void An_inactive_element_does_not_move_and_its_delay_waits_until_it_is_active()
    {
        var parent = stage.Element("parent");
        var rect = stage.Element("panel", parent: parent);
        // Switches off the parent rather than the element itself, so being inactive through an
        // ancestor is what counts.
        parent.SceneObject.SetActive(false);
        var animation = UIAnimation.PositionX(rect, 0, 100, 1f);
        animation.startDelay = 0.5f;
        animation.Play();
        // None of these two seconds count towards the delay; after activation the full half second
        // still has to pass before the element moves.
        stage.Seconds(2f);
        Assert.Equal(0f, rect.AnchoredPosition.X);

        parent.SceneObject.SetActive(true);
        stage.Seconds(0.5f);
        Assert.Equal(0f, rect.AnchoredPosition.X);
        stage.Seconds(0.5f);
        Assert.Equal(50f, rect.AnchoredPosition.X, Tolerance);
    }

    [Fact]
    public void Destroying_all_animations_stops_them_where_they_are_without_callbacks()
    {
        var rect = stage.Element("panel");
        var calls = 0;
        var move = UIAnimation.PositionX(rect, 0, 100, 1f);
        move.OnAnimationFinished = _ => calls++;
        move.Play();
        var scale = UIAnimation.ScaleY(rect, 3, 1f);
        scale.Play();
        stage.Seconds(0.5f);

        UIAnimation.DestroyAllAnimations(rect.SceneObject);
        Assert.True(move.isDestroyed);
        // Must be a new animation with default settings, since a destroyed one may not be taken
        // over. It is never played, so it does not disturb the values checked below.
        var fresh = UIAnimation.PositionX(rect, 0, 1f);
        Assert.NotSame(move, fresh);
        Assert.Equal(AnimationStyle.Linear, fresh.style);
        stage.Seconds(1f);

        Assert.Equal(50f, rect.AnchoredPosition.X, Tolerance);
        // The scale was halfway from 1 to 3 when it was stopped.
        Assert.Equal(2f, rect.LocalScale.Y, Tolerance);
        Assert.Equal(0, calls);
        Assert.Equal([fresh], rect.SceneObject.GetComponents<UIAnimation>());
    }

    [Fact]
    public void Swapping_a_text_fades_the_old_one_out_changes_it_and_fades_the_new_one_in()
    {
        var rect = stage.Element("label", width: 300, height: 60);
        var text = rect.Add<Text>(t => { t.Value = "Hello"; t.Color = new Color(0.2f, 0.4f, 0.6f, 0.3f); });
        // Half of the second goes to fading out and half to fading in, and the text changes
        // between them, when its alpha is 0.
        UIAnimation.SwapText(text, "Privet", 1f);

        Assert.Equal("Hello", text.Value);
        stage.Seconds(0.25f);
        // Fading out starts from full alpha, not from the 0.3 the text had: halfway through, 1 -
        // 0.875 = 0.125 is left.
        Assert.Equal(1f - Utilities.EaseOut(0.5f), text.Color.a, 0.01f);
        Assert.Equal("Hello", text.Value);
        stage.Seconds(0.25f);
        Assert.Equal("Privet", text.Value);
        Assert.Equal(0f, text.Color.a);
        stage.Seconds(0.25f);
        Assert.Equal(Utilities.EaseOut(0.5f), text.Color.a, 0.05f);
        stage.Seconds(0.25f);
        // Red, green and blue are kept, but alpha ends at 1 and does not return to 0.3. Both fades
        // have removed themselves by then.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), text.Color);
        Assert.Empty(rect.SceneObject.GetComponents<UIAnimation>());
    }

    /// <summary>
    /// EaseIn is t³ and EaseOut is 1 - (1 - t)³. For 0.25 that gives 0.015625 and 1 - 0.421875 =
    /// 0.578125; both meet at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.125f, 0.875f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.25f, 0.015625f, 0.578125f)]
    public void The_easing_helpers_are_cubic(float t, float easeIn, float easeOut)
    {
        Assert.Equal(easeIn, Utilities.EaseIn(t), 1e-6f);
        Assert.Equal(easeOut, Utilities.EaseOut(t), 1e-6f);
    }
}
