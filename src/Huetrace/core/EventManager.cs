using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// A bus of named events whose payloads are checked against the exact types each event declares. Handlers are
/// called synchronously in registration order. Events sent before the bus's first frame are held and delivered on
/// it, to every handler registered by then. An event for which no handler has ever registered is dropped at once,
/// unchecked, even before the first frame.
/// </summary>
public abstract class EventManager<T> : SingletonComponent<T> where T : EventManager<T>
{
    public delegate void EventHandler(string eventId, object[] data);

    public sealed class EarlyEvent
    {
        public string eventId = "";
        public object[] data = [];
    }

    private Dictionary<string, List<Type>>? eventDataTypes;
    private readonly Dictionary<string, List<EventHandler>> eventHandlers = [];
    private readonly List<EarlyEvent> earlyEvents = [];
    private bool updateLoopStarted;

    // Filled at creation; a send that somehow comes first still sees the declared table.
    private Dictionary<string, List<Type>> EventDataTypes => eventDataTypes ??= GetEventDataTypes();

    protected override void Awake()
    {
        base.Awake();
        eventDataTypes = GetEventDataTypes();
    }

    /// <summary>For each event id, the exact types of its payload items in order.</summary>
    protected abstract Dictionary<string, List<Type>> GetEventDataTypes();

    public void RegisterEventHandler(string eventId, EventHandler handler)
    {
        if (!eventHandlers.TryGetValue(eventId, out var handlers))
            eventHandlers[eventId] = handlers = [];
        handlers.Add(handler);
    }

    /// <summary>Removes the first registration of the handler (same method on the same object).</summary>
    public void UnRegisterEventHandler(string eventId, EventHandler handler)
    {
        if (eventHandlers.TryGetValue(eventId, out var handlers))
            handlers.Remove(handler);
    }

    public void SendEvent(string eventId, object[] data)
    {
        data ??= [];
        if (!eventHandlers.TryGetValue(eventId, out var handlers))
            return;
        if (!Check(eventId, data))
            return;
        if (!updateLoopStarted)
        {
            earlyEvents.Add(new EarlyEvent { eventId = eventId, data = data });
            return;
        }
        // The count is read afresh before each call, so a handler added during delivery takes part in it.
        for (var i = 0; i < handlers.Count; i++)
            handlers[i](eventId, data);
    }

    protected override void Update()
    {
        if (updateLoopStarted)
            return;
        updateLoopStarted = true;
        for (var i = 0; i < earlyEvents.Count; i++)
            SendEvent(earlyEvents[i].eventId, earlyEvents[i].data);
        earlyEvents.Clear();
    }

    private bool Check(string eventId, object[] data)
    {
        if (!EventDataTypes.TryGetValue(eventId, out var types))
        {
            Log.Error("[EventManager] Event Id does not exists in the data types dictionary, eventId: " + eventId);
            return false;
        }
        if (types.Count != data.Length)
        {
            Log.Error("[EventManager] Number of data items does not match number of types the event is expecting, eventId: " + eventId);
            return false;
        }
        for (var i = 0; i < types.Count; i++)
        {
            // A null item has no type of its own; listeners expect a value, so it is refused like a wrong one.
            if (data[i]?.GetType() != types[i])
            {
                Log.Error("[EventManager] Mismatched data type for event, eventId: " + eventId);
                return false;
            }
        }
        return true;
    }
}
