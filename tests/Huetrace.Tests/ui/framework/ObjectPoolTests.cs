/*
 * Exercises ObjectPool on a headless scene: making objects in advance, taking them, returning them
 * and coping with destroyed ones. The constructor builds an inactive template, and the Pool helper
 * makes a pool from it with its own container under the same canvas. The tests read the pool's
 * list of PoolObject entries to see which objects rest and which are out.
 */
using System.Numerics;
using Kestrune.Engine;
using Xunit;

namespace Kestrune.Huetrace.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no scene or pool carries over
    /// between tests.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;
    private readonly SceneObject template;

    public ObjectPoolTests()
    {
        root = host.Scene.CreateCanvas().RectTransform;
        var t = root.CreateElement("tab");
        t.Add<Image>();
        // The template is inactive, so the active objects the tests get back were switched on by
        // the pool.
        t.SceneObject.SetActive(false);
        template = t.SceneObject;
    }

    private ObjectPool Pool(int made, PoolBehaviour behaviour) =>
        new(template, made, ObjectPool.CreatePoolContainer(root.SceneObject, "pool").SceneObject, behaviour);

    [Fact]
    public void Objects_made_in_advance_rest_until_taken_and_only_an_empty_pool_makes_more()
    {
        var pool = Pool(2, PoolBehaviour.ActiveState);
        Assert.Equal(2, pool.pooledObjects.Count);
        Assert.All(pool.pooledObjects, p => Assert.True(p.isInPool && !p.SceneObject.ActiveSelf && p.SceneObject.Parent == pool.poolContainer));
        Assert.False(pool.poolContainer.ActiveSelf);

        var parent = root.CreateElement("bar").SceneObject;
        var first = pool.GetObject<Image>(parent, out var created1)!;
        var second = pool.GetObject(parent, out var created2);
        var third = pool.GetObject(parent, out var created3);

        Assert.Equal((false, false, true), (created1, created2, created3));
        Assert.Same(pool.pooledObjects[0].SceneObject, first.SceneObject);
        Assert.All(new[] { first.SceneObject, second, third }, o => Assert.True(o.ActiveSelf && o.Parent == parent));
        Assert.Equal(3, pool.pooledObjects.Count);

        // Entry 1 is the second object, now the only one at rest, so the next request must return
        // it instead of making a fourth.
        pool.ReturnObjectToPool(pool.pooledObjects[1]);
        Assert.Same(second, pool.GetObject(out var created4));
        Assert.False(created4);
    }

    [Fact]
    public void Group_opacity_pooling_keeps_resting_objects_active_but_invisible_and_letting_touches_pass()
    {
        var pool = Pool(1, PoolBehaviour.GroupOpacity);
        var rest = pool.pooledObjects[0];
        Assert.True(rest.SceneObject.ActiveSelf);
        Assert.Same(rest.SceneObject.GetComponent<CanvasGroup>(), rest.opacityGroup);
        // Hiding rests on the canvas group here: the object stays active, so opacity, interaction
        // and raycast blocking must all be off.
        Assert.Equal((0f, false, false), (rest.opacityGroup!.Alpha, rest.opacityGroup.Interactable, rest.opacityGroup.BlocksRaycasts));

        pool.GetObject(root.SceneObject);
        Assert.Equal((1f, true, true), (rest.opacityGroup.Alpha, rest.opacityGroup.Interactable, rest.opacityGroup.BlocksRaycasts));
        Assert.False(rest.isInPool);
    }

    [Fact]
    public void An_object_goes_back_to_the_pool_that_made_it_and_a_stray_one_is_reported()
    {
        var pool = Pool(0, PoolBehaviour.ActiveState);
        var taken = pool.GetObject(root.SceneObject);
        var stray = root.CreateElement("stray").SceneObject;
        using var log = Log.Capture();

        // The static call is given no pool; it has to find the owner from the object itself, which
        // carries a PoolObject component. The stray has none, so it only causes a warning and
        // keeps its parent.
        ObjectPool.ReturnObjectToPool(taken);
        ObjectPool.ReturnObjectToPool(stray);

        Assert.Same(pool.poolContainer, taken.Parent);
        Assert.True(taken.GetComponent<PoolObject>()!.isInPool);
        Assert.Equal(["[ObjectPool] ReturnToPool: stray does not belong to any pool."], log.Warnings);
        Assert.Same(root.SceneObject, stray.Parent);
    }

    [Fact]
    public void Returning_all_puts_every_object_to_rest_and_a_destroyed_one_is_never_handed_out()
    {
        var pool = Pool(1, PoolBehaviour.ActiveState);
        var a = pool.GetObject(root.SceneObject);
        var b = pool.GetObject(root.SceneObject);
        pool.ReturnAllObjectsToPool();
        Assert.All(pool.pooledObjects, p => Assert.True(p.isInPool && !p.SceneObject.ActiveSelf));

        // Both objects are at rest now. With the first destroyed, the next request must skip it
        // and give b, and the one after finds nothing at rest and makes a new object.
        host.Scene.DestroyNow(a);
        Assert.Same(b, pool.GetObject(out var created));
        Assert.False(created);
        Assert.NotSame(a, pool.GetObject(out created));
        Assert.True(created);
    }

    public void Dispose() => host.Dispose();
}
