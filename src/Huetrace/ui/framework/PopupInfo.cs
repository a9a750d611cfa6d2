namespace Kestrune;

/// <summary>One entry of the popup registry: a popup and the id it is opened by.</summary>
public sealed class PopupInfo
{
    public string popupId = "";
    public Popup? popup;
}
