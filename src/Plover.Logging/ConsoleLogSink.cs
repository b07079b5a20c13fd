namespace Plover.Logging;

/// <summary>Writes every line to standard error, so a player's terminal and CI logs both see it.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object writeLock = new();

    public void Write(in LogEntry entry)
    {
        lock (writeLock)
        {
            Console.Error.WriteLine(entry.ToString());
        }
    }
}
