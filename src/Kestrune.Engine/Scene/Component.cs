using System.Collections;

namespace Kestrune.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The scene calls the hooks; see <see cref="Scene.RunFrame"/>
/// for the order within a frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    // Lifecycle bookkeeping, owned by the scene.
    internal bool awoken;
    internal bool enabledNotified;
    internal bool started;
    internal bool startQueued;
    internal bool destroyed;

    public SceneObject SceneObject { get; internal set; } = null!;

    public string Name => SceneObject.Name;

    /// <summary>The scene the object is in; null for a template kept out of the scene.</summary>
    public Scene? Scene => SceneObject.Scene;

    /// <summary>A disabled component gets no Update; its object and routines carry on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            SceneObject?.Scene?.MarkNeedsDraw();
            SceneObject?.RefreshComponent(this);
        }
    }

    public bool IsDestroyed => destroyed;

    public bool IsActiveAndEnabled => enabledNotified && !destroyed;

    /// <summary>Called once when the object is first live (in the scene and active), before OnEnable.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Called once, just before the component's first Update.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called when the component or its object is destroyed, if it was ever awake.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on the copy made by <see cref="Scene.Instantiate"/> after its fields were copied and its references
    /// into the template moved to the copy; a component that owns mutable state (a list it fills, a buffer) makes
    /// its own here so that the copy and the template stay independent.
    /// </summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs an iterator as a routine owned by this component; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var scene = Scene ?? throw new InvalidOperationException(
            $"{GetType().Name} on \"{Name}\" is not in a scene; add its object to the scene before starting a routine.");
        if (!SceneObject.ActiveInHierarchy || destroyed)
            throw new InvalidOperationException(
                $"{GetType().Name} on \"{Name}\" is inactive or destroyed; activate its object before starting a routine.");
        return scene.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene?.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on \"{SceneObject?.Name}\"";
}
