/*
 * Checks that a flush is atomic when the flushing process dies. Both theories start the flush-loop
 * child, follow its "flushed n" lines, and reopen the file here once the child is gone. The first
 * kills after a delay measured from the second flush; the second, through KillAt, has strace send
 * SIGKILL at a chosen system call. The stored generation must be the last one reported or the one
 * after it, and each key must hold that generation's payload. A key with another generation's
 * payload means two flushes were mixed.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Rumpus.Engine.Storage;

namespace Rumpus.Engine.Tests.Storage;

/// <summary>
/// A child process rewrites hundreds of keys per flush, back to back, and is killed at an arbitrary
/// moment, or exactly at its n-th write or sync call; the file must then hold one whole flush, never a mix of two.
/// </summary>
public sealed class TornWriteTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(37)]
    public void Killing_the_process_mid_flush_leaves_the_last_whole_flush(int killDelayMs)
    {
        string storeFile = _dir.File("store.db");
        // Written on the output reader's thread and read on the test's, hence the Volatile calls.
        int lastReported = 0;
        // Waiting for the second flush makes sure a whole one is on file and the child is busy
        // overwriting it.
        using var reachedSecondFlush = new ManualResetEventSlim();

        using (var child = StoreChildProcess.Start("store-flush-loop", storeFile))
        {
            child.OutputDataReceived += (_, e) =>
            {
                // Data is null once the stream ends.
                if (e.Data is null || !e.Data.StartsWith("flushed ", StringComparison.Ordinal)) return;
                // Skips the 8 characters of "flushed ", so "flushed 12" gives 12.
                int generation = int.Parse(e.Data.AsSpan(8));
                Volatile.Write(ref lastReported, generation);
                if (generation >= 2) reachedSecondFlush.Set();
            };
            child.BeginOutputReadLine();
            bool flushing;
            try
            {
                flushing = reachedSecondFlush.Wait(TimeSpan.FromSeconds(60));
                if (flushing) Thread.Sleep(killDelayMs);
            }
            finally
            {
                // The child loops for ever, so it is killed even if the wait throws.
                child.Kill(entireProcessTree: true);
                // Without a time limit this also waits for the redirected output to be drained, so
                // lastReported is final; the dead child no longer holds the store either.
                child.WaitForExit();
            }
            // Asserted only after the kill, because reading stderr to its end would block while
            // the child lives.
            Assert.True(flushing, "the child never flushed twice: " + child.StandardError.ReadToEnd());
        }
        int committedBeforeKill = Volatile.Read(ref lastReported);

        using var store = SqliteKeyValueStore.Open(storeFile);
        Assert.IsType<SqliteKeyValueStore>(store);
        int generation = store.GetInt("generation");
        // The child commits first and prints afterwards. If "flushed 7" came last, flush 8 may
        // already be on file, but flush 9 cannot have begun before 8 was printed.
        Assert.InRange(generation, committedBeforeKill, committedBeforeKill + 1);
        for (int i = 0; i < StoreChildProcess.FlushLoopKeys; i++)
            Assert.Equal(StoreChildProcess.Payload(generation, i), store.GetString("k" + i));
    }

    // SQLite's writes (database, write-ahead log, shared memory) and its syncs, from the first flush to past a checkpoint.
    public static TheoryData<string, int[]> KillPoints => new()
    {
        { "pwrite64", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 10, 12, 15, 20, 30, 50, 80, 120, 200, 320, 500, 800, 1300, 2100 } },
        { "fsync", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 15, 20, 30 } },
    };

    [Theory]
    [MemberData(nameof(KillPoints))]
    public async Task Killing_the_process_at_its_nth_write_or_sync_call_leaves_the_last_whole_flush(string call, int[] points)
    {
        Assert.True(File.Exists(Strace), $"{Strace} is needed to stop the process at a chosen call (Debian package strace)");
        // Up to six runs add to this at once, so a plain list would not do.
        var failures = new ConcurrentBag<string>();
        await Parallel.ForEachAsync(points, new ParallelOptions { MaxDegreeOfParallelism = 6 }, async (n, cancel) =>
        {
            string? failure = await KillAt(call, n);
            if (failure != null) failures.Add($"{call} #{n}: {failure}");
        });
        Assert.Empty(failures);
    }

    private const string Strace = "/usr/bin/strace";

    /// <summary>
    /// Returns null when the file holds one whole flush, otherwise what went wrong, so one bad
    /// point does not hide the others.
    /// </summary>
    private async Task<string?> KillAt(string call, int n)
    {
        // A file of its own for each call and point keeps the parallel runs from meeting on the
        // store's lock.
        string storeFile = _dir.File($"store-{call}-{n}.db");
        int lastReported = 0;
        var info = new ProcessStartInfo(Strace) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The option -f follows the child's threads, the trace itself goes to /dev/null, and the
        // inject rule sends SIGKILL at the n-th matching call. Death by signal 9 then shows as
        // exit code 137, which is checked below.
        foreach (var arg in new[] { "-f", "-qq", "-o", "/dev/null", "-e", "trace=pwrite64,fsync,fdatasync",
                                    "-e", $"inject={call}:signal=SIGKILL:when={n}" })
            info.ArgumentList.Add(arg);
        foreach (var arg in StoreChildProcess.Command("store-flush-loop", storeFile)) info.ArgumentList.Add(arg);
        using (var child = Process.Start(info)!)
        {
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not null && e.Data.StartsWith("flushed ", StringComparison.Ordinal))
                    Volatile.Write(ref lastReported, int.Parse(e.Data.AsSpan(8)));
            };
            child.BeginOutputReadLine();
            // Read from the start, so a full stderr pipe cannot stall the child.
            var stderr = child.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            try
            {
                // This too returns only after the redirected output has ended, so the last
                // reported flush is known.
                await child.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                // Without the kill the child would flush on after the test had given up.
                child.Kill(entireProcessTree: true);
                return "the call was never reached";
            }
            // strace ends the way its child ended: killed by the injected signal.
            if (child.ExitCode != 128 + 9) return $"ended with {child.ExitCode}, not by the injected kill: {await stderr}";
        }
        int committedBeforeKill = Volatile.Read(ref lastReported);

        using var store = SqliteKeyValueStore.Open(storeFile);
        if (store is not SqliteKeyValueStore) return "the store was not usable after the kill";
        // Reads 0 when the kill came before the first commit; with nothing reported, 0 and 1 are
        // both accepted.
        int generation = store.GetInt("generation");
        if (generation < committedBeforeKill || generation > committedBeforeKill + 1)
            return $"holds flush {generation} after flush {committedBeforeKill} was reported";
        for (int i = 0; i < StoreChildProcess.FlushLoopKeys; i++)
        {
            // At generation 0 no key may be visible yet, and a missing key reads as an empty
            // string.
            string expected = generation == 0 ? "" : StoreChildProcess.Payload(generation, i);
            if (store.GetString("k" + i) != expected) return $"key k{i} is not from flush {generation}: a torn write";
        }
        return null;
    }
}
