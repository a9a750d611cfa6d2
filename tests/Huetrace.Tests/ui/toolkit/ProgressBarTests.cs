/*
 * Tests the progress bar, which shows a fraction as a width, and the progress ring, which shows it
 * as the rotation of two halves. Each bar test starts from the parts built in the constructor,
 * where a 60 wide bar sits in a 400 wide fill area. A plain set waits for the frame to be stepped,
 * while an animated set places the bar at its start at once and then runs through a UIAnimation on
 * the bar. The expected widths follow 60 + 340 × fraction.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class ProgressBarTests : IDisposable
{
    private readonly AnimationStage stage = new();
    private readonly RectTransform holder;
    private readonly RectTransform fillArea;
    private readonly RectTransform bar;
    private readonly ProgressBar progressBar;

    public ProgressBarTests()
    {
        holder = stage.Element("progress", x: 100, y: 100, width: 400, height: 30);
        // Fills the holder, so its width is the 400 that a full bar reaches.
        fillArea = stage.Element("fill_area", parent: holder).Fill();
        bar = stage.Element("bar", width: 60, height: 24, parent: fillArea);
        progressBar = holder.Add<ProgressBar>(p =>
        {
            p.barFillArea = fillArea;
            p.bar = bar;
        });
        // Runs one frame before each test, so the parts are laid out and the bar starts at its own
        // 60 by 24.
        stage.Host.Step();
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// At 0 the bar keeps its least width of 60, and 0.5 gives 60 + 170 = 230. A fraction above 1
    /// is not clamped: 1.5 gives 60 + 510 = 570.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 230f)]
    [InlineData(0f, 60f)]
    [InlineData(1f, 400f)]
    [InlineData(1.5f, 570f)]
    public void A_fraction_is_shown_at_the_end_of_the_frame_between_the_least_width_and_the_fill_area(float progress, float width)
    {
        progressBar.SetProgress(progress);
        Assert.Equal(new Vector2(60, 24), bar.SizeDelta);

        stage.Host.Step();
        Assert.Equal(new Vector2(width, 24), bar.SizeDelta);
    }

    [Fact]
    public void On_an_inactive_bar_only_the_latest_value_waits_and_is_shown_once_it_is_active()
    {
        holder.SceneObject.SetActive(false);
        progressBar.SetProgress(0.25f);
        progressBar.SetProgress(0.5f);
        stage.Host.Step(3);
        Assert.Equal(60f, bar.SizeDelta.X);

        holder.SceneObject.SetActive(true);
        stage.Host.Step();
        Assert.Equal(230f, bar.SizeDelta.X);
        // The pending mark is cleared once the width is applied, so the value is not set again on
        // later frames.
        Assert.False(progressBar.setOnUpdate);
    }

    [Fact]
    public void An_animated_change_jumps_to_its_start_waits_its_delay_and_grows_linearly()
    {
        // Runs from 0.2 to 0.8 in one second after a delay of half a second. The widths are 60 +
        // 68 = 128 at the start, 230 halfway and 60 + 272 = 332 at the end.
        progressBar.SetProgressAnimated(0.2f, 0.8f, 1f, 0.5f);
        Assert.Equal(128f, bar.SizeDelta.X, 0.01f);

        stage.Seconds(0.5f);
        Assert.Equal(128f, bar.SizeDelta.X, 0.01f);
        stage.Seconds(0.5f);
        Assert.Equal(230f, bar.SizeDelta.X, 0.05f);
        stage.Seconds(0.5f);
        Assert.Equal(332f, bar.SizeDelta.X, 0.01f);
        Assert.Equal(24f, bar.SizeDelta.Y);
    }

    [Fact]
    public void A_new_animated_change_replaces_the_running_one()
    {
        progressBar.SetProgressAnimated(0f, 1f, 1f, 0f);
        stage.Seconds(0.5f);
        progressBar.SetProgressAnimated(1f, 0f, 1f, 0f);
        Assert.Equal(400f, bar.SizeDelta.X);

        stage.Seconds(0.5f);
        Assert.Equal(230f, bar.SizeDelta.X, 0.05f);
        // The second run reuses or replaces the first one's component; two on the same bar would
        // fight over its width.
        Assert.Single(bar.SceneObject.GetComponents<UIAnimation>());
    }

    [Fact]
    public void The_latest_call_wins_between_set_and_animated_changes()
    {
        progressBar.SetProgressAnimated(0f, 1f, 1f, 0f);
        stage.Seconds(0.25f);
        // A plain set must also stop the running animation, or the bar would grow on to 400.
        progressBar.SetProgress(0.5f);
        stage.Seconds(1f);
        Assert.Equal(230f, bar.SizeDelta.X);

        progressBar.SetProgress(0f);
        // The other way round, the animated call must drop the waiting 0; otherwise the next frame
        // would shrink the bar from 400 to 60 during the delay.
        progressBar.SetProgressAnimated(1f, 1f, 0.5f, 0.5f);
        stage.Host.Step();
        Assert.Equal(400f, bar.SizeDelta.X);
    }

    [Fact]
    public void A_bar_without_its_parts_says_which_is_missing()
    {
        using var log = Log.Capture();
        var broken = stage.Element("broken").Add<ProgressBar>(p => p.bar = bar);
        // Each call reports the missing part once and leaves nothing pending, so the frame after
        // them adds no third message and the bar keeps its width.
        broken.SetProgress(0.5f);
        broken.SetProgressAnimated(0f, 1f, 1f, 0f);
        stage.Host.Step();

        Assert.Equal(["[ProgressBar] broken has no barFillArea; set it in the scene.", "[ProgressBar] broken has no barFillArea; set it in the scene."], log.Errors);
        Assert.Equal(60f, bar.SizeDelta.X);
    }

    /// <summary>
    /// A half at 180 degrees shows nothing and at 0 is fully shown. The first turns during progress
    /// 0 to 0.5 and the second from 0.5 to 1, at 360 degrees per unit: 0.75 leaves the second at
    /// 180 - 360 × 0.25 = 90. Unlike the bar, the ring clamps values below 0 and above 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0.25f, 90f, 180f)]
    [InlineData(0.5f, 0f, 180f)]
    [InlineData(0.75f, 0f, 90f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 180f, 180f)]
    [InlineData(2f, 0f, 0f)]
    public void A_ring_turns_its_first_half_then_its_second(float progress, float first, float second)
    {
        var ring = stage.Element("ring");
        var firstHalf = stage.Element("first", parent: ring);
        var secondHalf = stage.Element("second", parent: ring);
        var component = ring.Add<ProgressRing>(r =>
        {
            r.firstHalf = firstHalf;
            r.secondHalf = secondHalf;
        });
        // The ring starts empty as soon as it is added, before any progress is set.
        Assert.Equal((180f, 180f), (firstHalf.LocalRotation, secondHalf.LocalRotation));

        component.SetProgress(progress);
        Assert.Equal(first, firstHalf.LocalRotation, 1e-4f);
        Assert.Equal(second, secondHalf.LocalRotation, 1e-4f);
        // A half with nothing to show is hidden, so its edge can't show along the seam.
        Assert.Equal((first < 180f, second < 180f), (firstHalf.SceneObject.ActiveSelf, secondHalf.SceneObject.ActiveSelf));
    }
}
