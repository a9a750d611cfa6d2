using System.Buffers;

namespace Kestrune.Engine;

/// <summary>
/// An event with any number of listeners, called in the order they were added. The listeners live in a list the
/// owning component keeps as its own field, so copying a template moves listeners that point into the template
/// over to the copy. Listeners may add or remove listeners while it fires; that takes effect on the next call.
/// </summary>
public readonly struct UIEvent
{
    private readonly List<object> listeners;

    public UIEvent(List<object> listeners)
    {
        this.listeners = listeners;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var count = listeners.Count;
        if (count == 0)
            return;
        var snapshot = ArrayPool<object>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
                ((Action)snapshot[i])();
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<object>.Shared.Return(snapshot);
        }
    }
}
