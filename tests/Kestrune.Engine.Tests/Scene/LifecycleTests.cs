using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void A_component_wakes_at_once_then_starts_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Scene.CreateObject("a").AddComponent<Recorder>(r => r.Journal = journal);

        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        host.Step(2);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.Update"], journal);
    }

    [Fact]
    public void Settings_given_when_adding_are_in_place_before_awake()
    {
        using var host = new HeadlessHost();
        string? seen = null;
        host.Scene.CreateObject("a").AddComponent<Recorder>(r =>
        {
            r.Tag = "configured";
            r.OnAwake = self => seen = self.Tag;
        });
        Assert.Equal("configured", seen);
    }

    [Fact]
    public void Components_under_an_inactive_parent_wait_until_the_parent_is_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Scene.CreateObject("parent");
        parent.SetActive(false);
        parent.CreateChild("child").AddComponent<Recorder>(r => r.Journal = journal);
        host.Step(3);
        Assert.Empty(journal);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], journal);

        parent.SetActive(false);
        host.Step();
        Assert.Equal("r.OnDisable", journal[^1]);
        Assert.Equal(1, journal.Count(e => e == "r.Update"));
    }

    [Fact]
    public void A_disabled_component_gets_no_start_or_update_until_enabled_and_starts_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var r = host.Scene.CreateObject("a").AddComponent<Recorder>(c =>
        {
            c.Journal = journal;
            c.Enabled = false;
        });
        host.Step(2);
        Assert.Equal(["r.Awake"], journal);

        r.Enabled = true;
        host.Step();
        r.Enabled = false;
        host.Step();
        r.Enabled = true;
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.OnDisable", "r.OnEnable", "r.Update"], journal);
    }

    [Fact]
    public void A_component_added_during_update_starts_on_the_next_frame_before_updating()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var spawned = false;
        host.Scene.CreateObject("spawner").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Tag = "a";
            r.OnUpdate = self =>
            {
                if (spawned)
                    return;
                spawned = true;
                host.Scene.CreateObject("b").AddComponent<Recorder>(b =>
                {
                    b.Journal = journal;
                    b.Tag = "b";
                });
            };
        });
        host.Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void A_component_added_during_start_also_starts_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Scene.CreateObject("a").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Tag = "a";
            r.OnStart = self => self.SceneObject.AddComponent<Recorder>(b =>
            {
                b.Journal = journal;
                b.Tag = "b";
            });
        });
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "b.Awake", "b.OnEnable", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_whole_subtree()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Scene.CreateObject("parent");
        parent.AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "p"; });
        parent.CreateChild("child").AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "c"; });
        var killer = host.Scene.CreateObject("killer").AddComponent<Recorder>(r => r.Tag = "k");
        host.Step();
        journal.Clear();

        var destroyedDuringFrame = true;
        killer.OnUpdate = _ =>
        {
            host.Scene.Destroy(parent);
            destroyedDuringFrame = parent.IsDestroyed;
            killer.OnUpdate = null;
        };
        host.Step();

        Assert.False(destroyedDuringFrame);
        Assert.True(parent.IsDestroyed);
        Assert.DoesNotContain(parent, host.Scene.Roots);
        Assert.Equal(["p.Update", "c.Update", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], journal);
        host.Step();
        Assert.Equal(6, journal.Count);
    }

    [Fact]
    public void An_object_made_and_destroyed_in_the_same_frame_never_updates()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Scene.CreateObject("maker").AddComponent<Recorder>(r =>
        {
            r.Tag = "m";
            r.OnUpdate = _ =>
            {
                if (host.FrameCount != 2)
                    return;
                var temp = host.Scene.CreateObject("temp");
                temp.AddComponent<Recorder>(t => { t.Journal = journal; t.Tag = "t"; });
                host.Scene.Destroy(temp);
            };
        });
        host.Step(4);
        Assert.Equal(["t.Awake", "t.OnEnable", "t.OnDisable", "t.OnDestroy"], journal);
    }

    [Fact]
    public void Pause_focus_and_quit_reach_live_components_and_quit_destroys_everything()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        host.Scene.CreateObject("a").AddComponent<Recorder>(r => r.Journal = journal);
        var inactive = host.Scene.CreateObject("off");
        inactive.SetActive(false);
        inactive.AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "off"; });
        host.Step();
        journal.Clear();

        host.Focus(false);
        host.Pause(true);
        host.Pause(false);
        host.Focus(true);
        host.Dispose();

        Assert.Equal(["r.Focus(False)", "r.Pause(True)", "r.Pause(False)", "r.Focus(True)", "r.Quit", "r.OnDisable", "r.OnDestroy"], journal);
        Assert.Empty(host.Scene.Roots);
    }

    [Fact]
    public void FindFirst_skips_inactive_and_destroyed_components()
    {
        using var host = new HeadlessHost();
        var off = host.Scene.CreateObject("off");
        off.SetActive(false);
        off.AddComponent<Recorder>(r => r.Tag = "off");
        var gone = host.Scene.CreateObject("gone").AddComponent<Recorder>(r => r.Tag = "gone");
        var live = host.Scene.CreateObject("live").AddComponent<Recorder>(r => r.Tag = "live");

        Assert.Same(gone, host.Scene.FindFirst<Recorder>());
        host.Scene.Destroy(gone.SceneObject);
        host.Step();
        Assert.Same(live, host.Scene.FindFirst<Recorder>());
        Assert.Equal(["live"], host.Scene.FindAll<Recorder>().Select(r => r.Tag));
        Assert.Equal(["off", "live"], host.Scene.FindAll<Recorder>(includeInactive: true).Select(r => r.Tag));
    }

    [Fact]
    public void Sibling_order_and_reparenting_keep_the_hierarchy_consistent()
    {
        using var host = new HeadlessHost();
        var root = host.Scene.CreateObject("root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b");
        var c = root.CreateChild("c");
        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], root.Children.Select(o => o.Name));
        a.SiblingIndex = 2;
        Assert.Equal(["c", "b", "a"], root.Children.Select(o => o.Name));

        b.SetParent(a);
        Assert.Same(b, root.Find("a/b"));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
