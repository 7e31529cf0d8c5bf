using System.Text;

namespace Rumpus.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (by default logs/rumpus.log in the data folder), flushed line by line so a
/// crash keeps the lines before it. When the file passes <c>maxBytes</c> it becomes rumpus.1.log,
/// older files shift up to <c>keepOldFiles</c> and the oldest is removed. The defaults cap the log at
/// 256 KB in all, and <see cref="Trim"/> gives that space up when the save needs it.
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 128 * 1024;
    public const int DefaultKeepOldFiles = 1;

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

    /// <summary>Most bytes the current and the old files hold together.</summary>
    public long MaxTotalBytes => _maxBytes * (_keepOldFiles + 1);

    /// <summary>
    /// Gives the log's disk space up (the disk is full and the save comes first): the old files are removed and
    /// the current one is emptied, then logging goes on, also after a write that had failed. Gives the bytes freed.
    /// </summary>
    public long Trim()
    {
        long freed = 0;
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
            for (int n = 0; n <= _keepOldFiles; n++)
            {
                string path = n == 0 ? FilePath : OldFilePath(n);
                try
                {
                    var info = new FileInfo(path);
                    if (!info.Exists) continue;
                    long length = info.Length;
                    if (n == 0) new FileStream(path, FileMode.Truncate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
                    else info.Delete();
                    freed += length;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"Log file {path} could not be trimmed: {ex.Message}");
                }
            }
            _failed = false;
            OpenWriter();
        }
        Write(LogLevel.Warning, $"Log trimmed: {freed} bytes given up for the save record.");
        return freed;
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
