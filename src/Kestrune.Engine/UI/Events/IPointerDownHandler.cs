namespace Kestrune.Engine;

/// <summary>Told when a pointer went down on the element (or a child that handles nothing itself).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
