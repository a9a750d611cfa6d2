using Kestrune.Engine;

namespace Kestrune;

/// <summary>Operations on all the animations of an element, in component order.</summary>
public sealed partial class UIAnimation
{
    public static void PlayAllById(SceneObject element, string id)
    {
        foreach (var animation in GetAnimationsById(element, id))
            animation.Play();
    }

    public static void StopAllById(SceneObject element, string id)
    {
        foreach (var animation in GetAnimationsById(element, id))
            animation.Stop();
    }

    /// <summary>The first animation of the type, even one that is being removed.</summary>
    public static UIAnimation? GetAnimation(SceneObject element, AnimationType type)
    {
        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UIAnimation a && a.type == type && !a.IsDestroyed)
                return a;
        return null;
    }

    public static List<UIAnimation> GetAnimationsById(SceneObject element, string id) =>
        element.GetComponents<UIAnimation>().Where(a => a.id == id).ToList();

    /// <summary>Stops and removes every animation of the element where it stands; no callbacks are called.</summary>
    public static void DestroyAllAnimations(SceneObject element)
    {
        foreach (var animation in element.GetComponents<UIAnimation>())
            animation.Remove();
    }
}
