namespace Rumpus.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>Receives every log line; the console, the log file and the run report are sinks.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log. Game code calls <see cref="Info"/>, <see cref="Warning"/> and <see cref="Error"/>;
/// sinks are attached by the app (console, rotating file) and by tests (memory).
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> _sinks = new();
    private static readonly object _gate = new();

    public static void AddSink(ILogSink sink) { lock (_gate) _sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (_gate) _sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception caught in a handler, with the place it was caught.</summary>
    public static void Exception(string where, Exception ex) => Write(LogLevel.Error, $"{where}: {ex}");

    private static void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            for (int i = 0; i < _sinks.Count; i++)
            {
                try { _sinks[i].Write(level, message); }
                catch { /* a broken sink must not take the game down */ }
            }
        }
    }
}
