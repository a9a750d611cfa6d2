namespace Kestrune.Engine.Tests.Input;

public class InputTests
{
    private sealed class BackKeyWatcher : Component
    {
        public List<(bool back, bool held)> Seen { get; } = [];

        protected internal override void Update() =>
            Seen.Add((Engine.Input.BackPressed, Engine.Input.GetKey(Key.Escape)));
    }

    [Fact]
    public void Escape_is_the_back_key_for_exactly_the_frame_it_went_down()
    {
        using var host = new HeadlessHost();
        var watcher = new SceneObject("watcher").AddComponent<BackKeyWatcher>();
        host.Scene.Add(watcher.SceneObject);
        host.Step();
        host.KeyDown(Key.Escape);
        host.Step();
        host.Step();
        host.KeyUp(Key.Escape);
        host.Step();
        host.PressKey(Key.Enter);

        Assert.Equal([false, true, false, false, false, false], watcher.Seen.Select(s => s.back));
        Assert.Equal([false, true, true, false, false, false], watcher.Seen.Select(s => s.held));
    }
}
