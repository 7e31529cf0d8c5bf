namespace Rumpus.Engine.Diagnostics;

/// <summary>One line received by a <see cref="MemoryLogSink"/>.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Keeps every log line in memory: the run report lists the errors, tests assert on them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _entries.Add(new LogEntry(level, message));
    }

    /// <summary>A copy of every line so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>Every message, oldest first.</summary>
    public IReadOnlyList<string> Messages
    {
        get { lock (_gate) return _entries.Select(e => e.Message).ToArray(); }
    }

    /// <summary>The messages of one level, oldest first.</summary>
    public IReadOnlyList<string> MessagesOf(LogLevel level)
    {
        lock (_gate) return _entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();
    }

    /// <summary>The error messages, oldest first.</summary>
    public IReadOnlyList<string> Errors => MessagesOf(LogLevel.Error);

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }
}
