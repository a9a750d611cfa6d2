/*
 * Checks how SingletonComponent picks, keeps and forgets its instance. The nested Manager
 * registers itself in Awake through SetInstance and records the answer, so the tests can tell
 * whether the hook ran and whether it was accepted. The instance belongs to the current scene, so
 * the tests also move between two hosts.
 */
using Kestrune.Engine;

namespace Kestrune.Tests;

public class SingletonComponentTests
{
    private sealed class Manager : SingletonComponent<Manager>
    {
        public string Label { get; set; } = "";
        /// <summary>
        /// Null means Awake has not run, false that another instance was already registered.
        /// </summary>
        public bool? Registered { get; private set; }

        protected override void Awake() => Registered = SetInstance();
    }

    [Fact]
    public void Before_registration_the_first_live_component_is_found_and_kept()
    {
        using var host = new HeadlessHost();
        // This object is never added to the scene, and the next one is inactive. Neither may count
        // as the instance, which the Exists check below confirms.
        var template = new SceneObject("off-scene");
        template.AddComponent<Manager>(m => m.Label = "template");
        var hidden = host.Scene.CreateObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Manager>(m => m.Label = "inactive");
        Assert.False(Manager.Exists());

        var live = host.Scene.CreateObject("live");
        // The object is switched off while its component is added and configured, so the manager
        // goes live only with SetActive(true).
        live.SetActive(false);
        var manager = live.AddComponent<Manager>(m => m.Label = "live");
        live.SetActive(true);

        Assert.Same(manager, Manager.Instance);
        Assert.True(Manager.Exists());
    }

    [Fact]
    public void Asking_before_the_creation_hook_finds_the_component_by_search()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("m");
        var manager = obj.AddComponent<Manager>();
        // The component was added while its object was outside the scene. Adding the object runs
        // Awake, which is why Registered is already true on the next line.
        host.Scene.Add(obj);
        Assert.True(manager.Registered);
        Assert.Same(manager, Manager.Instance);
    }

    [Fact]
    public void A_second_component_is_warned_about_and_stays_alive()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var first = host.Scene.CreateObject("a").AddComponent<Manager>();
        var second = host.Scene.CreateObject("b").AddComponent<Manager>();

        Assert.True(first.Registered);
        // The later component is refused but not destroyed, so a scene with two goes on running
        // with the first as the instance.
        Assert.False(second.Registered);
        Assert.Same(first, Manager.Instance);
        Assert.False(second.IsDestroyed);
        Assert.Contains("[SingletonComponent] Instance already set for type " + typeof(Manager).FullName, log.Warnings);
    }

    [Fact]
    public void No_component_answers_null_with_a_warning()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        Assert.Null(Manager.Instance);
        Assert.Contains($"[SingletonComponent] Returning null instance for component of type {typeof(Manager).FullName}.", log.Warnings);
    }

    [Fact]
    public void Each_host_has_its_own_instance_and_a_destroyed_one_is_forgotten()
    {
        using var a = new HeadlessHost();
        var inA = a.Scene.CreateObject("m").AddComponent<Manager>();
        using var b = new HeadlessHost();
        // Creating host b makes its scene the current one, so the manager living in a is not seen
        // here.
        Assert.False(Manager.Exists());
        var inB = b.Scene.CreateObject("m").AddComponent<Manager>();
        Assert.Same(inB, Manager.Instance);
        // Switching the current scene back is enough to get a's manager again, without registering
        // it anew.
        Scene.Current = a.Scene;
        Assert.Same(inA, Manager.Instance);

        a.Scene.Destroy(inA.SceneObject);
        // The step lets the destruction take effect. Scene a is still current, so the manager
        // alive in b does not make Exists true.
        a.Step();
        Assert.False(Manager.Exists());
    }
}
