namespace Rumpus.Game;

/// <summary>
/// Messages the player must see about their saved progress (a record that could not be read, a store
/// that cannot be written). Posted where the trouble is found; the on-screen notice banner shows each once.
/// </summary>
public static class PlayerNotices
{
    public const string UnreadableSave = "Your saved progress could not be read; it was kept aside and a new game was started";
    public const string NotSavedThisTime = "Progress will not be saved this time";
    public const string SaveFailedDiskFull = "Your progress could not be saved: the disk is full. Free some space and it will be saved again";
    public const string SaveFailed = "Your progress could not be saved";

    private static readonly Queue<string> _pending = new();

    /// <summary>Notices waiting to be shown, oldest first.</summary>
    public static int Count => _pending.Count;

    /// <summary>Queues a notice; one already waiting is not queued twice.</summary>
    public static void Post(string text)
    {
        if (!_pending.Contains(text)) _pending.Enqueue(text);
    }

    public static bool TryTake(out string text) => _pending.TryDequeue(out text!);

    public static IReadOnlyList<string> Peek() => _pending.ToArray();

    /// <summary>Drops every waiting notice (a fresh test world).</summary>
    public static void Clear() => _pending.Clear();
}
