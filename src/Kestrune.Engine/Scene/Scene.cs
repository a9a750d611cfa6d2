namespace Kestrune.Engine;

/// <summary>
/// The one scene of a run: its root objects, its clock, input, content, data folder, preferences and audio.
/// A host owns it and calls <see cref="RunFrame"/> once per frame.
/// </summary>
public sealed partial class Scene
{
    private static readonly AsyncLocal<Scene?> current = new();

    private readonly List<SceneObject> roots = [];
    private readonly List<Component> live = [];
    private readonly List<Component> startQueue = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly Dictionary<Type, object> singletons = [];
    private Component[] updateBuffer = [];

    public Scene(SceneServices services)
    {
        Services = services;
        Routines = new RoutineRunner(this);
    }

    /// <summary>
    /// The scene of the calling flow: set by the host that runs it, so several hosts can run side by side in tests.
    /// </summary>
    public static Scene? Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>The current scene, or a message that names the fix.</summary>
    public static Scene Require() => Current ?? throw new InvalidOperationException(
        "No scene is running on this flow; create a HeadlessHost or RaylibHost (or set Scene.Current) first.");

    public SceneServices Services { get; }
    public FrameClock Clock => Services.Clock;
    public InputState Input => Services.Input;
    public ScreenInfo Screen => Services.Screen;
    public ContentStore Content => Services.Content;
    public DataFolder Data => Services.Data;
    public PreferenceStore Preferences => Services.Preferences;
    public IAudioBackend Audio => Services.Audio;
    public RoutineRunner Routines { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Per-type single instances (the managers' registry), one table per scene.</summary>
    public IDictionary<Type, object> Singletons => singletons;

    /// <summary>Set by <see cref="Application.Quit"/>; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Bumped whenever objects move, appear, disappear or change active state; layouts and raycasts cache on it.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Creates an object as a root of the scene, or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.SetParent(parent);
        else
            Add(obj);
        return obj;
    }

    /// <summary>Adds an object made outside the scene (with its children) as a root; its components wake if it is active.</summary>
    public void Add(SceneObject root)
    {
        if (root.IsDestroyed)
            throw new InvalidOperationException($"\"{root.Name}\" was destroyed; make a new object.");
        root.DetachFromParent();
        root.JoinScene(this);
        AddRoot(root, -1);
        MarkHierarchyChanged();
        root.RefreshLifecycle();
    }

    /// <summary>The first live component of type T: on an active object, not destroyed, in hierarchy order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: false);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in roots)
            root.CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// A deep copy of a template object (children and components) placed under a parent, or as a root.
    /// The copy's components are independent of the template's; references inside the template point into the copy.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var copy = SceneCloner.Clone(template);
        if (parent != null)
            copy.SetParent(parent);
        else
            Add(copy);
        return copy;
    }

    public T Instantiate<T>(T templateComponent, SceneObject? parent = null) where T : Component
    {
        var index = templateComponent.SceneObject.Components.ToList().IndexOf(templateComponent);
        var copy = Instantiate(templateComponent.SceneObject, parent);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys an object and its children at the end of the frame (at once when it is not in a scene).</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.destroyQueued)
            return;
        if (obj.Scene == null)
        {
            DestroyNow(obj);
            return;
        }
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.destroyed)
            return;
        if (component.Scene == null)
        {
            DestroyComponentNow(component);
            return;
        }
        componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once; for shutdown and for objects that never entered the scene.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        foreach (var child in obj.Children.ToArray())
            DestroyNow(child);
        foreach (var c in obj.Components.ToArray())
            DestroyComponentNow(c);
        obj.DetachFromParent();
        obj.IsDestroyed = true;
        obj.destroyQueued = false;
        MarkHierarchyChanged();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed)
            return;
        if (c.enabledNotified)
        {
            c.enabledNotified = false;
            c.OnDisable();
        }
        Routines.StopAll(c);
        c.destroyed = true;
        if (c.awoken)
            c.OnDestroy();
        live.Remove(c);
        c.SceneObject.RemoveComponent(c);
    }

    internal void Register(Component c) => live.Add(c);

    internal void QueueStart(Component c)
    {
        if (c.startQueued)
            return;
        c.startQueued = true;
        startQueue.Add(c);
    }

    internal void MarkHierarchyChanged()
    {
        HierarchyVersion++;
        LayoutHierarchyVersion++;
    }

    /// <summary>
    /// Counts hierarchy changes that a layout pass could see: the layout of a tree reads the children of objects
    /// with layout components, and a moved subtree with layout components of its own must run in its new place.
    /// A view moved between two plain rectangles (a list cell and its pool) changes no layout, so it costs no pass.
    /// </summary>
    internal int LayoutHierarchyVersion { get; private set; }

    /// <summary>A change to the children of one or two parents, of a subtree (null when only the order changed).</summary>
    internal void MarkHierarchyChanged(SceneObject? subtree, SceneObject? parent, SceneObject? otherParent)
    {
        HierarchyVersion++;
        if (ReadsChildren(parent) || ReadsChildren(otherParent) || (subtree != null && HasLayoutController(subtree)))
            LayoutHierarchyVersion++;
    }

    // A root's place among the roots is left to the full rule, and so is any object with layout components.
    private static bool ReadsChildren(SceneObject? parent)
    {
        if (parent == null)
            return true;
        var components = parent.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController or ILayoutElement)
                return true;
        return false;
    }

    private static bool HasLayoutController(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController)
                return true;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (HasLayoutController(children[i]))
                return true;
        return false;
    }

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj, int index)
    {
        if (roots.Contains(obj))
            return;
        if (index < 0 || index > roots.Count)
            roots.Add(obj);
        else
            roots.Insert(index, obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }
}
