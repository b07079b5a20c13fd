namespace Plover.Engine;

/// <summary>
/// A list of listeners called in the order they were added. A failing listener is logged and the
/// rest still run. Listeners added or removed while it runs take effect from the next call.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
