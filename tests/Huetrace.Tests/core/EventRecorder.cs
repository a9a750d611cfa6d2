namespace Kestrune.Huetrace.Tests;

/// <summary>Collects what its handlers receive, tagged by which handler got it, in call order.</summary>
public sealed class EventRecorder
{
    public List<(string handler, string eventId, object[] data)> Calls { get; } = [];

    public void First(string eventId, object[] data) => Calls.Add(("first", eventId, data));

    public void Second(string eventId, object[] data) => Calls.Add(("second", eventId, data));

    public IEnumerable<string> Handlers => Calls.Select(c => c.handler);
}
