namespace Kestrune.Engine;

/// <summary>
/// Receives every kind of pointer event of its element and passes each to the listeners subscribed for that kind,
/// in the order the kinds were first subscribed. Having it on an element makes the element the handler of every
/// kind, so events no longer bubble past it.
/// </summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    private List<EventTriggerEntry> triggers = [];

    public IReadOnlyList<EventTriggerEntry> Triggers => triggers;

    /// <summary>Adds a listener for one kind of event.</summary>
    public void AddListener(EventTriggerType kind, Action<PointerEventData> listener)
    {
        var entry = triggers.Find(t => t.EventId == kind);
        if (entry == null)
        {
            entry = new EventTriggerEntry(kind);
            triggers.Add(entry);
        }
        entry.Callback.AddListener(listener);
    }

    public void RemoveListener(EventTriggerType kind, Action<PointerEventData> listener) =>
        triggers.Find(t => t.EventId == kind)?.Callback.RemoveListener(listener);

    public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Fire(EventTriggerType.InitializePotentialDrag, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Fire(EventTriggerType.Scroll, eventData);

    protected internal override void OnCloned()
    {
        // Listeners added in code belong to the original; the copy's components subscribe themselves.
        triggers = [];
    }

    private void Fire(EventTriggerType kind, PointerEventData data)
    {
        for (var i = 0; i < triggers.Count; i++)
            if (triggers[i].EventId == kind)
                triggers[i].Callback.Invoke(data);
    }
}
