/*
 * Tests the SQLite key-value store against real files, including what it does when a file cannot
 * be used. Opening never throws in these cases: it returns either the SQLite store or a memory
 * store that gives a reason and logs an error. Writes stay pending until a flush or dispose, and a
 * full disk triggers one call to make room before a retry. Helpers read the table over a separate
 * connection, build foreign databases and simulate a full disk.
 */
using Microsoft.Data.Sqlite;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Storage;

namespace Rumpus.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder and log capture.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    private string StoreFile => _dir.File("store.db");

    [Fact]
    public void Values_survive_reopen_and_deletes_stick()
    {
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            store.SetString("GameSave", "{\"username\":\"Người chơi 玩家\"}");
            store.SetInt("Vibrate", 1);
            store.SetString("gone", "x");
            store.Flush();
            // Deleting after the flush means a row already in the file must go, not just a pending
            // value.
            store.DeleteKey("gone");
            store.SetInt("Vibrate", -7); // replaces a flushed value; written by Dispose
        }

        using var reopened = SqliteKeyValueStore.Open(StoreFile);
        Assert.IsType<SqliteKeyValueStore>(reopened);
        Assert.Equal("{\"username\":\"Người chơi 玩家\"}", reopened.GetString("GameSave"));
        Assert.Equal(-7, reopened.GetInt("Vibrate"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("fallback", reopened.GetString("gone", "fallback"));
    }

    [Fact]
    public void Sets_reach_the_file_only_on_flush_in_a_table_any_client_reads()
    {
        using var store = SqliteKeyValueStore.Open(StoreFile);
        store.SetString("a", "1");
        // This also shows that opening creates the table, since the query would fail without it.
        Assert.Empty(ReadTableDirectly());

        store.Flush();
        Assert.Equal(new[] { ("a", "1") }, ReadTableDirectly());
    }

    [Fact]
    public void Dispose_folds_the_write_ahead_log_into_the_file()
    {
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            store.SetString("a", new string('x', 100_000));
            store.Flush();
            // While the store is open, the flushed data sits in the write-ahead log beside the
            // main file.
            Assert.True(new FileInfo(StoreFile + "-wal").Length > 0);
        }
        // Either outcome is fine, a removed log or an empty one, as long as the main file then
        // holds the whole value.
        Assert.True(!File.Exists(StoreFile + "-wal") || new FileInfo(StoreFile + "-wal").Length == 0);
        Assert.Equal(100_000, ReadTableDirectly().Single().Value.Length);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("random bytes")]
    [InlineData("wrong table")]
    public void An_unusable_file_gives_a_memory_store_an_error_and_an_untouched_file(string kind)
    {
        // The last kind is a valid database whose kv table lacks the value column, so it gets past
        // a check of the file format alone.
        byte[] original = kind switch
        {
            "not a database" => "{\"gold\":12} this is a note, not SQLite"u8.ToArray(),
            "random bytes" => RandomBytes(8192),
            _ => DatabaseWithTable("CREATE TABLE kv(key TEXT PRIMARY KEY, other INTEGER)"),
        };
        File.WriteAllBytes(StoreFile, original);

        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            Assert.IsType<MemoryKeyValueStore>(store);
            store.SetString("a", "b");
            store.Flush();
        }

        Assert.True(_log.Has(LogLevel.Error, StoreFile, "in-memory store"));
        // Compared after a set, a flush and a dispose, so none of them may write to the refused
        // file.
        Assert.Equal(original, File.ReadAllBytes(StoreFile));
    }

    [Fact]
    public void A_store_held_by_a_running_copy_is_read_not_written_and_is_free_again_once_that_copy_is_killed()
    {
        using (var first = SqliteKeyValueStore.Open(StoreFile))
        {
            // Leaves a saved value behind, so that the later opens have something to read.
            first.SetInt("gold", 5);
        }

        using var child = StoreChildProcess.Start("store-hold", StoreFile);
        try
        {
            // Reading this line waits until the child holds the store, so the second open cannot
            // get there first.
            Assert.Equal("open:" + nameof(SqliteKeyValueStore), child.StandardOutput.ReadLine());
            // Nothing beside the store can be deleted to take it from the running copy.
            foreach (var lockFile in Directory.GetFiles(_dir.Path, "*.lock")) File.Delete(lockFile);

            using (var second = SqliteKeyValueStore.Open(StoreFile))
            {
                var memory = Assert.IsType<MemoryKeyValueStore>(second);
                // The fallback is filled from the held file, so the player's values can still be
                // read.
                Assert.Equal(5, memory.GetInt("gold"));
                Assert.Equal(SqliteKeyValueStore.HeldByAnotherCopy, memory.NotSavedReason);
                Assert.True(_log.Has(LogLevel.Error, StoreFile, "another copy of the game is running"));
            }
        }
        finally
        {
            // Killing the child denies it an orderly close, as in a crash. Waiting for its exit
            // matters because the system frees its locks only when the process ends.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }

        using var afterCrash = SqliteKeyValueStore.Open(StoreFile);
        Assert.IsType<SqliteKeyValueStore>(afterCrash);
        Assert.Equal(5, afterCrash.GetInt("gold"));
    }

    /// <summary>
    /// These schemas are mostly near misses: a view named kv, a key that is not primary, an extra
    /// column, and a trigger that blocks inserts. Looking only for a kv with key and value would
    /// accept them.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE scores(player TEXT, points INTEGER)")]
    [InlineData("CREATE TABLE things(key TEXT PRIMARY KEY, value TEXT); CREATE VIEW kv AS SELECT key, value FROM things")]
    [InlineData("CREATE TABLE kv(key TEXT, value TEXT NOT NULL)")]
    [InlineData("CREATE TABLE kv(key TEXT PRIMARY KEY, value TEXT NOT NULL, owner TEXT)")]
    [InlineData("CREATE TABLE kv(key TEXT PRIMARY KEY, value TEXT NOT NULL); CREATE TRIGGER no_writes BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'read only'); END")]
    public void Another_programs_database_is_named_kept_byte_for_byte_and_not_adopted(string schema)
    {
        byte[] original = DatabaseWithTable(schema);
        File.WriteAllBytes(StoreFile, original);

        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            var memory = Assert.IsType<MemoryKeyValueStore>(store);
            Assert.Equal(SqliteKeyValueStore.NotOurFile, memory.NotSavedReason);
            store.SetString("GameSave", "{}");
            store.Flush();
        }

        Assert.True(_log.Has(LogLevel.Error, StoreFile, "not this game's store", "in-memory store"));
        Assert.Equal(original, File.ReadAllBytes(StoreFile));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_gives_its_record_to_read_and_says_nothing_will_be_saved()
    {
        using (var first = SqliteKeyValueStore.Open(StoreFile)) first.SetString("GameSave", "{\"gold\":12}");
        byte[] original = File.ReadAllBytes(StoreFile);

        // The store is declared last and so closes first, while the folder is still read-only;
        // after that the folder guard is disposed.
        using (new ReadOnlyFolder(_dir.Path))
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            var memory = Assert.IsType<MemoryKeyValueStore>(store);
            Assert.Equal("{\"gold\":12}", memory.GetString("GameSave"));
            Assert.Equal(SqliteKeyValueStore.FolderNotWritable, memory.NotSavedReason);
        }

        // The count proves that the one saved key was loaded into the fallback.
        Assert.True(_log.Has(LogLevel.Error, StoreFile, "in-memory store holding the 1 keys"));
        Assert.Equal(original, File.ReadAllBytes(StoreFile));
    }

    [Fact]
    public void A_full_disk_makes_room_once_and_the_save_goes_through()
    {
        int roomMade = 0;
        // The callback needs the store that Open has yet to return, so the variable is declared
        // first and filled in below. This works only because room is asked for during a flush, not
        // during the open.
        SqliteKeyValueStore? sqlite = null;
        using var store = SqliteKeyValueStore.Open(StoreFile, makeRoom: () =>
        {
            roomMade++;
            // Raising the page limit stands for freeing disk space.
            sqlite!.Pragma("PRAGMA max_page_count = 100000");
        });
        sqlite = Assert.IsType<SqliteKeyValueStore>(store);
        FillTheDisk(sqlite);

        store.SetString("GameSave", new string('g', 50_000));

        // A single flush hits the limit, calls back, tries again and reports success.
        Assert.Equal(FlushResult.Saved, store.Flush());
        Assert.Equal(1, roomMade);
        Assert.Equal(0, sqlite.PendingCount);
    }

    [Fact]
    public void A_disk_that_stays_full_is_reported_as_full_and_the_save_waits_for_room()
    {
        int roomMade = 0;
        // This callback counts but frees nothing, so the second try fails too and must not lead to
        // a third.
        using var store = SqliteKeyValueStore.Open(StoreFile, makeRoom: () => roomMade++);
        var sqlite = Assert.IsType<SqliteKeyValueStore>(store);
        FillTheDisk(sqlite);

        store.SetString("GameSave", new string('g', 50_000));

        Assert.Equal(FlushResult.DiskFull, store.Flush());
        Assert.Equal(1, roomMade);
        // The failed value stays pending, so the flush after the limit is raised saves it without
        // another set.
        Assert.Equal(1, sqlite.PendingCount);
        Assert.True(_log.Has(LogLevel.Error, StoreFile, "disk full"));
        Assert.False(_log.Has(LogLevel.Error, StoreFile, "disk I/O error"));

        sqlite.Pragma("PRAGMA max_page_count = 100000");
        Assert.Equal(FlushResult.Saved, store.Flush());
        Assert.Equal(50_000, ReadTableDirectly().Single().Value.Length);
    }

    // SQLite answers "database or disk is full" once the file would pass its page limit, as on a full disk.
    private static void FillTheDisk(SqliteKeyValueStore store)
    {
        // Both the write and the delete are flushed, so the table ends up empty and later tests
        // can expect a single row.
        store.SetString("warm-up", "x");
        Assert.Equal(FlushResult.Saved, store.Flush());
        store.DeleteKey("warm-up");
        Assert.Equal(FlushResult.Saved, store.Flush());
        // Setting the limit to the current page count leaves no room to grow. SQLite keeps this
        // limit per connection, so it has to be set through the store's own.
        string pages = store.Pragma("PRAGMA page_count");
        store.Pragma($"PRAGMA max_page_count = {pages}");
    }

    [Fact]
    public void A_second_open_in_the_same_process_falls_back()
    {
        using var first = SqliteKeyValueStore.Open(StoreFile);
        // The first store is still open here and is closed after the second, since using
        // declarations are disposed in reverse order.
        using var second = SqliteKeyValueStore.Open(StoreFile);
        Assert.IsType<SqliteKeyValueStore>(first);
        Assert.IsType<MemoryKeyValueStore>(second);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_falls_back()
    {
        // A plain file stands where the folder should go, so creating the folder must fail,
        // whatever rights the user has.
        File.WriteAllText(_dir.File("blocker"), "a file where the folder should be");
        string storeFile = Path.Combine(_dir.File("blocker"), "store.db");

        using var store = SqliteKeyValueStore.Open(storeFile);

        Assert.Equal(SqliteKeyValueStore.FolderNotWritable, Assert.IsType<MemoryKeyValueStore>(store).NotSavedReason);
        Assert.True(_log.Has(LogLevel.Error, storeFile, "in-memory store"));
    }

    [Fact]
    public void Opening_in_a_data_folder_uses_its_store_file()
    {
        // Neither nested folder exists yet, so opening has to create them.
        using var store = SqliteKeyValueStore.Open(new DataFolder(Path.Combine(_dir.Path, "nested", "Rumpus")));
        var sqlite = Assert.IsType<SqliteKeyValueStore>(store);
        Assert.Equal(Path.Combine(_dir.Path, "nested", "Rumpus", "store.db"), sqlite.FilePath);
    }

    /// <summary>
    /// Bypasses the store to show what is really in the file. Read-only mode cannot create a
    /// missing file, and with pooling off the handle is released on dispose.
    /// </summary>
    private List<(string Key, string Value)> ReadTableDirectly()
    {
        using var connection = new SqliteConnection($"Data Source={StoreFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetString(1)));
        return rows;
    }

    /// <summary>
    /// Builds the database under another name and returns its bytes, so a test can place them at
    /// the store path and compare them later. The text may hold several statements.
    /// </summary>
    private byte[] DatabaseWithTable(string createTable)
    {
        string other = _dir.File("other.db");
        using (var connection = new SqliteConnection($"Data Source={other};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = createTable;
            command.ExecuteNonQuery();
            // Leaving no write-ahead log keeps all content in the one file whose bytes are read.
            command.CommandText = "PRAGMA journal_mode=DELETE";
            command.ExecuteNonQuery();
        }
        return File.ReadAllBytes(other);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }
}
