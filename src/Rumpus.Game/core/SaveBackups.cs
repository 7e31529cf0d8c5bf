using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>One kept copy of the player's progress: the record's and the records' texts as stored.</summary>
public sealed class SaveBackup
{
    /// <summary>Local date and time it was taken, "yyyy-MM-dd HH:mm".</summary>
    public string takenAt = string.Empty;
    /// <summary>Day it was taken (<see cref="SaveCalendar.Today"/>).</summary>
    public int day;
    /// <summary>Why: <see cref="SaveBackups.Daily"/>, <see cref="SaveBackups.Upgrade"/>, <see cref="SaveBackups.BeforeImport"/>, <see cref="SaveBackups.BeforeRestore"/>.</summary>
    public string reason = string.Empty;
    public string record = string.Empty;
    public string records = string.Empty;
}

/// <summary>
/// The last good copies of the player's progress, newest first, under a key of their own: one a day,
/// one before a new version of the game first loads the record, one before an import or a restore
/// replaces it. Only a record that reads as a played record is kept.
/// </summary>
public sealed class SaveBackups
{
    public const string Key = "Backups";
    public const int Kept = 5;
    public const string Daily = "daily", Upgrade = "upgrade", BeforeImport = "import", BeforeRestore = "restore";

    /// <summary>The version of the game that last loaded the record.</summary>
    public string lastVersion = string.Empty;
    public List<SaveBackup> backups = new();

    public static SaveBackups Load(IKeyValueStore store)
    {
        var value = StoredRecord.Load<SaveBackups>(store, Key);
        value.backups ??= new List<SaveBackup>();
        value.backups.RemoveAll(b => b is null || !IsGood(b.record, out _, out _));
        return value;
    }

    /// <summary>Sets the backups' text in the store; flushed with the save that follows.</summary>
    public void Put(IKeyValueStore store) => store.SetString(Key, Json.Serialize(this));

    /// <summary>Whether <paramref name="text"/> is a record the game can load as it is: it parses and is not a fresh one.</summary>
    public static bool IsGood(string? text, out GameSave? save, out string? error)
    {
        save = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the record is empty";
            return false;
        }
        if (!Json.TryDeserialize(text, out save, out error) || save is null)
        {
            error = "the record does not read as a saved game: " + (error ?? "it is null");
            return false;
        }
        if (save.isNew)
        {
            error = "the record is a fresh one (isNew is true or missing), not a saved game";
            return false;
        }
        return true;
    }

    /// <summary>Keeps the progress now in <paramref name="store"/> as the newest backup (when it is good); the oldest beyond <see cref="Kept"/> go.</summary>
    public bool Take(IKeyValueStore store, string reason)
    {
        string record = store.GetString(DataManager.SaveKey);
        if (!IsGood(record, out _, out _)) return false;
        var now = SaveCalendar.LocalNow();
        backups.Insert(0, new SaveBackup
        {
            takenAt = now.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture),
            day = SaveCalendar.DaysSinceEpoch(now),
            reason = reason,
            record = record,
            records = store.GetString(GameRecords.Key),
        });
        if (backups.Count > Kept) backups.RemoveRange(Kept, backups.Count - Kept);
        return true;
    }

    /// <summary>
    /// At load, before the record is changed: a copy when another version of the game wrote it last,
    /// else one when none was taken today. Gives the reason taken, or null.
    /// </summary>
    public string? TakeDue(IKeyValueStore store, string version, int today)
    {
        string? reason = lastVersion != version ? Upgrade : backups.Exists(b => b.day == today) ? null : Daily;
        lastVersion = version;
        return reason != null && Take(store, reason) ? reason : null;
    }

    /// <summary>Puts backup <paramref name="index"/> back in the store, the progress it replaces kept first; false when there is no such backup.</summary>
    public bool Restore(IKeyValueStore store, int index)
    {
        if ((uint)index >= (uint)backups.Count) return false;
        var chosen = backups[index];
        Take(store, BeforeRestore);
        store.SetString(DataManager.SaveKey, chosen.record);
        if (chosen.records.Length > 0) store.SetString(GameRecords.Key, chosen.records);
        else store.DeleteKey(GameRecords.Key);
        Put(store);
        return store.Flush() == FlushResult.Saved;
    }
}
