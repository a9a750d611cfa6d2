using System.Numerics;

namespace Kestrune.Engine;

/// <summary>Shorthands for building UI trees in code.</summary>
public static class UIElements
{
    /// <summary>A new child object with a rectangle (centred, 100 × 100 until placed).</summary>
    public static RectTransform CreateElement(this SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        return child.AddComponent<RectTransform>();
    }

    public static RectTransform CreateElement(this RectTransform parent, string name) => parent.SceneObject.CreateElement(name);

    /// <summary>Adds a component to the rectangle's object.</summary>
    public static T Add<T>(this RectTransform rect, Action<T>? configure = null) where T : Component, new() =>
        rect.SceneObject.AddComponent(configure);

    /// <summary>
    /// Places a rectangle by its top-left corner, measured from the parent's top-left corner downwards
    /// (anchors and pivot at the top-left): the way screens are usually drawn up.
    /// </summary>
    public static RectTransform PlaceTopLeft(this RectTransform rect, float x, float y, float width, float height)
    {
        rect.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));
        return rect;
    }

    /// <summary>Makes the rectangle fill its parent (anchors (0, 0)–(1, 1), zero offsets) and answers it.</summary>
    public static RectTransform Fill(this RectTransform rect)
    {
        rect.FillParent();
        return rect;
    }

    /// <summary>A root canvas object; with a reference resolution it scales with the screen.</summary>
    public static Canvas CreateCanvas(this Scene scene, string name = "canvas", int sortingOrder = 0, Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>(c =>
        {
            c.SortingOrder = sortingOrder;
            c.ReferenceResolution = referenceResolution;
            c.MatchWidthOrHeight = matchWidthOrHeight;
        });
        scene.Add(obj);
        return canvas;
    }

    /// <summary>The scene's event system, made (as a root object "event_system") when there is none.</summary>
    public static EventSystem EnsureEventSystem(this Scene scene)
    {
        if (EventSystem.Current(scene) is { } existing)
            return existing;
        var obj = new SceneObject("event_system");
        var system = obj.AddComponent<EventSystem>();
        scene.Add(obj);
        return system;
    }
}
