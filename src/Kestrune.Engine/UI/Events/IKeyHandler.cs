namespace Kestrune.Engine;

/// <summary>
/// Told of key presses, releases and typed characters. Keys go to the handlers from the topmost in the drawing
/// down (an overlay before a popup, a popup before the screen beneath it); a handler that uses the event keeps it
/// from every handler below.
/// </summary>
public interface IKeyHandler : IEventSystemHandler
{
    /// <summary>
    /// The element whose place in the drawing ranks this handler: a manager that sits outside the UI names what it
    /// shows (the current screen, the newest popup). Null ranks the handler by its own element; a handler whose
    /// element is not drawn on any canvas ranks below everything drawn.
    /// </summary>
    SceneObject? KeyLayer => null;

    void OnKey(KeyEventData eventData);
}
