namespace Rumpus.Engine.Storage;

/// <summary>What a <see cref="IKeyValueStore.Flush"/> achieved.</summary>
public enum FlushResult
{
    /// <summary>Every change is on disk (or the store keeps nothing on disk by design).</summary>
    Saved,
    /// <summary>The changes could not be written; they stay pending.</summary>
    Failed,
    /// <summary>The changes could not be written because the disk is full; they stay pending.</summary>
    DiskFull,
}

/// <summary>
/// The key-value store the save record lives in. Sets are held in memory until <see cref="Flush"/>,
/// which writes them all in one transaction.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void DeleteKey(string key);
    FlushResult Flush();

    /// <summary>Why nothing set in this run reaches the disk (the store on disk could not be used); null when it does.</summary>
    string? NotSavedReason { get; }
}
