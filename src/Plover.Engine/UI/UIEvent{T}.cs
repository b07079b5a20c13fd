namespace Plover.Engine;

/// <summary>A list of listeners taking one value; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0)
        {
            return;
        }

        // One listener is the common case: call it without copying the list.
        if (listeners.Count == 1)
        {
            Call(listeners[0], value);
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            Call(listener, value);
        }
    }

    private static void Call(Action<T> listener, T value)
    {
        try
        {
            listener(value);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
