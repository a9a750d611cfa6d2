namespace Kestrune;

/// <summary>Where a <see cref="Popup"/> is in its show and hide cycle.</summary>
public enum PopupState
{
    Shown = 0,
    Hidden = 1,
    Showing = 2,
    Hidding = 3,
}
