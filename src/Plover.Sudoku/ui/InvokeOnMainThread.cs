using Plover.Engine;

namespace Plover;

/// <summary>
/// Lets any thread hand a callback to the main thread, which runs it in the next frame, in the
/// order queued, each with its own data array. One per scene: a background thread should take
/// <see cref="Instance"/> on the main thread when its work starts and queue on that instance.
/// </summary>
public sealed class InvokeOnMainThread : Component
{
    // Guards both queues together so a callback and its data always travel as a pair. Re-entrant:
    // a callback that queues another one during the drain adds it to the same drain.
    [NotCloned]
    private readonly Lock lockObject = new();

    [NotCloned]
    private Queue<Action<object[]>> actionQueue = new();

    [NotCloned]
    private Queue<object[]> dataQueue = new();

    /// <summary>The scene's dispatcher, or null before <see cref="CreateInstance"/>.</summary>
    public static InvokeOnMainThread? Instance => Scene.Current?.GetState<Slot>().Instance;

    /// <summary>Creates the current scene's dispatcher on an object named "InvokeOnMainThread"; call on the main thread.</summary>
    public static void CreateInstance()
    {
        var scene = Scene.Current;
        if (scene is null)
        {
            Log.Error("[InvokeOnMainThread] CreateInstance() : there is no scene.");
            return;
        }

        var slot = scene.GetState<Slot>();
        if (slot.Instance is not null)
        {
            return;
        }

        slot.Instance = scene.CreateObject("InvokeOnMainThread").AddComponent<InvokeOnMainThread>();
        slot.Instance.Init();
    }

    /// <summary>Queues on the current scene's dispatcher; logs an error when it has not been created.</summary>
    public static void Action(Action<object[]> callback, object[] data)
    {
        var instance = Instance;
        if (instance is null)
        {
            Log.Error("[InvokeOnMainThread] Action(Action<object[]> callback, object[] data) : CreateInstance() has not been called.");
            return;
        }

        instance.QueueAction(callback, data);
    }

    /// <summary>Callable from any thread.</summary>
    public void QueueAction(Action<object[]> callback, object[] data)
    {
        lock (lockObject)
        {
            actionQueue.Enqueue(callback);
            dataQueue.Enqueue(data);
        }

        Scene.Platform.Application.RequestFrame();
    }

    public void Init()
    {
        lock (lockObject)
        {
            actionQueue = new Queue<Action<object[]>>();
            dataQueue = new Queue<object[]>();
        }
    }

    /// <summary>Runs every queued action. One that fails ends this drain; the rest run next frame.</summary>
    protected override void Update()
    {
        lock (lockObject)
        {
            while (actionQueue.Count > 0)
            {
                var callback = actionQueue.Dequeue();
                var data = dataQueue.Dequeue();
                try
                {
                    callback(data);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                    return;
                }
            }
        }
    }

    protected override void OnDestroy()
    {
        var slot = Scene.GetState<Slot>();
        if (slot.Instance == this)
        {
            slot.Instance = null;
        }
    }

    private sealed class Slot
    {
        public InvokeOnMainThread? Instance;
    }
}
