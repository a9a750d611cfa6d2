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
}
