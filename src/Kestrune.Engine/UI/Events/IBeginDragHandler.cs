namespace Kestrune.Engine;

/// <summary>Told when the pointer pressed on the element moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
