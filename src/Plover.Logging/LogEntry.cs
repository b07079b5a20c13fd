namespace Plover.Logging;

/// <summary>One line of the log; <see cref="Exception"/> is set for a caught failure.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() =>
        Exception is null ? $"[{Level}] {Message}" : $"[{Level}] {Message}{Environment.NewLine}{Exception}";
}
