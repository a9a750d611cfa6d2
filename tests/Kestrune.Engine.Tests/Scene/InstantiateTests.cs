using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class InstantiateTests
{
    private sealed class Holder : Component
    {
        public SceneObject? Target;
        public Holder? Peer;
        public List<Component> Linked = [];
        public int[] Numbers = [1, 2];
        public int Count;
        public Action? Callback;
        public int CallbackHits;

        public void Hit() => CallbackHits++;

        protected override void OnCloned() => Numbers = (int[])Numbers.Clone();
    }

    [Fact]
    public void A_copy_is_deep_and_its_references_point_into_the_copy()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("cell");
        var label = template.CreateChild("label");
        var holder = template.AddComponent<Holder>();
        var labelHolder = label.AddComponent<Holder>();
        holder.Target = label;
        holder.Peer = labelHolder;
        holder.Linked = [labelHolder];
        holder.Count = 7;
        holder.Callback = holder.Hit;

        var parent = host.Scene.CreateObject("list");
        var copy = host.Scene.Instantiate(template, parent);
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(holder, copied);
        Assert.Same(copy.Find("label"), copied.Target);
        Assert.Same(copy.Find("label")!.GetComponent<Holder>(), copied.Peer);
        Assert.Same(copied.Peer, Assert.Single(copied.Linked));
        Assert.Equal(7, copied.Count);

        copied.Numbers[0] = 99;
        copied.Count = 1;
        copied.Callback!();
        Assert.Equal(1, holder.Numbers[0]);
        Assert.Equal(7, holder.Count);
        Assert.Equal(0, holder.CallbackHits);
        Assert.Equal(1, copied.CallbackHits);
        Assert.Same(parent, copy.Parent);
    }

    [Fact]
    public void A_template_outside_the_scene_never_wakes_and_its_copies_do()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = new SceneObject("t");
        template.AddComponent<Recorder>(r => r.Journal = journal);
        host.Step();
        Assert.Empty(journal);

        host.Scene.Instantiate(template);
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], journal);
    }

    [Fact]
    public void An_inactive_template_gives_inactive_copies()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("t");
        template.SetActive(false);
        var copy = host.Scene.Instantiate(template);
        Assert.False(copy.ActiveSelf);
    }
}
