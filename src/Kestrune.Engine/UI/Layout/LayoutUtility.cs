namespace Kestrune.Engine;

/// <summary>The sizes a layout reads from an element: a <see cref="LayoutElement"/> first, else the largest of its other sources.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Read(rt, axis, 0);

    public static float GetPreferredSize(RectTransform rt, int axis) => MathF.Max(GetMinSize(rt, axis), Read(rt, axis, 1));

    public static float GetFlexibleSize(RectTransform rt, int axis) => Read(rt, axis, 2);

    /// <summary>Whether a child takes part in its parent's layout: active, and not marked to be ignored.</summary>
    public static bool TakesPart(SceneObject child)
    {
        if (!child.ActiveSelf || child.IsDestroyed)
            return false;
        var element = child.GetComponent<LayoutElement>();
        return element == null || !element.Enabled || !element.IgnoreLayout;
    }

    private static float Read(RectTransform rt, int axis, int which)
    {
        var components = rt.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement e && e.Enabled)
            {
                var v = which == 0 ? e.Min(axis) : which == 1 ? e.Preferred(axis) : e.Flexible(axis);
                if (v >= 0)
                    return v;
            }
        }
        var best = 0f;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement source && components[i].Enabled && !components[i].IsDestroyed)
            {
                var v = which == 0 ? source.GetMinSize(axis) : which == 1 ? source.GetPreferredSize(axis) : source.GetFlexibleSize(axis);
                best = MathF.Max(best, v);
            }
        }
        return best;
    }
}
