/*
 * Wraps a listener list that its creator holds, so instances built over the same list share their
 * listeners; EventTriggerEntry relies on this when Callback builds a new one at each read.
 */
using System.Buffers;

namespace Kestrune.Engine;

/// <summary>An event with one argument; see <see cref="UIEvent"/> for how listeners are kept and called.</summary>
public readonly struct UIEvent<T>
{
    private readonly List<object> listeners;

    public UIEvent(List<object> listeners)
    {
        this.listeners = listeners;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var count = listeners.Count;
        if (count == 0)
            return;
        // The rented array may be longer than asked and hold nulls past the listeners, so the loop
        // stops at count.
        var snapshot = ArrayPool<object>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
                ((Action<T>)snapshot[i])(value);
        }
        finally
        {
            // Without clearing, the shared pool would keep the listeners reachable.
            Array.Clear(snapshot, 0, count);
            ArrayPool<object>.Shared.Return(snapshot);
        }
    }
}
