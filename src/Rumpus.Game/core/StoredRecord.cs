using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>
/// A small JSON record under a key of its own in the save record's store (settings, records):
/// read whole, written whole and flushed at once. A record that does not parse is logged and the
/// type's defaults stand in; it is overwritten at the next write.
/// </summary>
public static class StoredRecord
{
    public static T Load<T>(IKeyValueStore store, string key) where T : class, new()
    {
        if (!store.HasKey(key)) return new T();
        if (Json.TryDeserialize<T>(store.GetString(key), out var value, out var error) && value != null) return value;
        Log.Warning($"{key}: the stored record does not parse ({error}); using the defaults");
        return new T();
    }

    public static void Save<T>(IKeyValueStore store, string key, T value)
    {
        store.SetString(key, Json.Serialize(value));
        store.Flush();
    }
}
