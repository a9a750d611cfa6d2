namespace Kestrune.Engine;

/// <summary>
/// Draws the children only where the graphic on the same object is opaque (its texture's alpha above zero).
/// Pointers reach the children only inside the mask's rectangle.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn too, or only shapes the children.</summary>
    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set
        {
            showMaskGraphic = value;
            SceneObject?.Scene?.MarkNeedsDraw();
        }
    }

    private bool showMaskGraphic = true;

    /// <summary>The graphic that gives the shape; a mask without one masks nothing.</summary>
    public Graphic? Graphic => SceneObject.GetComponent<Graphic>();
}
