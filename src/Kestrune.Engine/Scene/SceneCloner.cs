/*
 * Builds a detached copy of an object tree in two passes that share one map from each original to
 * its copy. CopyTree first creates the objects and memberwise clones of the components. Remap then
 * swaps mapped references in the clones' fields, which needs the finished map because a field may
 * point at something visited later. The OnCloned hooks run last, and components can wake only once
 * the caller puts the result in a scene.
 */
using System.Collections;
using System.Reflection;

namespace Kestrune.Engine;

/// <summary>
/// Deep copies of template objects. Every component is copied field by field; fields that point at objects or
/// components inside the template are moved to their copies (also inside lists and arrays, and delegate targets),
/// so a copy never reaches back into its template. Other references are shared, and a component that owns
/// mutable state makes its own in <see cref="Component.OnCloned"/>.
/// </summary>
internal static class SceneCloner
{
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(SceneObject template)
    {
        // Keys compare by identity, so a type that overrides Equals can't make two originals share
        // one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        foreach (var (original, clone) in map.ToArray())
            if (original is Component)
                Remap((Component)clone, map);
        // Waits for the whole remapping pass, so a hook that reads another copied component finds
        // it already pointing into the copy.
        foreach (var clone in map.Values.OfType<Component>().ToArray())
            clone.OnCloned();
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name);
        map[source] = copy;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        foreach (var component in source.Components)
        {
            var clone = (Component)MemberwiseCloneMethod.Invoke(component, null)!;
            // The memberwise clone still names the template's object, and AddComponent throws for
            // a component that already has one.
            clone.SceneObject = null!;
            // Cleared so the clone goes through its own Awake, OnEnable and Start, whatever stage
            // the template had reached.
            clone.awoken = clone.enabledNotified = clone.started = clone.startQueued = clone.destroyed = false;
            map[component] = clone;
        }
        foreach (var child in source.Children)
            CopyTree(child, map).SetParent(copy);
        // Components join only after the children exist, so nothing wakes half-built; they wake with the copy.
        foreach (var component in source.Components)
            copy.AddComponent((Component)map[component]);
        return copy;
    }

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        // GetFields leaves out private fields of base types, so each level is read separately. The
        // walk stops before Component, whose own fields stay as CopyTree left them.
        for (var type = clone.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsValueType)
                    continue;
                var value = field.GetValue(clone);
                if (value == null)
                    continue;
                var remapped = RemapValue(value, map);
                if (!ReferenceEquals(remapped, value))
                    field.SetValue(clone, remapped);
            }
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped))
            return mapped;
        switch (value)
        {
            case Delegate d:
                return RemapDelegate(d, map) ?? d;
            case Array array when IsReferenceList(array.GetType().GetElementType()):
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item)
                        copy.SetValue(RemapValue(item, map), i);
                return copy;
            }
            // Copied even when no item is mapped, so adding to the clone's list leaves the
            // template's alone. A List<Component> lands here; a List<string> falls to the default
            // and stays shared.
            case IList list when value.GetType().IsGenericType
                                 && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                 && IsReferenceList(value.GetType().GetGenericArguments()[0]):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    copy.Add(item == null ? null : RemapValue(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// Interface and object elements count because they may hold a component or scene object.
    /// </summary>
    private static bool IsReferenceList(Type? element) =>
        element != null && (typeof(Component).IsAssignableFrom(element) || element == typeof(SceneObject)
                            || element == typeof(object) || element.IsInterface);

    /// <summary>
    /// Delegates are immutable, so the chain is rebuilt in order: a handler on a template component
    /// is rebound to its clone, while one with an unmapped or null target is kept.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target;
            var moved = target != null && map.TryGetValue(target, out var newTarget)
                ? Delegate.CreateDelegate(single.GetType(), newTarget, single.Method)
                : single;
            result = Delegate.Combine(result, moved);
        }
        return result;
    }
}
