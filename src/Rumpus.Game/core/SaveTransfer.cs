using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>A save file that cannot be imported, with the reason in words for the player.</summary>
public sealed class SaveFileException(string message) : Exception(message);

/// <summary>What a save file carries: the texts of the record, the records and the settings as they were stored.</summary>
public sealed record SaveFileContent(string Record, string Records, string Settings);

/// <summary>
/// The player's progress as one file, to carry it to another machine or keep it through a
/// reinstall: the stored texts of the save record, the records and the settings, with a checksum
/// so that a damaged or cut file is refused rather than half read.
/// </summary>
public static class SaveTransfer
{
    public const string Format = "Rumpus save";
    public const int Version = 1;

    /// <summary>The file's text for the progress in <paramref name="store"/>.</summary>
    /// <exception cref="SaveFileException">when the store holds no saved game.</exception>
    public static string Export(IKeyValueStore store)
    {
        string record = store.GetString(DataManager.SaveKey);
        if (!SaveBackups.IsGood(record, out _, out var error)) throw new SaveFileException("there is no saved game to export: " + error);
        var content = new SaveFileContent(record, store.GetString(GameRecords.Key), store.GetString(GameSettings.Key));
        var file = new JsonObject
        {
            ["format"] = Format,
            ["version"] = Version,
            ["exportedAt"] = SaveCalendar.LocalNow().ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            [DataManager.SaveKey] = content.Record,
            [GameRecords.Key] = content.Records,
            [GameSettings.Key] = content.Settings,
            ["sha256"] = Checksum(content),
        };
        return file.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>Reads and checks a save file's text.</summary>
    /// <exception cref="SaveFileException">naming what is wrong with it.</exception>
    public static SaveFileContent Read(string text)
    {
        JsonObject file;
        try
        {
            file = JsonNode.Parse(text) as JsonObject ?? throw new SaveFileException("it is not a save file (no JSON object)");
        }
        catch (JsonException ex)
        {
            throw new SaveFileException($"it is damaged or cut short: {ex.Message}");
        }
        if (Member(file, "format") != Format) throw new SaveFileException($"it is not a {Format} file");
        if (file["version"] is not JsonValue v || !v.TryGetValue(out int version) || version < 1)
            throw new SaveFileException("its version is missing");
        if (version > Version) throw new SaveFileException($"it was written by a newer game (file version {version}, this game reads {Version})");
        var content = new SaveFileContent(Member(file, DataManager.SaveKey) ?? "", Member(file, GameRecords.Key) ?? "", Member(file, GameSettings.Key) ?? "");
        if (Member(file, "sha256") is not { } sum || !string.Equals(sum, Checksum(content), StringComparison.OrdinalIgnoreCase))
            throw new SaveFileException("it is damaged: its checksum does not match what it holds");
        if (!SaveBackups.IsGood(content.Record, out _, out var error)) throw new SaveFileException(error!);
        return content;
    }

    /// <summary>
    /// Replaces the progress in <paramref name="store"/> with <paramref name="content"/>: the progress there
    /// now is kept as a backup first (a record that cannot be read is copied aside), then all is written at once.
    /// </summary>
    public static FlushResult Import(IKeyValueStore store, SaveFileContent content)
    {
        var backups = SaveBackups.Load(store);
        if (!backups.Take(store, SaveBackups.BeforeImport) && store.HasKey(DataManager.SaveKey))
            store.SetString(DataManager.UnreadableKey(store), store.GetString(DataManager.SaveKey));
        backups.Put(store);
        store.SetString(DataManager.SaveKey, content.Record);
        Put(store, GameRecords.Key, content.Records);
        Put(store, GameSettings.Key, content.Settings);
        return store.Flush();
    }

    private static void Put(IKeyValueStore store, string key, string text)
    {
        if (text.Length > 0) store.SetString(key, text);
        else store.DeleteKey(key);
    }

    private static string? Member(JsonObject file, string name) =>
        file[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private static string Checksum(SaveFileContent c) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(c.Record + "\n" + c.Records + "\n" + c.Settings))).ToLowerInvariant();
}
