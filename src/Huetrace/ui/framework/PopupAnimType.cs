namespace Kestrune;

/// <summary>How a <see cref="Popup"/> comes onto the screen; it always leaves with a fade.</summary>
public enum PopupAnimType
{
    Fade = 0,
    Zoom = 1,
}
