/*
 * Checks the game's own event bus: the six level events, the payload each one accepts, and its
 * singleton. The tests register a recorder, run one frame so that sends are delivered at once, and
 * then send an event, expecting either one call or one logged error. The general rules of queueing
 * and handler order are tested in EventManagerTests; here it is the declared table of events that
 * matters.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class GameEventManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameEventManager bus;
    private readonly EventRecorder recorder = new();

    public GameEventManagerTests()
    {
        bus = host.Scene.CreateObject("events").AddComponent<GameEventManager>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// LevelLoading carries nothing, LevelLoadFinished one bool, and the other four one LevelData.
    /// </summary>
    public static TheoryData<string, object[]> LevelEvents => new()
    {
        { "LevelLoading", [] },
        { "LevelLoadFinished", [true] },
        { "LevelPlayed", [new LevelData()] },
        { "LevelCompleted", [new LevelData()] },
        { "LevelProgressDeleted", [new LevelData()] },
        { "LevelUnlocked", [new LevelData()] },
    };

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void Each_level_event_with_its_declared_payload_reaches_its_listeners(string eventId, object[] data)
    {
        bus.RegisterEventHandler(eventId, recorder.First);
        host.Step();
        using var log = Log.Capture();

        bus.SendEvent(eventId, data);

        var call = Assert.Single(recorder.Calls);
        // The listener gets the very array that was sent, not a copy, so a handler that changes it
        // changes it for the sender as well.
        Assert.Same(data, call.data);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_constants_name_the_six_events()
    {
        // The literals are repeated on purpose: the payload rows in this class use plain strings
        // too, so a changed constant value shows up here.
        Assert.Equal(
            ["LevelLoading", "LevelLoadFinished", "LevelPlayed", "LevelCompleted", "LevelProgressDeleted", "LevelUnlocked"],
            [
                GameEventManager.LevelLoadingEvent, GameEventManager.LevelLoadFinishedEvent, GameEventManager.LevelPlayedEvent,
                GameEventManager.LevelCompletedEvent, GameEventManager.LevelProgressDeletedEvent, GameEventManager.LevelUnlockedEvent,
            ]);
    }

    /// <summary>
    /// Two rows break the type, two break the count, and LevelStarted is not declared. Registering
    /// for an undeclared id is accepted, and the error comes from the send.
    /// </summary>
    public static TheoryData<string, object[], string> WrongPayloads => new()
    {
        { "LevelLoadFinished", [new LevelData()], "[EventManager] Mismatched data type for event, eventId: LevelLoadFinished" },
        { "LevelCompleted", [true], "[EventManager] Mismatched data type for event, eventId: LevelCompleted" },
        { "LevelLoading", [true], "[EventManager] Number of data items does not match number of types the event is expecting, eventId: LevelLoading" },
        { "LevelUnlocked", [], "[EventManager] Number of data items does not match number of types the event is expecting, eventId: LevelUnlocked" },
        { "LevelStarted", [], "[EventManager] Event Id does not exists in the data types dictionary, eventId: LevelStarted" },
    };

    [Theory]
    [MemberData(nameof(WrongPayloads))]
    public void A_level_event_with_a_wrong_payload_is_logged_and_reaches_nobody(string eventId, object[] data, string error)
    {
        bus.RegisterEventHandler(eventId, recorder.First);
        host.Step();
        using var log = Log.Capture();

        bus.SendEvent(eventId, data);

        Assert.Equal([error], log.Errors);
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void The_game_bus_is_its_own_singleton_beside_other_buses()
    {
        // Both buses are alive at the same time. If they shared one Instance in a common base, one
        // of the two checks below would fail.
        var other = host.Scene.CreateObject("other").AddComponent<TestEventBus>();

        Assert.Same(bus, GameEventManager.Instance);
        Assert.Same(other, TestEventBus.Instance);
    }
}
