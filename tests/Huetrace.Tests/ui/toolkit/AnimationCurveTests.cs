/*
 * Checks that curves pass through their keys, hold their end values outside them, offer the preset
 * shapes, and refuse to exist without keys.
 */
namespace Kestrune.Huetrace.Tests;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void A_curve_passes_through_its_keys_and_holds_its_ends_outside_them(float time, float value)
    {
        // The keys are given out of time order on purpose; the curve must sort them, or 0.5 would
        // not give 1.5.
        var curve = new AnimationCurve(new CurveKey(1, 1), new CurveKey(0, 0), new CurveKey(0.5f, 1.5f));
        Assert.Equal(value, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void The_presets_run_straight_ease_at_both_ends_and_overshoot()
    {
        Assert.Equal(0.3f, AnimationCurve.Linear().Evaluate(0.3f), 1e-5f);
        var easeInOut = AnimationCurve.EaseInOut();
        Assert.True(easeInOut.Evaluate(0.1f) < 0.1f);
        Assert.Equal(0.5f, easeInOut.Evaluate(0.5f), 1e-5f);
        Assert.True(easeInOut.Evaluate(0.9f) > 0.9f);
        // Peaks at 1.2 at time 0.6, then settles on exactly 1 at the end.
        var overshoot = AnimationCurve.Overshoot(1.2f, 0.6f);
        Assert.Equal(1.2f, overshoot.Evaluate(0.6f), 1e-5f);
        Assert.Equal(1f, overshoot.Evaluate(1f));
    }

    [Fact]
    public void A_curve_without_keys_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }
}
