namespace Rumpus.Engine.Diagnostics;

/// <summary>Writes log lines to standard output; warnings and errors go to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly TextWriter _out;
    private readonly TextWriter _error;

    public ConsoleLogSink() : this(Console.Out, Console.Error) { }

    /// <summary>Writes to the given writers (tests, or a redirected console).</summary>
    public ConsoleLogSink(TextWriter output, TextWriter error)
    {
        _out = output;
        _error = error;
    }

    public void Write(LogLevel level, string message)
    {
        string line = LogLine.Format(DateTime.Now, level, message);
        lock (_gate) (level == LogLevel.Info ? _out : _error).WriteLine(line);
    }
}
