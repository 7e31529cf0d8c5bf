using System.Diagnostics;
using Rumpus.Engine.Storage;

namespace Rumpus.Engine.Tests.Storage;

/// <summary>
/// A child process rewrites hundreds of keys per flush, back to back, and is killed at an arbitrary
/// moment; the file must then hold one whole flush, never a mix of two.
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
        int lastReported = 0;
        using var reachedSecondFlush = new ManualResetEventSlim();

        using (var child = StoreChildProcess.Start("store-flush-loop", storeFile))
        {
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null || !e.Data.StartsWith("flushed ", StringComparison.Ordinal)) return;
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
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
            Assert.True(flushing, "the child never flushed twice: " + child.StandardError.ReadToEnd());
        }
        int committedBeforeKill = Volatile.Read(ref lastReported);

        using var store = SqliteKeyValueStore.Open(storeFile);
        Assert.IsType<SqliteKeyValueStore>(store);
        int generation = store.GetInt("generation");
        Assert.InRange(generation, committedBeforeKill, committedBeforeKill + 1);
        for (int i = 0; i < StoreChildProcess.FlushLoopKeys; i++)
            Assert.Equal(StoreChildProcess.Payload(generation, i), store.GetString("k" + i));
    }
}
