using Plover.Engine;

namespace Plover;

/// <summary>
/// An event bus, one per scene. Events are named by ids; each id declares the exact types of its
/// arguments in <see cref="GetEventDataTypes"/>. Events sent before the first frame are held and
/// delivered, in send order, on that frame; afterwards they are delivered at once.
/// </summary>
public abstract class EventManager<T> : SingletonComponent<T> where T : EventManager<T>
{
    private readonly Dictionary<string, List<EventHandler>> eventHandlers = [];
    private readonly List<QueuedEvent> queuedEvents = [];
    private Dictionary<string, List<Type>> eventDataTypes = [];
    private bool isStarted;

    public delegate void EventHandler(string eventId, object[] data);

    /// <summary>The same handler may be registered twice and is then called twice.</summary>
    public void RegisterEventHandler(string eventId, EventHandler handler)
    {
        if (!eventHandlers.TryGetValue(eventId, out var handlers))
        {
            handlers = [];
            eventHandlers[eventId] = handlers;
        }

        handlers.Add(handler);
    }

    /// <summary>Removes the first registration of the handler.</summary>
    public void UnRegisterEventHandler(string eventId, EventHandler handler)
    {
        if (eventHandlers.TryGetValue(eventId, out var handlers))
        {
            handlers.Remove(handler);
        }
    }

    /// <summary>Delivers to every handler of the id, in registration order. Ids nobody ever registered for are dropped unchecked.</summary>
    public void SendEvent(string eventId, object[] data)
    {
        data ??= [];
        if (!eventHandlers.TryGetValue(eventId, out var handlers) || !Check(eventId, data))
        {
            return;
        }

        if (!isStarted)
        {
            queuedEvents.Add(new QueuedEvent(eventId, data));
            return;
        }

        foreach (var handler in handlers.ToArray())
        {
            handler(eventId, data);
        }
    }

    /// <summary>
    /// The id is declared and the data matches its types exactly (a derived type does not match its
    /// base). A null item matches any declared type that can hold null; a null array counts as empty.
    /// </summary>
    public bool Check(string eventId, object[] data)
    {
        data ??= [];
        if (!eventDataTypes.TryGetValue(eventId, out var types))
        {
            Log.Error("[EventManager] Event Id does not exists in the data types dictionary, eventId: " + eventId);
            return false;
        }

        if (data.Length != types.Count)
        {
            Log.Error("[EventManager] Number of data items does not match number of types the event is expecting, eventId: " + eventId);
            return false;
        }

        for (var i = 0; i < data.Length; i++)
        {
            var matches = data[i] is null
                ? !types[i].IsValueType || Nullable.GetUnderlyingType(types[i]) is not null
                : data[i].GetType() == types[i];
            if (!matches)
            {
                Log.Error("[EventManager] Mismatched data type for event, eventId: " + eventId);
                return false;
            }
        }

        return true;
    }

    /// <summary>Declares every event id with its argument types; the concrete manager overrides it.</summary>
    protected virtual Dictionary<string, List<Type>> GetEventDataTypes() => [];

    protected override void OnInitialize() => eventDataTypes = GetEventDataTypes();

    protected override void Update()
    {
        if (isStarted)
        {
            return;
        }

        isStarted = true;
        var held = queuedEvents.ToArray();
        queuedEvents.Clear();
        foreach (var queued in held)
        {
            SendEvent(queued.EventId, queued.Data);
        }
    }

    private readonly record struct QueuedEvent(string EventId, object[] Data);
}
