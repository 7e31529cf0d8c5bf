using Microsoft.Data.Sqlite;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Storage;

namespace Rumpus.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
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
            Assert.True(new FileInfo(StoreFile + "-wal").Length > 0);
        }
        Assert.True(!File.Exists(StoreFile + "-wal") || new FileInfo(StoreFile + "-wal").Length == 0);
        Assert.Equal(100_000, ReadTableDirectly().Single().Value.Length);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("random bytes")]
    [InlineData("wrong table")]
    public void An_unusable_file_gives_a_memory_store_an_error_and_an_untouched_file(string kind)
    {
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
        Assert.Equal(original, File.ReadAllBytes(StoreFile));
    }

    [Fact]
    public void A_store_held_by_a_running_copy_falls_back_and_is_free_again_once_that_copy_is_killed()
    {
        using (var first = SqliteKeyValueStore.Open(StoreFile))
        {
            first.SetInt("gold", 5);
        }

        using var child = StoreChildProcess.Start("store-hold", StoreFile);
        try
        {
            Assert.Equal("open:" + nameof(SqliteKeyValueStore), child.StandardOutput.ReadLine());

            using (var second = SqliteKeyValueStore.Open(StoreFile))
            {
                Assert.IsType<MemoryKeyValueStore>(second);
                Assert.True(_log.Has(LogLevel.Error, StoreFile, "another copy of the game is running"));
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }

        using var afterCrash = SqliteKeyValueStore.Open(StoreFile);
        Assert.IsType<SqliteKeyValueStore>(afterCrash);
        Assert.Equal(5, afterCrash.GetInt("gold"));
    }

    [Fact]
    public void A_second_open_in_the_same_process_falls_back()
    {
        using var first = SqliteKeyValueStore.Open(StoreFile);
        using var second = SqliteKeyValueStore.Open(StoreFile);
        Assert.IsType<SqliteKeyValueStore>(first);
        Assert.IsType<MemoryKeyValueStore>(second);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_falls_back()
    {
        File.WriteAllText(_dir.File("blocker"), "a file where the folder should be");
        string storeFile = Path.Combine(_dir.File("blocker"), "store.db");

        using var store = SqliteKeyValueStore.Open(storeFile);

        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.True(_log.Has(LogLevel.Error, storeFile, "in-memory store"));
    }

    [Fact]
    public void Opening_in_a_data_folder_uses_its_store_file()
    {
        using var store = SqliteKeyValueStore.Open(new DataFolder(Path.Combine(_dir.Path, "nested", "Rumpus")));
        var sqlite = Assert.IsType<SqliteKeyValueStore>(store);
        Assert.Equal(Path.Combine(_dir.Path, "nested", "Rumpus", "store.db"), sqlite.FilePath);
    }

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

    private byte[] DatabaseWithTable(string createTable)
    {
        string other = _dir.File("other.db");
        using (var connection = new SqliteConnection($"Data Source={other};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = createTable;
            command.ExecuteNonQuery();
        }
        return File.ReadAllBytes(other);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(1234).NextBytes(bytes);
        return bytes;
    }
}
