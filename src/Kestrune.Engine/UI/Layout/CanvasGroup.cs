namespace Kestrune.Engine;

/// <summary>
/// Opacity and input switches for a whole subtree. Nested groups multiply their alpha; a subtree is interactable
/// and blocks pointers only when every group above it allows it (up to a group that ignores its parents).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == alpha)
                return;
            alpha = clamped;
            SceneObject?.Scene?.MarkNeedsDraw();
        }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointers pass through the subtree to whatever lies under it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True makes this group the outermost one for its subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            ignoreParentGroups = value;
            SceneObject?.Scene?.MarkNeedsDraw();
        }
    }

    /// <summary>Whether the groups at and above an object let it be used (the test behind disabled buttons).</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled)
                continue;
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                return true;
        }
        return true;
    }

    /// <summary>The alpha of an object's subtree: the product of the enabled groups at and above it.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        var a = 1f;
        for (var o = obj; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled)
                continue;
            a *= g.Alpha;
            if (g.IgnoreParentGroups)
                break;
        }
        return a;
    }
}
