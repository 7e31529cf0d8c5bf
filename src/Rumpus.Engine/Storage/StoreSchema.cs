using Microsoft.Data.Sqlite;

namespace Rumpus.Engine.Storage;

/// <summary>
/// What a SQLite file must look like before the game adopts it as its store: empty, or holding our
/// <c>kv(key TEXT PRIMARY KEY, value TEXT NOT NULL)</c> table with no trigger on it. Anything else is
/// another program's file and is left alone.
/// </summary>
internal static class StoreSchema
{
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, value TEXT NOT NULL)";

    /// <summary>Why the file is not ours to use, or null when it is (or is empty).</summary>
    public static string? ForeignReason(SqliteConnection connection)
    {
        var objects = new List<(string Type, string Name, string Table)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name, tbl_name FROM sqlite_master WHERE name NOT LIKE 'sqlite_%'";
            using var reader = command.ExecuteReader();
            while (reader.Read()) objects.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        }
        if (objects.Count == 0) return null;
        var kv = objects.FirstOrDefault(o => string.Equals(o.Name, "kv", StringComparison.OrdinalIgnoreCase));
        if (kv.Name is null)
            return $"it is not this game's store: it has no kv table (it holds {string.Join(", ", objects.Select(o => $"{o.Type} {o.Name}"))}).";
        if (kv.Type != "table") return $"it is not this game's store: its kv is a {kv.Type}, not a table.";
        if (objects.Any(o => o.Type == "trigger" && string.Equals(o.Table, "kv", StringComparison.OrdinalIgnoreCase)))
            return "it is not this game's store: a trigger on its kv table would change or block what is written.";
        var columns = Columns(connection);
        bool keyIsPrimary = columns.Any(c => c.Name == "key" && c.PrimaryKey == 1) && columns.Count(c => c.PrimaryKey > 0) == 1;
        if (columns.Count != 2 || !keyIsPrimary || !columns.Any(c => c.Name == "value"))
            return "it is not this game's store: its kv table is not (key TEXT PRIMARY KEY, value TEXT NOT NULL) but (" +
                   string.Join(", ", columns.Select(c => c.Name + (c.PrimaryKey > 0 ? " PRIMARY KEY" : ""))) + ").";
        return null;
    }

    /// <summary>Every row of the kv table (none when the table does not exist yet).</summary>
    public static MemoryKeyValueStore Load(SqliteConnection connection)
    {
        var values = new MemoryKeyValueStore();
        using (var exists = connection.CreateCommand())
        {
            exists.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'";
            if (Convert.ToInt64(exists.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return values;
        }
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

    private static List<(string Name, long PrimaryKey)> Columns(SqliteConnection connection)
    {
        var columns = new List<(string, long)>();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA table_info(kv)";
        using var reader = command.ExecuteReader();
        while (reader.Read()) columns.Add((reader.GetString(1), reader.GetInt64(5)));
        return columns;
    }
}
