/*
 * Checks how KeyTracker turns polled key states into single down and up transitions that
 * components can see. Each test edits the set of held physical keys, then calls Frame, which polls
 * the tracker into the host's input and steps the scene. KeyRecorder logs what its Update saw, so
 * the lists show edges and not held states.
 */
using Raylib_cs;

namespace Kestrune.Engine.Raylib.Tests;

public sealed class KeyTrackerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly KeyTracker tracker = new();
    private readonly HashSet<KeyboardKey> down = [];
    private readonly KeyRecorder recorder;

    public KeyTrackerTests()
    {
        recorder = host.Scene.CreateObject("keys").AddComponent<KeyRecorder>();
        host.Step();
    }

    /// <summary>Writes what a component saw of a few keys each frame.</summary>
    private sealed class KeyRecorder : Component
    {
        public List<string> Seen { get; } = [];

        protected override void Update()
        {
            foreach (var key in new[] { Key.Escape, Key.Enter, Key.LeftShift })
            {
                if (Input.GetKeyDown(key))
                    Seen.Add($"{key} down");
                if (Input.GetKeyUp(key))
                    Seen.Add($"{key} up");
            }
        }
    }

    private void Frame()
    {
        // Poll must come before Step, so that this step's Update sees the new state. The set's
        // Contains stands in for asking the window whether a key is down.
        tracker.Poll(host.Input, down.Contains);
        host.Step();
    }

    [Fact]
    public void A_held_key_goes_down_once_and_comes_up_once()
    {
        down.Add(KeyboardKey.Escape);
        Frame();
        Frame();
        down.Remove(KeyboardKey.Escape);
        Frame();
        Frame();
        Assert.Equal(["Escape down", "Escape up"], recorder.Seen);
    }

    [Fact]
    public void One_engine_key_on_two_physical_keys_is_up_only_when_both_are()
    {
        down.Add(KeyboardKey.Enter);
        Frame();
        down.Add(KeyboardKey.KpEnter);
        // Both changes fall between two polls, so Enter passes from one physical key to the other
        // without an up or a second down.
        down.Remove(KeyboardKey.Enter);
        Frame();
        Assert.Equal(["Enter down"], recorder.Seen);
        down.Clear();
        Frame();
        Assert.Equal(["Enter down", "Enter up"], recorder.Seen);
    }

    [Fact]
    public void Releasing_everything_lets_go_of_held_keys()
    {
        down.Add(KeyboardKey.LeftShift);
        Frame();
        tracker.ReleaseAll(host.Input);
        // ReleaseAll only queues the release; this step delivers it to the recorder, without
        // another poll, which would find LeftShift still in the set.
        host.Step();
        Assert.Equal(["LeftShift down", "LeftShift up"], recorder.Seen);
        Assert.False(host.Input.GetKey(Key.LeftShift));
    }

    public void Dispose() => host.Dispose();
}
