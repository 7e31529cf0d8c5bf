using Microsoft.Data.Sqlite;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Storage;

/// <summary>
/// The key-value store on disk: a SQLite file with one table <c>kv(key TEXT PRIMARY KEY, value TEXT NOT NULL)</c>
/// that any SQLite client can read. Every key is loaded at open; sets wait in memory until
/// <see cref="Flush"/> writes them all in one transaction (WAL, synchronous=FULL), so a crash leaves
/// either the old or the new values. One running copy of the game owns the file: a lock file beside it
/// is held exclusively for the store's lifetime and is released by the OS if the process dies.
/// </summary>
/// <remarks>Used from the main thread only.</remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private const int BusyTimeoutSeconds = 2;

    private readonly MemoryKeyValueStore _values;
    private readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal); // null: delete
    private readonly SqliteConnection _connection;
    private readonly FileStream _lock;
    private bool _disposed;

    private SqliteKeyValueStore(string filePath, FileStream fileLock, SqliteConnection connection, MemoryKeyValueStore values)
    {
        FilePath = filePath;
        _lock = fileLock;
        _connection = connection;
        _values = values;
    }

    /// <summary>Path of the SQLite file.</summary>
    public string FilePath { get; }

    /// <summary>Number of sets and deletes not yet flushed.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Opens the store of a data folder; see <see cref="Open(string)"/>.</summary>
    public static IKeyValueStore Open(DataFolder folder) => Open(folder.StoreFile);

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>. When the file is not a usable store,
    /// is held by another running copy, or cannot be created, the error is logged and an in-memory
    /// store is returned instead; the file is never deleted or rewritten.
    /// </summary>
    public static IKeyValueStore Open(string filePath)
    {
        filePath = Path.GetFullPath(filePath);
        string lockPath = filePath + ".lock";
        FileStream fileLock;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            fileLock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (File.Exists(lockPath))
        {
            return Fallback(filePath, $"its lock {lockPath} is held, so another copy of the game is running ({ex.Message}).");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fallback(filePath, $"its folder or lock file cannot be created ({ex.Message}).");
        }

        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = filePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = BusyTimeoutSeconds,
            }.ToString());
            connection.Open();
            // Read before anything writes, so a file that is not our store is left byte for byte.
            var values = Load(connection);
            Prepare(connection);
            Log.Info($"Key-value store: opened {filePath} ({values.Count} keys).");
            return new SqliteKeyValueStore(filePath, fileLock, connection, values);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            connection?.Dispose();
            fileLock.Dispose();
            return Fallback(filePath, Describe(ex));
        }
    }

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
    /// Writes every pending set and delete in one transaction. On failure the error is logged, the file
    /// keeps its previous values and the changes stay pending for the next flush.
    /// </summary>
    public void Flush()
    {
        ThrowIfDisposed();
        if (_pending.Count == 0) return;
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
            _pending.Clear();
        }
        catch (SqliteException ex)
        {
            Log.Error($"Key-value store: flushing {_pending.Count} changes to {FilePath} failed " +
                      $"(SQLite error {ex.SqliteErrorCode}: {ex.Message}); the file keeps its previous values and the changes stay pending.");
        }
    }

    /// <summary>Flushes pending changes, folds the write-ahead log into the file and releases the lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        try
        {
            using var checkpoint = _connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            Log.Warning($"Key-value store: checkpoint of {FilePath} failed (SQLite error {ex.SqliteErrorCode}: {ex.Message}); SQLite will fold the log in on the next open.");
        }
        _connection.Dispose();
        _lock.Dispose();
    }

    private static void Prepare(SqliteConnection connection)
    {
        string journal = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
            Log.Warning($"Key-value store: write-ahead logging is unavailable here (journal mode \"{journal}\"); writes stay atomic through the rollback journal.");
        Execute(connection, "PRAGMA synchronous=FULL");
        Execute(connection, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, value TEXT NOT NULL)");
    }

    private static MemoryKeyValueStore Load(SqliteConnection connection)
    {
        var values = new MemoryKeyValueStore();
        if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'") == "0") return values;
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM kv";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
                throw new InvalidDataException("its kv table holds a row with no key or no value.");
            values.SetString(reader.GetString(0), reader.GetString(1));
        }
        return values;
    }

    private static IKeyValueStore Fallback(string filePath, string reason)
    {
        Log.Error($"Key-value store: cannot use {filePath}: {reason} Falling back to an in-memory store: " +
                  "progress made in this run will not be saved. The file was left as it is.");
        return new MemoryKeyValueStore();
    }

    private static string Describe(Exception ex) => ex switch
    {
        SqliteException { SqliteErrorCode: 26 } => "the file is not a SQLite database.",
        SqliteException { SqliteErrorCode: 5 or 6 } => "the database is locked by another program.",
        SqliteException sql => $"SQLite error {sql.SqliteErrorCode}: {sql.Message}.",
        _ => ex.Message,
    };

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
