using System.Text;

namespace Rumpus.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (by default logs/rumpus.log in the data folder), flushed line by line so a
/// crash keeps the lines before it. When the file passes <c>maxBytes</c> it becomes rumpus.1.log,
/// older files shift up to <c>keepOldFiles</c> and the oldest is removed.
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeepOldFiles = 3;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly long _maxBytes;
    private readonly int _keepOldFiles;
    private StreamWriter? _writer;
    private bool _failed;

    /// <summary>Opens (or creates) <paramref name="filePath"/> and its folder for appending.</summary>
    public RotatingFileLogSink(string filePath, long maxBytes = DefaultMaxBytes, int keepOldFiles = DefaultKeepOldFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keepOldFiles);
        FilePath = Path.GetFullPath(filePath);
        _maxBytes = maxBytes;
        _keepOldFiles = keepOldFiles;
        lock (_gate) OpenWriter();
    }

    /// <summary>Path of the current log file.</summary>
    public string FilePath { get; }

    /// <summary>Path of the n-th older file (1 is the newest of them).</summary>
    public string OldFilePath(int n) =>
        Path.Combine(Path.GetDirectoryName(FilePath)!, $"{Path.GetFileNameWithoutExtension(FilePath)}.{n}{Path.GetExtension(FilePath)}");

    public void Write(LogLevel level, string message)
    {
        string line = LogLine.Format(DateTime.Now, level, message);
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                if (_writer.BaseStream.Length > 0 && _writer.BaseStream.Length + Utf8NoBom.GetByteCount(line) + 1 > _maxBytes)
                {
                    Rotate();
                    if (_writer is null) return;
                }
                _writer.Write(line);
                _writer.Write('\n');
                _writer.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Fail(ex);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Rotate()
    {
        _writer!.Dispose();
        _writer = null;
        if (_keepOldFiles == 0)
        {
            File.Delete(FilePath);
        }
        else
        {
            File.Delete(OldFilePath(_keepOldFiles));
            for (int n = _keepOldFiles - 1; n >= 1; n--)
                if (File.Exists(OldFilePath(n))) File.Move(OldFilePath(n), OldFilePath(n + 1));
            File.Move(FilePath, OldFilePath(1));
        }
        OpenWriter();
    }

    private void OpenWriter()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, Utf8NoBom);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail(ex);
        }
    }

    // The log cannot report its own failure through itself: say it once on standard error and stop.
    private void Fail(Exception ex)
    {
        try { _writer?.Dispose(); }
        catch (IOException) { /* the disk that failed the write fails the final flush too */ }
        _writer = null;
        if (_failed) return;
        _failed = true;
        Console.Error.WriteLine($"Log file {FilePath} cannot be written, file logging stops: {ex.Message}");
    }
}
