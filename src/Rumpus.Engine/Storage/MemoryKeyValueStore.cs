using System.Globalization;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Storage;

/// <summary>
/// A key-value store that lives in memory only: used by tests and as the fallback when the
/// store on disk cannot be used. <see cref="Flush"/> does nothing.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public MemoryKeyValueStore() { }

    /// <summary>The fallback for a store on disk that cannot be used: its readable values, and why nothing will be saved.</summary>
    public MemoryKeyValueStore(string notSavedReason, IEnumerable<KeyValuePair<string, string>>? values = null)
    {
        NotSavedReason = notSavedReason;
        if (values != null) foreach (var (key, value) in values) _values[key] = value;
    }

    public string? NotSavedReason { get; }

    /// <summary>Every key and value held.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>Number of keys held.</summary>
    public int Count => _values.Count;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Reads an integer; a value that is not a whole number gives the default, with a warning.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var text)) return defaultValue;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        Log.Warning($"Key-value store: the value of \"{key}\" is not a whole number (\"{text}\"); using {defaultValue}.");
        return defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    public FlushResult Flush() => FlushResult.Saved;

    public void Dispose() { }
}
