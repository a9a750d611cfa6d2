using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class HeadlessHostTests
{
    private sealed class InputProbe : Component
    {
        public List<string> Frames { get; } = [];

        protected override void Update()
        {
            var input = Scene!.Input;
            var events = string.Join(",", input.PointerEvents.Select(e => $"{e.Kind}{e.PointerId}@{e.Position.X}"));
            var pressed = string.Join(",", input.PressedPointers.Keys.Order());
            Frames.Add($"[{events}] pressed:{pressed} esc:{Engine.Input.GetKeyDown(Key.Escape)}/{Engine.Input.GetKey(Key.Escape)} wheel:{Engine.Input.WheelDelta.Y}");
        }
    }

    [Fact]
    public void Injected_pointers_keys_and_wheel_arrive_in_the_next_frame_in_order()
    {
        using var host = new HeadlessHost();
        var probe = host.Scene.CreateObject("probe").AddComponent<InputProbe>();
        host.Step();

        host.PointerDown(1, new Vector2(10, 0));
        host.PointerDown(2, new Vector2(20, 0));
        host.KeyDown(Key.Escape);
        host.Step();
        host.PointerMove(2, new Vector2(25, 0));
        host.PointerUp(1, new Vector2(10, 0));
        host.Wheel(new Vector2(0, 3));
        host.Step();
        host.KeyUp(Key.Escape);
        host.Step();

        Assert.Equal(
        [
            "[] pressed: esc:False/False wheel:0",
            "[Down1@10,Down2@20] pressed:1,2 esc:True/True wheel:0",
            "[Move2@25,Up1@10] pressed:2 esc:False/True wheel:3",
            "[] pressed:2 esc:False/False wheel:0",
        ], probe.Frames);
    }

    [Fact]
    public void The_clock_moves_only_by_the_steps_taken()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.25f });
        host.Step(3);
        host.Step(0.5f);
        Assert.Equal(1.25, host.Scene.Clock.Time, 6);
        Assert.Equal(4, host.FrameCount);
        Assert.Equal(0.5f, host.Scene.Clock.DeltaTime);
    }

    [Fact]
    public void Quitting_through_the_application_ends_the_run_after_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Scene.CreateObject("a").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.OnUpdate = _ => Application.Quit();
        });
        host.Step();
        Assert.True(host.HasQuit);
        Assert.Equal("r.OnDestroy", journal[^1]);
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void A_host_given_no_data_folder_keeps_a_temporary_one_named_after_the_app_and_removes_it()
    {
        string dir;
        using (var host = new HeadlessHost(new HostOptions { App = new AppIdentity("Sample") }))
        {
            dir = host.Scene.Data.Path;
            Assert.StartsWith("sample-test-", Path.GetFileName(dir));
            Assert.True(Directory.Exists(dir));
        }
        Assert.False(Directory.Exists(dir));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Two words")]
    [InlineData("../up")]
    public void An_app_name_that_cannot_make_folder_and_variable_names_is_refused(string name) =>
        Assert.Contains("letters and digits", Assert.Throws<ArgumentException>(() => new AppIdentity(name)).Message);

    [Fact]
    public void Two_hosts_side_by_side_keep_their_own_scene_and_screen()
    {
        using var a = new HeadlessHost(new HostOptions { ScreenWidth = 800, ScreenHeight = 600 });
        using var b = new HeadlessHost(new HostOptions { ScreenWidth = 300, ScreenHeight = 200 });
        a.Step();
        Assert.Same(a.Scene, Scene.Current);
        Assert.Equal(800, Scene.Current!.Screen.Width);
        b.Resize(320, 240);
        b.Step();
        Assert.Equal(240, Scene.Current!.Screen.Height);
        Assert.NotEqual(a.Scene.Data.Path, b.Scene.Data.Path);
    }
}
