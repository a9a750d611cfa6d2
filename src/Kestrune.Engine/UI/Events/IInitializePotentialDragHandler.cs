namespace Kestrune.Engine;

/// <summary>Told when a pointer went down on an element that could be dragged.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
