namespace Kestrune.Engine;

/// <summary>One kind of pointer event of an <see cref="EventTrigger"/> and its listeners.</summary>
public sealed class EventTriggerEntry
{
    private readonly List<object> listeners = [];

    public EventTriggerEntry(EventTriggerType eventId)
    {
        EventId = eventId;
    }

    public EventTriggerType EventId { get; }

    public UIEvent<PointerEventData> Callback => new(listeners);
}
