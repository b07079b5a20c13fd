/*
 * Checks when an event manager queues, delivers, rejects or drops an event. Sends made before the
 * scene's first frame wait for that frame; later ones reach the handlers within the call, so tests
 * step the scene once before sending directly. Build supplies the scene, the manager and a list
 * that handlers write to, and the tests compare that list and the captured error log.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests.Ui;

public sealed class EventManagerTests
{
    private sealed class GameEvents : EventManager<GameEvents>
    {
        protected override Dictionary<string, List<Type>> GetEventDataTypes() => new()
        {
            ["scored"] = [typeof(int), typeof(string)],
            ["tick"] = [],
            ["shape"] = [typeof(Exception)],
        };
    }

    /// <summary>Sends during its own load, before any frame.</summary>
    private sealed class EarlySender : Component
    {
        /// <summary>
        /// The manager must exist before this runs, so Build has to come first.
        /// </summary>
        protected override void Awake()
        {
            GameEvents.Instance!.SendEvent("scored", [1, "a"]);
            GameEvents.Instance!.SendEvent("scored", [2, "b"]);
        }
    }

    private static (Scene Scene, GameEvents Events, List<string> Seen) Build()
    {
        var scene = new Scene();
        var events = scene.CreateObject("events").AddComponent<GameEvents>();
        var seen = new List<string>();
        events.RegisterEventHandler("scored", (id, data) => seen.Add($"{id}:{data[0]}{data[1]}"));
        return (scene, events, seen);
    }

    [Fact]
    public void EventsSentBeforeTheFirstFrameArriveOnItInSendOrder()
    {
        var (scene, events, seen) = Build();
        scene.CreateObject("sender").AddComponent<EarlySender>();
        Assert.Empty(seen);
        scene.Step(0.016f);
        Assert.Equal(["scored:1a", "scored:2b"], seen);
        events.SendEvent("scored", [3, "c"]);
        Assert.Equal("scored:3c", seen[^1]);
    }

    /// <summary>
    /// The last two rows show that types must match exactly: a long is not taken for an int, nor a
    /// derived exception for Exception.
    /// </summary>
    public static TheoryData<string, object[], string> BadEvents => new()
    {
        { "unknown", [], "does not exists in the data types dictionary, eventId: unknown" },
        { "scored", [1], "Number of data items does not match number of types the event is expecting, eventId: scored" },
        { "scored", [1L, "x"], "Mismatched data type for event, eventId: scored" },
        { "shape", [new InvalidOperationException()], "Mismatched data type for event, eventId: shape" },
    };

    [Theory]
    [MemberData(nameof(BadEvents))]
    public void ACheckFailureIsLoggedAndReachesNoHandler(string eventId, object[] data, string error)
    {
        using var log = Log.Capture();
        var (scene, events, seen) = Build();
        // Without a handler the send would be dropped unchecked and log nothing.
        events.RegisterEventHandler(eventId, (_, _) => seen.Add("reached"));
        scene.Step(0.016f);
        Assert.False(events.Check(eventId, data));
        events.SendEvent(eventId, data);
        Assert.Empty(seen);
        // One error comes from Check and one from SendEvent.
        Assert.Equal(2, log.Errors.Count(entry => entry.Message.EndsWith(error, StringComparison.Ordinal)));
    }

    [Fact]
    public void IdsWithoutHandlersAreDroppedUncheckedAndUnregisteringLeavesTheCheck()
    {
        using var log = Log.Capture();
        var (scene, events, seen) = Build();
        scene.Step(0.016f);
        // The payload is wrong for "tick", but no handler was ever registered, so it is not
        // checked.
        events.SendEvent("tick", ["wrong"]);
        Assert.Empty(log.Errors);

        EventManager<GameEvents>.EventHandler handler = (_, _) => seen.Add("tick");
        events.RegisterEventHandler("tick", handler);
        events.RegisterEventHandler("tick", handler);
        events.SendEvent("tick", []);
        // A handler registered twice runs twice for one send.
        Assert.Equal(["tick", "tick"], seen);
        events.UnRegisterEventHandler("tick", handler);
        events.UnRegisterEventHandler("tick", handler);
        events.SendEvent("tick", []);
        events.SendEvent("tick", ["wrong"]);
        Assert.Equal(2, seen.Count);
        // The last send is the one logged: "tick" has no handler left but is still checked.
        Assert.Single(log.Errors);
    }
}
