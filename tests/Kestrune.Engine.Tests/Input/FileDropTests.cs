using System.Numerics;

namespace Kestrune.Engine.Tests.Input;

public class FileDropTests
{
    private sealed class EventWatcher : Component
    {
        public List<List<string>> Frames { get; } = [];

        protected override void Update() =>
            Frames.Add(Scene!.Input.Events.Select(e => e.Kind == InputEventKind.FileDrop ? "drop " + e.Path : e.Kind.ToString()).ToList());
    }

    [Fact]
    public void Dropped_files_come_in_the_frames_queue_in_order_among_the_other_events_and_only_in_that_frame()
    {
        using var host = new HeadlessHost();
        var watcher = new SceneObject("watcher").AddComponent<EventWatcher>();
        host.Scene.Add(watcher.SceneObject);
        host.PointerMove(0, new Vector2(10, 10));
        host.DropFile("/home/ann/cat.jpg");
        host.DropFile("/home/ann/dog.png");
        host.KeyDown(Key.A);
        host.Step();
        host.Step();

        Assert.Equal(["PointerMove", "drop /home/ann/cat.jpg", "drop /home/ann/dog.png", "KeyDown"], watcher.Frames[0]);
        Assert.Empty(watcher.Frames[1]);
        Assert.False(new InputEvent(InputEventKind.FileDrop).IsPointer);
        Assert.False(new InputEvent(InputEventKind.FileDrop).IsKey);
    }
}
