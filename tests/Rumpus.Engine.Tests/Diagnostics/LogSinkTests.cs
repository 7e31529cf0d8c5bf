/*
 * Checks the file, console and memory log sinks by writing lines and reading back what arrived.
 * File tests work in a temporary directory and mostly dispose the sink before reading, so that the
 * files are closed. Lines begin with a varying prefix, so checks look at their ends or cut the
 * prefix off.
 */
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tests.Storage;

namespace Rumpus.Engine.Tests.Diagnostics;

public sealed class LogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own directory,
    /// removed in Dispose.
    /// </summary>
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_file_rotates_by_size_keeping_the_newest_old_files()
    {
        string path = Path.Combine(_dir.Path, "logs", "rumpus.log");
        using (var sink = new RotatingFileLogSink(path, maxBytes: 200, keepOldFiles: 2))
        {
            // The padding alone is 20 * 40 = 800 bytes, more than three files of 200 bytes can
            // hold, so the oldest lines must go. The Chinese characters take three bytes each in
            // UTF-8, so a limit counted in characters would come out too large.
            for (int i = 0; i < 20; i++) sink.Write(LogLevel.Info, $"line {i:00} 玩家 {new string('x', 40)}");

            Assert.True(new FileInfo(path).Length <= 200);
            Assert.True(File.Exists(sink.OldFilePath(1)));
            Assert.True(File.Exists(sink.OldFilePath(2)));
            Assert.False(File.Exists(sink.OldFilePath(3)));
        }

        string current = File.ReadAllText(path);
        Assert.Contains("INFO  line 19 玩家", current);
        string newestOld = File.ReadAllText(Path.Combine(_dir.Path, "logs", "rumpus.1.log"));
        string oldest = File.ReadAllText(Path.Combine(_dir.Path, "logs", "rumpus.2.log"));
        // Higher numbers are older: rumpus.2.log comes before rumpus.1.log, which comes before the
        // current file.
        Assert.True(LastLineNumber(oldest) < FirstLineNumber(newestOld));
        Assert.True(LastLineNumber(newestOld) < FirstLineNumber(current));
        Assert.DoesNotContain("line 00", oldest + newestOld + current);
    }

    [Fact]
    public void Trimming_gives_the_log_space_up_and_logging_goes_on()
    {
        string path = Path.Combine(_dir.Path, "logs", "rumpus.log");
        using var sink = new RotatingFileLogSink(path, maxBytes: 300, keepOldFiles: 2);
        for (int i = 0; i < 30; i++) sink.Write(LogLevel.Info, $"line {i:00} {new string('x', 40)}");
        long before = Directory.GetFiles(Path.GetDirectoryName(path)!).Sum(f => new FileInfo(f).Length);

        long freed = sink.Trim();
        sink.Write(LogLevel.Info, "after the trim");

        // Trim must report the size of all log files, the current one included.
        Assert.Equal(before, freed);
        Assert.False(File.Exists(sink.OldFilePath(1)));
        Assert.EndsWith("after the trim", File.ReadAllLines(path).Last());
        // The line written above is preceded by one other, which appeared after the old content
        // was given up.
        Assert.Equal(2, File.ReadAllLines(path).Length);
        using var defaults = new RotatingFileLogSink(_dir.File("default.log"));
        Assert.Equal(256 * 1024, defaults.MaxTotalBytes);
    }

    [Fact]
    public void A_new_sink_appends_to_the_existing_file()
    {
        string path = _dir.File("rumpus.log");
        // Each sink is disposed at the end of its statement, so the second opens a closed file, as
        // after a restart.
        using (var first = new RotatingFileLogSink(path)) first.Write(LogLevel.Error, "before restart");
        using (var second = new RotatingFileLogSink(path)) second.Write(LogLevel.Warning, "after restart");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("ERROR before restart", lines[0]);
        Assert.EndsWith("WARN  after restart", lines[1]);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_disables_the_sink_without_throwing()
    {
        // A file stands where the sink needs a folder, so opening the log must fail. The test
        // passes if constructing, writing and disposing do not throw.
        File.WriteAllText(_dir.File("blocker"), "a file where the folder should be");
        using var sink = new RotatingFileLogSink(Path.Combine(_dir.File("blocker"), "rumpus.log"));
        sink.Write(LogLevel.Error, "goes nowhere");
    }

    [Fact]
    public void Console_sink_sends_info_to_output_and_problems_to_error()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error);

        sink.Write(LogLevel.Info, "hello");
        sink.Write(LogLevel.Warning, "careful");
        sink.Write(LogLevel.Error, "broken");

        Assert.EndsWith("INFO  hello", output.ToString().TrimEnd());
        // Drops the 24-character prefix and keeps the level, padded to five characters, and the
        // message. TrimEnd removes the carriage return that Windows line ends leave after the
        // split.
        Assert.Equal(new[] { "WARN  careful", "ERROR broken" },
            error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd()[24..]));
    }

    [Fact]
    public void Memory_sink_keeps_every_line_from_many_threads_and_lists_errors()
    {
        var sink = new MemoryLogSink();
        Parallel.For(0, 8, thread =>
        {
            // Each thread writes an error at 0, 100, 200, 300 and 400, so 8 threads give 8 * 5 =
            // 40 errors among 8 * 500 = 4000 lines.
            for (int i = 0; i < 500; i++) sink.Write(i % 100 == 0 ? LogLevel.Error : LogLevel.Info, $"{thread}:{i}");
        });

        Assert.Equal(4000, sink.Entries.Count);
        Assert.Equal(40, sink.Errors.Count);
        sink.Clear();
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void File_sink_loses_no_line_under_concurrent_writes()
    {
        string path = _dir.File("rumpus.log");
        // Small files force rotation during the writes, while 100 old files leave ample room for
        // 1600 short lines. A missing line was therefore lost, not rotated away.
        using (var sink = new RotatingFileLogSink(path, maxBytes: 8 * 1024, keepOldFiles: 100))
        {
            Parallel.For(0, 8, thread =>
            {
                for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"t{thread} n{i}");
            });
        }
        int lines = Directory.GetFiles(_dir.Path, "rumpus*.log").Sum(f => File.ReadAllLines(f).Length);
        Assert.Equal(1600, lines);
    }

    /// <summary>
    /// Takes the two digits after the first " line "; this works because the tests pad the number
    /// to two digits, and it throws if the text holds no such line.
    /// </summary>
    private static int FirstLineNumber(string text) => int.Parse(text.Split(" line ")[1][..2]);
    private static int LastLineNumber(string text) => int.Parse(text.Split(" line ")[^1][..2]);
}
