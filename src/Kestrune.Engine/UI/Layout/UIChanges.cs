namespace Kestrune.Engine;

/// <summary>
/// Tells a scene's UI that something layout depends on changed (a rectangle, a layout setting, a text), so the
/// next layout pass runs; a pass over an unchanged tree is skipped.
/// </summary>
internal static class UIChanges
{
    public static void Touch(Component component)
    {
        // Components being configured before they join an object, and templates outside the scene, have no UI yet.
        if (component.SceneObject?.Scene is { } scene)
            UISystem.For(scene).MarkChanged();
    }

    /// <summary>Something moved without changing the layout (a scroll, an animation): no layout pass, but it moved.</summary>
    public static void Moved(Component component)
    {
        if (component.SceneObject?.Scene is { } scene)
            UISystem.For(scene).MarkMoved();
    }
}
