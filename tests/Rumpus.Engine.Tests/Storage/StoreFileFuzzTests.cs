/*
 * Builds one sound store file, then damages a copy of it in a different random way for each case
 * and opens the result. The test method owns the loop: Damage makes the bytes, Check runs a read,
 * a write and a flush on them and returns null or a short failure text. The texts are gathered and
 * asserted once at the end, so one run can show several bad cases. A case passes when the SQLite
 * store adopts the file, or when a fallback store takes over, gives its reason, logs the path and
 * leaves the file's bytes alone.
 */
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Storage;

namespace Rumpus.Engine.Tests.Storage;

/// <summary>
/// Hundreds of damaged store files (truncated, bytes changed in the header and the pages, random bytes, a stray
/// write-ahead log): opening never throws; a file the store cannot use is named in the log and left byte for byte.
/// </summary>
public sealed class StoreFileFuzzTests : IDisposable
{
    private const int Cases = 600;

    private readonly TempDirectory _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Every_damaged_store_file_opens_to_a_usable_store_or_is_named_and_left_alone()
    {
        byte[] valid = ValidStore();
        // The fixed seed repeats the same draws on each run, so a case number in a failure message
        // can be found again.
        var random = new Random(23);
        var failures = new List<string>();
        // Stops early at five failures, enough to show a pattern without a report of hundreds.
        for (int i = 0; i < Cases && failures.Count < 5; i++)
        {
            string file = _dir.File($"case{i}.db");
            var (bytes, wal, how) = Damage(valid, random);
            File.WriteAllBytes(file, bytes);
            // SQLite looks for a database's write-ahead log under the same name plus "-wal", so
            // the noise is found on opening.
            if (wal != null) File.WriteAllBytes(file + "-wal", wal);
            if (Check(file, bytes) is { } failure) failures.Add($"case {i} ({how}): {failure}");
        }
        Assert.Empty(failures);
    }

    private string? Check(string file, byte[] bytes)
    {
        try
        {
            // The block closes the store before the bytes are compared below, so changes made
            // while closing count too.
            using (var store = SqliteKeyValueStore.Open(file))
            {
                _ = store.GetString("GameSave");
                store.SetString("GameSave", "{\"gold\":1}");
                _ = store.Flush();
                // An adopted file may rightly change, and its old value may be lost, so nothing
                // more is checked.
                if (store is SqliteKeyValueStore) return null;
                if (store.NotSavedReason is null) return "a fallback store that does not say why";
            }
            // The log is shared by the cases; the path picks out this one's message.
            if (!_log.Has(LogLevel.Error, file, "in-memory store")) return "the fallback was not logged";
            if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return "a file not adopted was changed";
            return null;
        }
        catch (Exception ex)
        {
            // Turning the exception into text lets the loop go on and attach the case number.
            return "threw " + ex;
        }
    }

    private byte[] ValidStore()
    {
        string file = _dir.File("valid.db");
        using (var store = SqliteKeyValueStore.Open(file))
        {
            // With the twenty values below this is over 16,000 characters, so the file reaches far
            // beyond its header.
            store.SetString("GameSave", "{\"isNew\":false,\"gold\":1234,\"username\":\"Ann\"}" + new string(' ', 6000));
            for (int i = 0; i < 20; i++) store.SetString("key" + i, new string((char)('a' + i), 500));
        }
        return File.ReadAllBytes(file);
    }

    private static (byte[] Bytes, byte[]? Wal, string How) Damage(byte[] valid, Random random)
    {
        // The sound bytes serve each case, so damage goes into a copy.
        var bytes = (byte[])valid.Clone();
        switch (random.Next(5))
        {
            case 0:
                // Next excludes its upper bound: the file may be cut to nothing but is never left
                // whole.
                return (valid[..random.Next(valid.Length)], null, "truncated");
            case 1:
                // SQLite's header is the first 100 bytes; one to seven draws land there, possibly
                // on the same byte twice.
                for (int k = random.Next(1, 8); k > 0; k--) bytes[random.Next(100)] = (byte)random.Next(256);
                return (bytes, null, "header changed");
            case 2:
                for (int k = random.Next(1, 40); k > 0; k--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return (bytes, null, "pages changed");
            case 3:
                var noise = new byte[random.Next(1, 20_000)];
                random.NextBytes(noise);
                return (noise, null, "random bytes");
            default:
                // A write-ahead log header is 32 bytes, so the noise is at least long enough to be
                // read as one.
                var wal = new byte[random.Next(32, 9000)];
                random.NextBytes(wal);
                return (bytes, wal, "stray write-ahead log");
        }
    }
}
