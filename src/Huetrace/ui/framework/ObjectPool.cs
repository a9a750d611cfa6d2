using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Copies of a template object handed out and taken back, so that lists and bars make an object only when none is
/// resting. Resting objects live under the pool's container.
/// </summary>
public sealed class ObjectPool
{
    public readonly SceneObject objectTemplate;
    public readonly List<PoolObject> pooledObjects = [];
    public readonly SceneObject poolContainer;
    public readonly PoolBehaviour poolBehaviour;

    public ObjectPool(SceneObject template, int initialCount, SceneObject container, PoolBehaviour behaviour)
    {
        objectTemplate = template;
        poolContainer = container;
        poolBehaviour = behaviour;
        for (var i = 0; i < initialCount; i++)
            CreateObject();
    }

    public ObjectPool(Component template, int initialCount, Component container, PoolBehaviour behaviour)
        : this(template.SceneObject, initialCount, container.SceneObject, behaviour)
    {
    }

    /// <summary>A new inactive element under a parent; being inactive, the parent's layout leaves it out.</summary>
    public static RectTransform CreatePoolContainer(SceneObject parent, string name)
    {
        var container = parent.CreateElement(name);
        container.SceneObject.SetActive(false);
        return container;
    }

    public SceneObject GetObject() => GetObject(out _);

    public SceneObject GetObject(SceneObject parent) => GetObject(parent, out _);

    public SceneObject GetObject(SceneObject parent, out bool created)
    {
        var obj = GetObject(out created);
        obj.SetParent(parent);
        return obj;
    }

    public SceneObject GetObject(out bool created)
    {
        created = false;
        var pooled = TakeResting();
        if (pooled == null)
        {
            pooled = CreateObject();
            created = true;
        }
        if (poolBehaviour == PoolBehaviour.ActiveState)
            pooled.SceneObject.SetActive(true);
        else
            SetGroup(pooled.opacityGroup!, visible: true);
        pooled.isInPool = false;
        return pooled.SceneObject;
    }

    public T? GetObject<T>() where T : class => GetObject().GetComponent<T>();

    public T? GetObject<T>(out bool created) where T : class => GetObject(out created).GetComponent<T>();

    public T? GetObject<T>(SceneObject parent) where T : class => GetObject(parent).GetComponent<T>();

    public T? GetObject<T>(SceneObject parent, out bool created) where T : class => GetObject(parent, out created).GetComponent<T>();

    public void ReturnObjectToPool(PoolObject pooled)
    {
        pooled.SceneObject.SetParent(poolContainer);
        if (poolBehaviour == PoolBehaviour.ActiveState)
            pooled.SceneObject.SetActive(false);
        else
            SetGroup(pooled.opacityGroup!, visible: false);
        pooled.isInPool = true;
    }

    /// <summary>Hands an object back to the pool that made it.</summary>
    public static void ReturnObjectToPool(SceneObject obj)
    {
        var pooled = obj.GetComponent<PoolObject>();
        if (pooled?.pool == null)
        {
            Log.Warning($"[ObjectPool] ReturnToPool: {obj.Name} does not belong to any pool.");
            return;
        }
        pooled.pool.ReturnObjectToPool(pooled);
    }

    public void ReturnAllObjectsToPool()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
            if (!pooledObjects[i].IsDestroyed && !pooledObjects[i].SceneObject.IsDestroyed)
                ReturnObjectToPool(pooledObjects[i]);
    }

    private PoolObject? TakeResting()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            var pooled = pooledObjects[i];
            // Someone else may have destroyed a resting object; handing it out again would hand out a dead object.
            if (pooled.IsDestroyed || pooled.SceneObject.IsDestroyed)
            {
                pooledObjects.RemoveAt(i--);
                continue;
            }
            if (pooled.isInPool)
                return pooled;
        }
        return null;
    }

    private PoolObject CreateObject()
    {
        var scene = poolContainer.Scene ?? objectTemplate.Scene ?? Scene.Require();
        var copy = scene.Instantiate(objectTemplate, poolContainer);
        var pooled = copy.AddComponent<PoolObject>(p => p.pool = this);
        if (poolBehaviour == PoolBehaviour.GroupOpacity)
        {
            pooled.opacityGroup = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
            // Only the group hides objects of this kind, so a copy of a switched-off template must be switched on,
            // or it would stay hidden however often it is woken.
            copy.SetActive(true);
        }
        pooledObjects.Add(pooled);
        ReturnObjectToPool(pooled);
        return pooled;
    }

    private static void SetGroup(CanvasGroup group, bool visible)
    {
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
    }
}
