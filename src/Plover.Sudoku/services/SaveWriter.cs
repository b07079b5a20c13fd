namespace Plover;

/// <summary>
/// Writes save files off the frame thread: one writer at a time, in the order the records were
/// queued, each with <see cref="SaveFile.WriteAtomically"/>. A record queued again before its write
/// starts keeps its place and only its newest text is written. What each write came to waits for
/// the frame thread to take it (<see cref="TakeResults"/>).
/// </summary>
public sealed class SaveWriter(Action onResult)
{
    private readonly object gate = new();
    private readonly List<string> order = [];
    private readonly Dictionary<string, (string Path, string Text)> waiting = [];
    private readonly List<(string SaveId, string Text, Exception? Failure)> results = [];
    private (string SaveId, string Text)? writing;
    private bool running;

    /// <summary>Queues <paramref name="text"/> for the record <paramref name="saveId"/>, replacing any text of it not yet being written.</summary>
    public void Queue(string saveId, string path, string text)
    {
        lock (gate)
        {
            if (!waiting.ContainsKey(saveId))
            {
                order.Add(saveId);
            }

            waiting[saveId] = (path, text);
            if (!running)
            {
                running = true;
                // The writer stops whenever the queue runs dry; a save every second or so needs no thread kept waiting.
                new Thread(WriteQueue) { IsBackground = true, Name = "Save writer" }.Start();
            }
        }
    }

    /// <summary>The text of <paramref name="saveId"/> that is queued or being written, newest first; null when none is.</summary>
    public string? PendingText(string saveId)
    {
        lock (gate)
        {
            return waiting.TryGetValue(saveId, out var queued) ? queued.Text
                : writing is { } current && current.SaveId == saveId ? current.Text
                : null;
        }
    }

    /// <summary>Drops the queued text of <paramref name="saveId"/> and waits (up to <paramref name="timeout"/>) for a write of it already started.</summary>
    public void Withdraw(string saveId, TimeSpan timeout)
    {
        lock (gate)
        {
            if (waiting.Remove(saveId))
            {
                order.Remove(saveId);
            }

            WaitFor(saveId, timeout);
        }
    }

    /// <summary>Waits (up to <paramref name="timeout"/>) until no text of <paramref name="saveId"/> is queued or being written.</summary>
    public void WaitFor(string saveId, TimeSpan timeout) =>
        WaitWhile(() => waiting.ContainsKey(saveId) || writing?.SaveId == saveId, timeout);

    /// <summary>Waits until every queued text is written or has failed; false when <paramref name="timeout"/> ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => WaitWhile(() => writing is not null || order.Count > 0, timeout);

    /// <summary>Waits under the gate while <paramref name="busy"/> holds; false when <paramref name="timeout"/> ran out first.</summary>
    private bool WaitWhile(Func<bool> busy, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (busy())
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(gate, left);
            }

            return true;
        }
    }

    /// <summary>The writes finished since the last call, in the order they finished; a failure carries its exception.</summary>
    public List<(string SaveId, string Text, Exception? Failure)> TakeResults()
    {
        lock (gate)
        {
            var taken = results.ToList();
            results.Clear();
            return taken;
        }
    }

    private void WriteQueue()
    {
        while (true)
        {
            string saveId, path, text;
            lock (gate)
            {
                if (order.Count == 0)
                {
                    running = false;
                    return;
                }

                saveId = order[0];
                order.RemoveAt(0);
                (path, text) = waiting[saveId];
                waiting.Remove(saveId);
                writing = (saveId, text);
            }

            Exception? failure = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path) ?? ".");
                SaveFile.WriteAtomically(path, text);
            }
            catch (Exception exception)
            {
                failure = exception;
            }

            lock (gate)
            {
                results.Add((saveId, text, failure));
                writing = null;
                Monitor.PulseAll(gate);
            }

            onResult();
        }
    }
}
