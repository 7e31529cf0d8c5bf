using Microsoft.Data.Sqlite;

namespace Rumpus.Engine.Storage;

/// <summary>Plain words for SQLite's failures, and which of them mean the disk is full.</summary>
internal static class SqliteErrors
{
    private const int Busy = 5, Locked = 6, ReadOnly = 8, IoError = 10, Full = 13, CantOpen = 14, NotADatabase = 26;

    // An I/O error with this little room left is the disk filling up, whatever SQLite called it.
    private const long LowFreeBytes = 1024 * 1024;

    public static bool IsDiskFull(SqliteException ex, string folder) =>
        ex.SqliteErrorCode == Full || (ex.SqliteErrorCode == IoError && FreeBytes(folder) is < LowFreeBytes);

    public static string Describe(Exception ex, string folder) => ex switch
    {
        SqliteException sql when IsDiskFull(sql, folder) => $"disk full (SQLite error {sql.SqliteErrorCode}).",
        SqliteException { SqliteErrorCode: NotADatabase } => "the file is not a SQLite database.",
        SqliteException { SqliteErrorCode: Busy or Locked } => "the database is locked by another program.",
        SqliteException { SqliteErrorCode: ReadOnly } => "the file or its folder is read-only.",
        SqliteException { SqliteErrorCode: CantOpen } => "the file cannot be opened (a read-only folder, or not a file).",
        SqliteException sql => $"SQLite error {sql.SqliteErrorCode}: {sql.Message}.",
        _ => ex.Message,
    };

    private static long? FreeBytes(string folder)
    {
        try { return new DriveInfo(folder).AvailableFreeSpace; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }
}
