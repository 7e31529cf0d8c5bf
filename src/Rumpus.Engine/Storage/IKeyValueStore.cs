namespace Rumpus.Engine.Storage;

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
    void Flush();
}
