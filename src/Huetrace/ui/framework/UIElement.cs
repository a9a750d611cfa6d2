using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Base of the framework's interface components (screens, popups, list cells): their rectangle, their group
/// opacity without repeated lookups, and three small motion effects.
/// </summary>
public partial class UIElement : Component
{
    protected CanvasGroup? groupOpacity;
    protected Routine? shakeRoutine;
    protected Routine? pulseRoutine;
    protected Routine? twistRoutine;

    /// <summary>The element's rectangle, or none; looked up on every read.</summary>
    public RectTransform? RectT => GetComponent<RectTransform>();

    /// <summary>The element's group opacity, added the first time it is asked for when the element has none.</summary>
    public CanvasGroup CG
    {
        get
        {
            if (groupOpacity == null || groupOpacity.IsDestroyed)
                groupOpacity = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
            return groupOpacity;
        }
    }

    protected override void OnCloned()
    {
        // The copy's group is the template's group moved to the copy; the running effects stay the template's.
        shakeRoutine = pulseRoutine = twistRoutine = null;
    }
}
