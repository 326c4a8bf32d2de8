namespace BusRoute.Engine.Core;

/// <summary>Debug lines are kept for tests and scripts but not echoed by the host; the rest are.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);

/// <summary>
/// The debug and error log. Entries are kept (the newest <see cref="Capacity"/>) so tests and scripts can
/// read what was said; <see cref="Written"/> lets a host echo them.
/// </summary>
public sealed class Log
{
    public const int Capacity = 10_000;

    private readonly Queue<LogEntry> _entries = new();
    private readonly Clock _clock;

    internal Log(Clock clock) => _clock = clock;

    public event Action<LogEntry>? Written;

    public IReadOnlyCollection<LogEntry> Entries => _entries;

    /// <summary>A line for whoever reads the log, not for the player's terminal.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string message) => _entries.Any(e => e.Message == message);

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _clock.Frame);
        if (_entries.Count == Capacity) _entries.Dequeue();
        _entries.Enqueue(entry);
        Written?.Invoke(entry);
    }
}
