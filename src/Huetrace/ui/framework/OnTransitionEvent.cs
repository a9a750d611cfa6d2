using Kestrune.Engine;

namespace Kestrune;

/// <summary>Raised each time a screen's transition starts; any number of listeners, called in the order added.</summary>
public sealed class OnTransitionEvent
{
    private readonly List<object> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => new UIEvent(listeners).AddListener(listener);

    public void RemoveListener(Action listener) => new UIEvent(listeners).RemoveListener(listener);

    public void Invoke() => new UIEvent(listeners).Invoke();
}
