using Microsoft.Data.Sqlite;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    private const int BusyTimeoutSeconds = 2;

    // Keeps the write-ahead log small, so a nearly full disk still holds it.
    private const int WalCheckpointPages = 16;
    private const long WalSizeLimitBytes = 64 * 1024;

    // A lock held by another process: "would block" (errno 11 on Linux, 35 on Apple systems), a sharing violation on Windows.
    private static bool IsLockHeld(IOException ex) => ex.HResult is 11 or 35 or unchecked((int)0x80070020);

    /// <summary>Short reasons for the player, one per way the store on disk can be out of reach.</summary>
    public const string HeldByAnotherCopy = "another copy of the game is running";
    public const string FolderNotWritable = "the data folder cannot be written";
    public const string NotOurFile = "the store file belongs to another program and was left alone";
    public const string DamagedFile = "the store file is damaged and was left alone";
    public const string DiskIsFull = "the disk is full";

    /// <summary>Opens the store of a data folder; see <see cref="Open(string, Action?)"/>.</summary>
    public static IKeyValueStore Open(DataFolder folder, Action? makeRoom = null) => Open(folder.StoreFile, makeRoom);

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>; <paramref name="makeRoom"/> frees disk space
    /// (the log's) when a flush finds the disk full. When the file cannot be used — held by another running copy,
    /// in a read-only folder, not a SQLite file, another program's database — the error is logged and an in-memory
    /// store is returned, holding what could be read from the file and saying why nothing will be saved; the file is
    /// never deleted or rewritten.
    /// </summary>
    public static IKeyValueStore Open(string filePath, Action? makeRoom = null) => Open(filePath, makeRoom, mayMakeRoom: true);

    private static IKeyValueStore Open(string filePath, Action? makeRoom, bool mayMakeRoom)
    {
        filePath = Path.GetFullPath(filePath);
        string folder = Path.GetDirectoryName(filePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fallback(filePath, FolderNotWritable, $"its folder cannot be made ({ex.Message}).", null);
        }
        if (Directory.Exists(filePath)) return Fallback(filePath, NotOurFile, "it is a folder, not a file.", null);

        FileStream fileLock;
        try
        {
            // The lock sits on the store file itself: there is no separate lock file to delete from under a running copy.
            fileLock = new FileStream(filePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (IsLockHeld(ex))
        {
            return Fallback(filePath, HeldByAnotherCopy, $"another copy of the game is running and holds it ({ex.Message}).", ReadOnlyValues(filePath));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fallback(filePath, FolderNotWritable, $"it cannot be opened for writing ({ex.Message}).", ReadOnlyValues(filePath));
        }

        SqliteConnection? connection = null;
        MemoryKeyValueStore? values = null;
        try
        {
            connection = new SqliteConnection(ConnectionString(filePath, SqliteOpenMode.ReadWriteCreate));
            connection.Open();
            // Read before anything writes, so a file that is not our store is left byte for byte.
            if (StoreSchema.ForeignReason(connection) is { } foreign)
            {
                connection.Dispose();
                fileLock.Dispose();
                return Fallback(filePath, NotOurFile, foreign, null);
            }
            if (Scalar(connection, "PRAGMA quick_check") is var check && check != "ok")
                throw new InvalidDataException($"its pages are damaged ({check}).");
            values = StoreSchema.Load(connection);
            Prepare(connection);
            Log.Info($"Key-value store: opened {filePath} ({values.Count} keys).");
            return new SqliteKeyValueStore(filePath, fileLock, connection, values, makeRoom);
        }
        catch (SqliteException ex) when (mayMakeRoom && makeRoom != null && SqliteErrors.IsDiskFull(ex, folder))
        {
            connection?.Dispose();
            fileLock.Dispose();
            Log.Warning($"Key-value store: the disk holding {filePath} is full; making room and opening it again.");
            makeRoom();
            return Open(filePath, makeRoom, mayMakeRoom: false);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            connection?.Dispose();
            fileLock.Dispose();
            if (ex is SqliteException full && SqliteErrors.IsDiskFull(full, folder))
                return Fallback(filePath, DiskIsFull, SqliteErrors.Describe(ex, folder), values?.Values ?? ReadOnlyValues(filePath));
            bool damaged = ex is InvalidDataException || ex is SqliteException { SqliteErrorCode: 11 or 26 };
            return Fallback(filePath, damaged ? DamagedFile : FolderNotWritable, SqliteErrors.Describe(ex, folder),
                            values?.Values ?? ReadOnlyValues(filePath));
        }
    }

    private static void Prepare(SqliteConnection connection)
    {
        string journal = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
            Log.Warning($"Key-value store: write-ahead logging is unavailable here (journal mode \"{journal}\"); writes stay atomic through the rollback journal.");
        Execute(connection, "PRAGMA synchronous=FULL");
        Execute(connection, $"PRAGMA wal_autocheckpoint={WalCheckpointPages}");
        Execute(connection, $"PRAGMA journal_size_limit={WalSizeLimitBytes}");
        Execute(connection, StoreSchema.CreateTable);
    }

    /// <summary>What a file we may not write still holds: read plainly, else as a file nothing else changes; null when unreadable.</summary>
    private static IReadOnlyDictionary<string, string>? ReadOnlyValues(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        string immutable = new Uri(filePath).AbsoluteUri + "?immutable=1";
        foreach (var source in new[] { filePath, immutable })
        {
            try
            {
                using var connection = new SqliteConnection(ConnectionString(source, SqliteOpenMode.ReadOnly));
                connection.Open();
                if (StoreSchema.ForeignReason(connection) != null) return null;
                return StoreSchema.Load(connection).Values;
            }
            catch (Exception ex) when (ex is SqliteException or InvalidDataException)
            {
                Log.Warning($"Key-value store: reading {filePath} read-only failed ({ex.Message}).");
            }
        }
        return null;
    }

    private static string ConnectionString(string source, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = source,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = BusyTimeoutSeconds,
    }.ToString();

    private static MemoryKeyValueStore Fallback(string filePath, string playerReason, string reason, IReadOnlyDictionary<string, string>? values)
    {
        Log.Error($"Key-value store: cannot use {filePath}: {reason} Falling back to an in-memory store" +
                  (values is null ? "" : $" holding the {values.Count} keys read from it") +
                  ": progress made in this run will not be saved. The file was left as it is.");
        return new MemoryKeyValueStore(playerReason, values);
    }
}
