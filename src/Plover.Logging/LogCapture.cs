namespace Plover.Logging;

/// <summary>
/// Collects the log lines written on the current flow of execution (this test, and the threads
/// and tasks it starts) until disposed. Lets tests that run side by side each read their own log.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly ILogSink? previous;
    private bool disposed;

    internal LogCapture(ILogSink? previous)
    {
        this.previous = previous;
    }

    /// <summary>A copy of the lines captured so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                return entries.ToArray();
            }
        }
    }

    public IEnumerable<LogEntry> Errors => Entries.Where(entry => entry.Level == LogLevel.Error);

    public IEnumerable<LogEntry> Warnings => Entries.Where(entry => entry.Level == LogLevel.Warning);

    public bool Contains(LogLevel level, string messagePart) =>
        Entries.Any(entry => entry.Level == level && entry.Message.Contains(messagePart, StringComparison.Ordinal));

    public void Write(in LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Log.RestoreSink(previous);
    }
}
