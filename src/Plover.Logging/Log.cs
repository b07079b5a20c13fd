namespace Plover.Logging;

/// <summary>
/// The game's log. Lines go to the sink installed for the current flow of execution (see
/// <see cref="Capture"/>), else to <see cref="DefaultSink"/>.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> FlowSink = new();

    /// <summary>The sink used when no capture is active; the host may replace it.</summary>
    public static ILogSink DefaultSink { get; set; } = new ConsoleLogSink();

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>Records a caught failure.</summary>
    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogLevel.Error, exception.Message, exception));

    /// <summary>Starts capturing this flow's lines; dispose the capture to stop.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(FlowSink.Value);
        FlowSink.Value = capture;
        return capture;
    }

    internal static void RestoreSink(ILogSink? sink) => FlowSink.Value = sink;

    private static void Write(in LogEntry entry) => (FlowSink.Value ?? DefaultSink).Write(entry);
}
