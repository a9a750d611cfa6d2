namespace Kestrune.Engine;

/// <summary>Told when a pointer went down and up on the element without being taken over by a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
