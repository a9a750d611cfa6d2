/*
 * Checks how WindowActivity turns the window's focused and minimised flags into pause and focus
 * callbacks on a scene's components. A Recorder component logs the callbacks in arrival order, so
 * the tests compare both their number and their sequence.
 */
namespace Kestrune.Engine.Raylib.Tests;

public sealed class WindowActivityTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnApplicationPause(bool paused) => Calls.Add(paused ? "pause" : "resume");

        protected override void OnApplicationFocus(bool focused) => Calls.Add(focused ? "focus" : "blur");
    }

    /// <summary>
    /// Either losing focus or being minimised is enough to count as away, even when the window
    /// still reports focus.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Going_away_blurs_then_pauses_and_coming_back_resumes_then_focuses(bool focused, bool minimised)
    {
        using var host = new HeadlessHost();
        var recorder = host.Scene.CreateObject("recorder").AddComponent<Recorder>();
        host.Step();
        var activity = new WindowActivity();

        // Update returns true only on the step into being away; staying away and coming back both
        // return false, and staying away sends no second set of callbacks.
        Assert.True(activity.Update(host.Scene, focused, minimised));
        Assert.False(activity.Update(host.Scene, focused, minimised));
        Assert.False(activity.Update(host.Scene, focused: true, minimised: false));

        Assert.Equal(["blur", "pause", "resume", "focus"], recorder.Calls);
    }

    [Fact]
    public void A_window_in_use_sends_nothing()
    {
        using var host = new HeadlessHost();
        var recorder = host.Scene.CreateObject("recorder").AddComponent<Recorder>();
        host.Step();
        Assert.False(new WindowActivity().Update(host.Scene, focused: true, minimised: false));
        Assert.Empty(recorder.Calls);
    }
}
