namespace Kestrune.Engine;

/// <summary>
/// Runs the layout of a tree: for the horizontal axis and then the vertical one, every controller's input is
/// computed children first, then sizes and positions are set parents first (a size fitter before the group on
/// the same object). Inactive subtrees take no part.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the tree under a rectangle at once, instead of waiting for the frame's layout pass.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root.SceneObject);

    internal static void Rebuild(SceneObject root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Calculate(root, axis);
            Apply(root, axis);
        }
    }

    private static void Calculate(SceneObject obj, int axis)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            Calculate(children[i], axis);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController c && components[i].Enabled && !components[i].IsDestroyed)
                c.CalculateLayoutInput(axis);
    }

    private static void Apply(SceneObject obj, int axis)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter f && f.Enabled)
                f.SetLayout(axis);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController c and not ContentSizeFitter && components[i].Enabled && !components[i].IsDestroyed)
                c.SetLayout(axis);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            Apply(children[i], axis);
    }
}
