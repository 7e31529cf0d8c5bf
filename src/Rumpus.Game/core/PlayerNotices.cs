using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>
/// What the player must hear about their saved progress (a record that could not be read, a store that cannot
/// be written, a save that failed), as caption keys. Posted where the trouble is found; the on-screen notice
/// banner shows each once.
/// </summary>
public static class PlayerNotices
{
    public const string UnreadableSave = "notice.save_unreadable";
    public const string SaveFailedDiskFull = "notice.save_failed_disk_full";
    public const string SaveFailed = "notice.save_failed";

    private static readonly Queue<string> _pending = new();

    /// <summary>The notice that nothing will be saved this run, for the reason the store gave.</summary>
    public static string NotSaved(string? reason) => reason switch
    {
        SqliteKeyValueStore.HeldByAnotherCopy => "notice.not_saved_another_copy",
        SqliteKeyValueStore.FolderNotWritable => "notice.not_saved_read_only",
        SqliteKeyValueStore.NotOurFile => "notice.not_saved_not_ours",
        SqliteKeyValueStore.DamagedFile => "notice.not_saved_damaged",
        SqliteKeyValueStore.DiskIsFull => "notice.not_saved_disk_full",
        _ => "notice.not_saved",
    };

    /// <summary>Queues a notice; one already waiting is not queued twice.</summary>
    public static void Post(string key)
    {
        if (!_pending.Contains(key)) _pending.Enqueue(key);
    }

    public static bool TryTake(out string key) => _pending.TryDequeue(out key!);

    /// <summary>The notices waiting, oldest first.</summary>
    public static IReadOnlyList<string> Peek() => _pending.ToArray();

    /// <summary>Drops every waiting notice (a fresh test world).</summary>
    public static void Clear() => _pending.Clear();
}
