using Microsoft.Data.Sqlite;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Storage;

/// <summary>
/// The key-value store on disk: a SQLite file with one table <c>kv(key TEXT PRIMARY KEY, value TEXT NOT NULL)</c>
/// that any SQLite client can read. Every key is loaded at open; sets wait in memory until
/// <see cref="Flush"/> writes them all in one transaction (WAL, synchronous=FULL), so a crash leaves
/// either the old or the new values. One running copy of the game owns the file: the store file itself is
/// held under an exclusive lock for the store's lifetime, released by the OS if the process dies.
/// </summary>
/// <remarks>Used from the main thread only.</remarks>
public sealed partial class SqliteKeyValueStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _values;
    private readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal); // null: delete
    private readonly SqliteConnection _connection;
    private readonly FileStream _lock;
    private readonly Action? _makeRoom;
    private bool _disposed;

    private SqliteKeyValueStore(string filePath, FileStream fileLock, SqliteConnection connection, MemoryKeyValueStore values, Action? makeRoom)
    {
        FilePath = filePath;
        _lock = fileLock;
        _connection = connection;
        _values = values;
        _makeRoom = makeRoom;
    }

    /// <summary>Path of the SQLite file.</summary>
    public string FilePath { get; }

    /// <summary>Number of sets and deletes not yet flushed.</summary>
    public int PendingCount => _pending.Count;

    public string? NotSavedReason => null;

    public bool HasKey(string key) => _values.HasKey(key);
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetString(string key, string value)
    {
        ThrowIfDisposed();
        _values.SetString(key, value);
        _pending[key] = value;
    }

    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        _values.SetInt(key, value);
        _pending[key] = _values.GetString(key);
    }

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        _values.DeleteKey(key);
        _pending[key] = null;
    }

    /// <summary>
    /// Writes every pending set and delete in one transaction. When the disk is full, room is made once
    /// (the log gives up its space, the write-ahead log is folded in and cut back) and the write is tried
    /// again. On failure the error is logged, the file keeps its previous values and the changes stay
    /// pending for the next flush.
    /// </summary>
    public FlushResult Flush()
    {
        ThrowIfDisposed();
        if (_pending.Count == 0) return FlushResult.Saved;
        var error = TryWrite();
        string folder = Path.GetDirectoryName(FilePath)!;
        if (error != null && SqliteErrors.IsDiskFull(error, folder))
        {
            MakeRoom();
            error = TryWrite();
            if (error is null) Log.Warning($"Key-value store: the disk holding {FilePath} was full; room was made and the save went through.");
        }
        if (error is null)
        {
            _pending.Clear();
            return FlushResult.Saved;
        }
        bool full = SqliteErrors.IsDiskFull(error, folder);
        Log.Error($"Key-value store: flushing {_pending.Count} changes to {FilePath} failed " +
                  $"({SqliteErrors.Describe(error, folder)} {error.Message}); the file keeps its previous values and the changes stay pending.");
        return full ? FlushResult.DiskFull : FlushResult.Failed;
    }

    /// <summary>Flushes pending changes, folds the write-ahead log into the file and releases the lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        try
        {
            Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException ex)
        {
            Log.Warning($"Key-value store: checkpoint of {FilePath} failed (SQLite error {ex.SqliteErrorCode}: {ex.Message}); SQLite will fold the log in on the next open.");
        }
        _connection.Dispose();
        _lock.Dispose();
    }

    private SqliteException? TryWrite()
    {
        try
        {
            using var transaction = _connection.BeginTransaction();
            using var upsert = _connection.CreateCommand();
            upsert.CommandText = "INSERT INTO kv(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
            using var delete = _connection.CreateCommand();
            delete.CommandText = "DELETE FROM kv WHERE key = $key";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

            foreach (var (key, value) in _pending)
            {
                if (value is null)
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
                else
                {
                    upsertKey.Value = key;
                    upsertValue.Value = value;
                    upsert.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            return null;
        }
        catch (SqliteException ex)
        {
            return ex;
        }
    }

    private void MakeRoom()
    {
        try { _makeRoom?.Invoke(); }
        catch (Exception ex) { Log.Warning($"Key-value store: making room for the save failed: {ex.Message}"); }
        try { Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)"); }
        catch (SqliteException ex) { Log.Warning($"Key-value store: folding in the write-ahead log failed (SQLite error {ex.SqliteErrorCode}: {ex.Message})."); }
    }

    /// <summary>Runs a statement on the store's connection: tests set limits that make SQLite report a full disk.</summary>
    internal string Pragma(string sql) => Scalar(_connection, sql);

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
