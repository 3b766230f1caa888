namespace Springsling.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>One log line as the sinks receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's log. Lines go to every registered sink; with no sink they go to standard error,
/// so nothing is silently lost.
/// </summary>
public sealed class Logger
{
    private readonly List<Action<LogEntry>> _sinks = [];

    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (_sinks.Count == 0)
        {
            Console.Error.WriteLine($"[{level}] {message}");
            return;
        }
        foreach (var sink in _sinks) sink(entry);
    }
}
