/*
 * Tests what UIElement gives to the elements built on it: a canvas group made on demand, the
 * rectangle, and the shake, pulse and twist effects. The effect tests start one on an element of
 * an AnimationStage, step time in equal slices and compare the sampled values with the whole
 * expected path, including a rest at the end. Samples are rounded to three decimals to drop float
 * noise.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class UIElementTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    private readonly AnimationStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void CG_adds_a_group_the_first_time_and_hands_back_the_same_one_after()
    {
        var rect = stage.Element("panel");
        var element = rect.Add<UIElement>();
        // Reading CG is what creates the group, so this check has to come before the first read.
        Assert.Null(rect.GetComponent<CanvasGroup>());

        var group = element.CG;
        Assert.Same(group, rect.GetComponent<CanvasGroup>());
        Assert.Same(group, element.CG);
        Assert.Single(rect.SceneObject.GetComponents<CanvasGroup>());
        Assert.Same(rect, element.RectT);
    }

    [Fact]
    public void CG_uses_a_group_the_element_already_has_and_RectT_is_none_without_a_rectangle()
    {
        var rect = stage.Element("panel");
        var existing = rect.Add<CanvasGroup>();
        Assert.Same(existing, rect.Add<UIElement>().CG);

        var bare = stage.Host.Scene.CreateObject("bare").AddComponent<UIElement>();
        Assert.Null(bare.RectT);
    }

    [Fact]
    public void Shake_swings_left_and_right_of_its_origin_and_comes_back()
    {
        var rect = stage.Element("panel", x: 50);
        rect.Add<UIElement>().Shake(50, 3, 10, 0.1f);

        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            stage.Seconds(0.1f);
            seen.Add(rect.AnchoredPosition.X);
        }
        // Three swings of 0.1 s go to 50 - 10, 50 + 10 and 50 - 10, a fourth step returns to 50,
        // and the fifth sample shows it at rest.
        Assert.Equal([40f, 60f, 40f, 50f, 50f], seen.Select(x => MathF.Round(x, 3)));
    }

    [Fact]
    public void A_second_shake_stops_the_first_and_the_element_ends_at_the_second_origin()
    {
        var rect = stage.Element("panel", x: 50);
        var element = rect.Add<UIElement>();
        element.Shake(50, 6, 10, 0.1f);
        // This stops inside the second of six swings, so the first shake still has work left when
        // the next one begins.
        stage.Seconds(0.15f);

        element.Shake(200, 1, 5, 0.1f);
        stage.Seconds(0.1f);
        Assert.Equal(195f, rect.AnchoredPosition.X, Tolerance);
        stage.Seconds(1f);
        Assert.Equal(200f, rect.AnchoredPosition.X);
        // The empty list shows that both shakes are over. A first one still running would have
        // pulled the element back towards 50.
        Assert.Equal(0, stage.Host.Scene.Routines.Count);
    }

    [Fact]
    public void Pulse_grows_and_shrinks_both_axes_about_the_given_scale()
    {
        var rect = stage.Element("panel");
        rect.LocalScale = new Vector3(2, 1, 1);
        rect.Add<UIElement>().Pulse(new Vector2(2, 1), 2, 1.5f, 0.2f);

        var seen = new List<(float, float)>();
        for (var i = 0; i < 5; i++)
        {
            stage.Seconds(0.1f);
            seen.Add((MathF.Round(rect.LocalScale.X, 3), MathF.Round(rect.LocalScale.Y, 3)));
        }
        // A pulse lasts 0.2 s, so the samples fall on its peak and its end: (2, 1) × 1.5 = (3,
        // 1.5), then (2, 1) again, twice over. Multiplying both axes by one factor keeps the
        // element's proportions.
        Assert.Equal([(3f, 1.5f), (2f, 1f), (3f, 1.5f), (2f, 1f), (2f, 1f)], seen);
    }

    [Fact]
    public void Twist_leans_over_swings_across_and_stands_upright_again()
    {
        var rect = stage.Element("panel");
        rect.Add<UIElement>().Twist(2, 10, 0.1f);

        var seen = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            stage.Seconds(0.05f);
            seen.Add(MathF.Round(rect.LocalRotation, 3));
        }
        // Each 0.1 s step is sampled twice: a lean to -10, one swing across to 10, a second back
        // to -10, then up to 0. The count of 2 is these swings, without the lean and the return.
        Assert.Equal([-5f, -10f, 0f, 10f, 0f, -10f, -5f, 0f, 0f], seen);
    }

    [Fact]
    public void An_effect_on_an_inactive_element_is_warned_about_and_does_nothing()
    {
        using var log = Log.Capture();
        var rect = stage.Element("panel", x: 50);
        var element = rect.Add<UIElement>();
        rect.SceneObject.SetActive(false);
        element.Shake(50, 2, 10, 0.1f);

        Assert.Equal(["[UIElement] Cannot shake panel: it is not active in the scene."], log.Warnings);
        // The call must give up before it adds an animation, or a component would stay behind on
        // the inactive object.
        Assert.Empty(rect.SceneObject.GetComponents<UIAnimation>());
    }
}
