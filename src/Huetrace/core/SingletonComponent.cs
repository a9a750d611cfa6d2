using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Base of the single-instance managers. The instance is kept per scene, so test runs side by side never share one.
/// The creation hook registers it; before that, the first live component of the type in the scene is found instead,
/// which is why the order in which managers wake does not matter.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    public static T? Instance
    {
        get
        {
            var scene = Scene.Current;
            if (scene == null)
            {
                Log.Warning($"[SingletonComponent] Returning null instance for component of type {typeof(T).FullName}.");
                return null;
            }
            if (scene.Singletons.TryGetValue(typeof(T), out var set) && set is T existing && !existing.IsDestroyed)
                return existing;
            var found = scene.FindFirst<T>();
            if (found == null)
            {
                Log.Warning($"[SingletonComponent] Returning null instance for component of type {typeof(T).FullName}.");
                return null;
            }
            scene.Singletons[typeof(T)] = found;
            return found;
        }
    }

    /// <summary>Whether an instance is set, without searching; guards optional managers.</summary>
    public static bool Exists()
    {
        var scene = Scene.Current;
        return scene != null && scene.Singletons.TryGetValue(typeof(T), out var set) && set is T t && !t.IsDestroyed;
    }

    /// <summary>
    /// Stores this component as the instance; a second component of the type is warned about and stays alive.
    /// </summary>
    protected bool SetInstance()
    {
        var scene = Scene ?? Scene.Current;
        if (scene == null)
            return false;
        if (scene.Singletons.TryGetValue(typeof(T), out var set) && set is T other && !other.IsDestroyed && other != this)
        {
            Log.Warning("[SingletonComponent] Instance already set for type " + typeof(T).FullName);
            return false;
        }
        scene.Singletons[typeof(T)] = this;
        return true;
    }

    protected override void Awake() => SetInstance();

    protected override void OnDestroy()
    {
        var scene = Scene ?? Scene.Current;
        if (scene != null && scene.Singletons.TryGetValue(typeof(T), out var set) && set == this)
            scene.Singletons.Remove(typeof(T));
    }
}
