namespace Kestrune.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, an ordered list of children and a list of components.
/// An object is live when it is in a scene and active in the hierarchy; only live objects run their components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public SceneObject(string name = "object")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Scene? Scene { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; internal set; }

    internal bool destroyQueued;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    internal bool IsLive => Scene != null && !IsDestroyed && ActiveInHierarchy;

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? 0;
        set
        {
            if (Parent != null)
                Move(Parent.children, value);
            else
                Scene?.MoveRoot(this, value);
            Scene?.MarkHierarchyChanged(null, Parent, Parent);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        Scene?.MarkHierarchyChanged(this, Parent, Parent);
        RefreshLifecycle();
    }

    /// <summary>Creates a child object under this one.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this object under a new parent (null: a root of the parent's scene, or of its own).</summary>
    public void SetParent(SceneObject? parent, int siblingIndex = -1)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"\"{Name}\" can't be put under itself or one of its children.");
        var scene = parent?.Scene ?? Scene;
        var oldParent = Parent;
        DetachFromParent();
        Parent = parent;
        if (parent != null)
        {
            if (siblingIndex < 0 || siblingIndex > parent.children.Count)
                parent.children.Add(this);
            else
                parent.children.Insert(siblingIndex, this);
        }
        JoinScene(parent == null ? scene : parent.Scene);
        if (parent == null)
            scene?.AddRoot(this, siblingIndex);
        scene?.MarkHierarchyChanged(this, oldParent, parent);
        RefreshLifecycle();
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        AttachComponent(component);
        return component;
    }

    /// <summary>
    /// Adds an already built component (its settings filled in), then wakes it if the object is live.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (component.SceneObject != null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to \"{component.SceneObject.Name}\".");
        if (IsDestroyed)
            throw new InvalidOperationException($"\"{Name}\" was destroyed; add components to a live object.");
        component.SceneObject = this;
        components.Add(component);
        RefreshComponent(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed)
                return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class => components.Where(c => !c.destroyed).OfType<T>().ToList();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
            return;
        foreach (var c in components)
            if (c is T t && !c.destroyed)
                result.Add(t);
        foreach (var child in children)
            child.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a "/"-separated path of names, e.g. "Panel/Title".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.children.FirstOrDefault(c => c.Name == name);
            if (current == null)
                return null;
        }
        return current;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void RemoveChild(SceneObject child) => children.Remove(child);

    internal void DetachFromParent()
    {
        if (Parent != null)
            Parent.children.Remove(this);
        else
            Scene?.RemoveRoot(this);
        Parent = null;
    }

    internal void JoinScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        Scene = scene;
        foreach (var child in children)
            child.JoinScene(scene);
    }

    /// <summary>Brings every component of this subtree in line with whether it is live and enabled.</summary>
    internal void RefreshLifecycle()
    {
        // Callbacks may add or remove components and children, so each list is walked as it was on entry; the
        // copies are rented, because lists re-parent views and switch them on and off on every scroll step.
        using (var snapshot = new RentedCopy<Component>(components))
        {
            for (var i = 0; i < snapshot.Count; i++)
                RefreshComponent(snapshot.Items[i]);
        }
        if (children.Count == 0)
            return;
        using (var snapshot = new RentedCopy<SceneObject>(children))
        {
            for (var i = 0; i < snapshot.Count; i++)
                snapshot.Items[i].RefreshLifecycle();
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (c.destroyed || c.SceneObject != this)
            return;
        var scene = Scene;
        if (IsLive && scene != null)
        {
            if (!c.awoken)
            {
                c.awoken = true;
                scene.Register(c);
                c.Awake();
                // Awake may have changed the object's state (deactivated it, destroyed the component).
                if (!IsLive || c.destroyed)
                    return;
            }
            if (c.Enabled && !c.enabledNotified)
            {
                c.enabledNotified = true;
                if (!c.started)
                    scene.QueueStart(c);
                c.OnEnable();
            }
            else if (!c.Enabled && c.enabledNotified)
            {
                c.enabledNotified = false;
                c.OnDisable();
            }
        }
        else
        {
            if (c.enabledNotified)
            {
                c.enabledNotified = false;
                c.OnDisable();
            }
            // Routines end when their object leaves the live scene.
            scene?.Routines.StopAll(c);
        }
    }

    private void Move(List<SceneObject> list, int index)
    {
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public override string ToString() => $"SceneObject \"{Name}\"";
}
