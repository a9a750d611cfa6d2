/*
 * Checks how an event bus delivers, refuses, queues and drops events, using a TestEventBus in a
 * headless scene and an EventRecorder as listener. The constructor adds the bus but runs no frame,
 * so a test chooses the phase by where it calls host.Step: a send before the first frame waits for
 * that frame, a later one calls the handlers at once. A payload is compared with the declared
 * types when the event has a listener, which is why the refusal tests register a handler first.
 * EarlySender and LateListener move the send into Awake and the registration into Start.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class EventManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so host, bus and recorder are
    /// never shared between tests.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly TestEventBus bus;
    private readonly EventRecorder recorder = new();

    public EventManagerTests()
    {
        bus = host.Scene.CreateObject("events").AddComponent<TestEventBus>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_event_sent_after_the_first_frame_reaches_its_handler_before_the_send_returns()
    {
        bus.RegisterEventHandler(TestEventBus.Pair, recorder.First);
        host.Step();

        bus.SendEvent(TestEventBus.Pair, [7, "seven"]);

        var call = Assert.Single(recorder.Calls);
        Assert.Equal(TestEventBus.Pair, call.eventId);
        Assert.Equal([7, "seven"], call.data);
    }

    /// <summary>
    /// The first three rows have the right count but a wrong type. The string sent to AnyObject
    /// shows that a type must match exactly, being assignable is not enough, and a null is refused
    /// because it has no type to compare. The next two rows have a wrong count, and the last names
    /// an event that was never declared.
    /// </summary>
    public static TheoryData<string, object[], string> RefusedSends => new()
    {
        { TestEventBus.Flag, [1], "[EventManager] Mismatched data type for event, eventId: Flag" },
        { TestEventBus.Pair, ["seven", 7], "[EventManager] Mismatched data type for event, eventId: Pair" },
        { TestEventBus.AnyObject, ["a text is an object, but not exactly"], "[EventManager] Mismatched data type for event, eventId: AnyObject" },
        { TestEventBus.Flag, [null!], "[EventManager] Mismatched data type for event, eventId: Flag" },
        { TestEventBus.Plain, [true], "[EventManager] Number of data items does not match number of types the event is expecting, eventId: Plain" },
        { TestEventBus.Pair, [7], "[EventManager] Number of data items does not match number of types the event is expecting, eventId: Pair" },
        { "Undeclared", [], "[EventManager] Event Id does not exists in the data types dictionary, eventId: Undeclared" },
    };

    [Theory]
    [MemberData(nameof(RefusedSends))]
    public void A_payload_that_does_not_match_the_declaration_is_logged_and_reaches_nobody(string eventId, object[] data, string error)
    {
        // Without this listener the send would be dropped unchecked and no error would be logged.
        bus.RegisterEventHandler(eventId, recorder.First);
        host.Step();
        using var log = Log.Capture();

        bus.SendEvent(eventId, data);
        // The extra frame would deliver the event if the refused send had been queued.
        host.Step();

        Assert.Equal([error], log.Errors);
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void A_refused_send_leaves_the_bus_usable()
    {
        bus.RegisterEventHandler(TestEventBus.Flag, recorder.First);
        host.Step();
        using var log = Log.Capture();

        bus.SendEvent(TestEventBus.Flag, ["yes"]);
        bus.SendEvent(TestEventBus.Flag, [true]);

        Assert.Single(log.Errors);
        Assert.Equal([true], Assert.Single(recorder.Calls).data);
    }

    [Fact]
    public void An_event_nobody_ever_listened_to_is_dropped_without_a_check()
    {
        // No handler is registered, so neither the undeclared id nor the text sent for a bool
        // event leaves a log entry.
        host.Step();
        using var log = Log.Capture();

        bus.SendEvent("Undeclared", [1, 2, 3]);
        bus.SendEvent(TestEventBus.Flag, ["wrong"]);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Events_sent_before_the_first_frame_are_delivered_on_it_in_order_to_handlers_registered_meanwhile_and_only_once()
    {
        bus.RegisterEventHandler(TestEventBus.Flag, recorder.First);
        // Early events are queued because First is already listening. Second registers after both
        // sends and still gets them, since the handlers are looked up on delivery.
        bus.SendEvent(TestEventBus.Flag, [true]);
        bus.SendEvent(TestEventBus.Flag, [false]);
        bus.RegisterEventHandler(TestEventBus.Flag, recorder.Second);
        Assert.Empty(recorder.Calls);

        host.Step();

        // Delivery finishes one event for its handlers, in registration order, before it takes the
        // next event.
        Assert.Equal(
            [("first", true), ("second", true), ("first", false), ("second", false)],
            recorder.Calls.Select(c => (c.handler, (bool)c.data[0])));
        // Two events to two handlers make four calls; three more frames must not replay the queue.
        host.Step(3);
        Assert.Equal(4, recorder.Calls.Count);
    }

    [Fact]
    public void An_early_event_with_a_wrong_payload_is_refused_when_sent_and_never_queued()
    {
        bus.RegisterEventHandler(TestEventBus.Flag, recorder.First);
        using var log = Log.Capture();

        bus.SendEvent(TestEventBus.Flag, [3]);
        host.Step();

        // One error over both the send and the frame shows that the payload is not checked a
        // second time on delivery.
        Assert.Single(log.Errors);
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void A_send_at_creation_reaches_listeners_of_the_first_frame_only_if_someone_listened_when_it_was_sent()
    {
        var managers = host.Scene.CreateObject("managers");
        // Nobody listens to Plain when Awake sends it, so it is lost although a listener registers
        // in Start. The lambda has to fill the fields before Awake reads them.
        managers.AddComponent<EarlySender>(s => s.eventId = TestEventBus.Plain);
        var lateForPlain = managers.AddComponent<LateListener>(l => l.eventId = TestEventBus.Plain);
        // This registration must come before the next EarlySender: it makes the Flag event worth
        // queueing, and LateListener then receives it too.
        bus.RegisterEventHandler(TestEventBus.Flag, recorder.First);
        managers.AddComponent<EarlySender>(s => (s.eventId, s.data) = (TestEventBus.Flag, [true]));
        var lateForFlag = managers.AddComponent<LateListener>(l => l.eventId = TestEventBus.Flag);

        host.Step();

        Assert.Empty(lateForPlain.Received);
        Assert.Equal([TestEventBus.Flag], lateForFlag.Received);
        Assert.Single(recorder.Calls);
    }

    [Fact]
    public void Handlers_are_called_in_registration_order_and_unregistering_removes_only_the_first_registration()
    {
        bus.RegisterEventHandler(TestEventBus.Plain, recorder.First);
        bus.RegisterEventHandler(TestEventBus.Plain, recorder.Second);
        bus.RegisterEventHandler(TestEventBus.Plain, recorder.First);
        host.Step();

        bus.SendEvent(TestEventBus.Plain, []);
        Assert.Equal(["first", "second", "first"], recorder.Handlers);

        recorder.Calls.Clear();
        // The method group makes a new delegate here, which matches the registered one by target
        // and method. The first match goes, so first, second, first becomes second, first.
        bus.UnRegisterEventHandler(TestEventBus.Plain, recorder.First);
        bus.SendEvent(TestEventBus.Plain, []);
        Assert.Equal(["second", "first"], recorder.Handlers);
    }

    [Fact]
    public void Unregistering_a_handler_of_another_object_or_an_unknown_event_changes_nothing()
    {
        var other = new EventRecorder();
        bus.RegisterEventHandler(TestEventBus.Plain, recorder.First);
        host.Step();

        // The method is the same but the target is another recorder, so the delegates are not
        // equal and nothing is removed.
        bus.UnRegisterEventHandler(TestEventBus.Plain, other.First);
        bus.UnRegisterEventHandler("Undeclared", recorder.First);
        bus.SendEvent(TestEventBus.Plain, []);

        Assert.Single(recorder.Calls);
        Assert.Empty(other.Calls);
    }

    /// <summary>
    /// Sends while it is being created, so the bus must already exist in the scene; the empty
    /// default payload fits Plain.
    /// </summary>
    private sealed class EarlySender : Component
    {
        public string eventId = "";
        public object[] data = [];

        protected override void Awake() => TestEventBus.Instance!.SendEvent(eventId, data);
    }

    private sealed class LateListener : Component
    {
        public string eventId = "";

        public List<string> Received { get; } = [];

        /// <summary>
        /// Start runs in the first frame, after the sends made in Awake, and the bus delivers its
        /// queue late enough for this handler to be included.
        /// </summary>
        protected override void Start() => TestEventBus.Instance!.RegisterEventHandler(eventId, (id, _) => Received.Add(id));
    }
}
