using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Tests.Storage;

/// <summary>
/// Collects log lines while a test runs. The log is shared by tests running in parallel, so assertions
/// look for lines naming the test's own files or objects.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public LogCapture() => Log.AddSink(_sink);

    public bool Has(LogLevel level, params string[] fragments) => Count(level, fragments) > 0;

    public int Count(LogLevel level, params string[] fragments) =>
        _sink.MessagesOf(level).Count(m => fragments.All(f => m.Contains(f, StringComparison.Ordinal)));

    public void Dispose() => Log.RemoveSink(_sink);
}
