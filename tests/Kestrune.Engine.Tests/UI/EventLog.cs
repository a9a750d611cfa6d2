/*
 * Turns pointer callbacks into short strings, so that a test can compare a whole event sequence,
 * order included, with one list. As it handles presses, drags and scrolling, the element that
 * carries it also takes such events from children without a handler.
 */
namespace Kestrune.Engine.Tests.UI;

/// <summary>A component that records the pointer events it gets, as "kind:pointer@x,y".</summary>
public sealed class EventLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Whole coordinates print without decimals, as in "down:0@100,100".
    /// </summary>
    private void Add(string kind, PointerEventData d) => Events.Add($"{kind}:{d.PointerId}@{d.Position.X},{d.Position.Y}");

    public void OnPointerDown(PointerEventData eventData) => Add("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Add("click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Add("begin", eventData);
    public void OnDrag(PointerEventData eventData) => Add("drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Add("end", eventData);
    /// <summary>
    /// Scroll entries leave out pointer and position and keep just the vertical delta, as in
    /// "scroll:2".
    /// </summary>
    public void OnScroll(PointerEventData eventData) => Events.Add($"scroll:{eventData.ScrollDelta.Y}");
}
