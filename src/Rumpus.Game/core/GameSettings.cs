using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>
/// The player's settings that are not part of the save record, kept under a key of their own in the
/// same store: read once at start, written whenever one changes. A record that does not parse is
/// logged and the defaults stand in; it is overwritten at the next change.
/// </summary>
public sealed class GameSettings
{
    public const string Key = "Settings";

    /// <summary>"en" or "zh"; empty until the player chooses, so the system's language holds.</summary>
    public string language = string.Empty;

    /// <summary>The language to show: the chosen one, else the system's.</summary>
    public Language ChosenLanguage() => Languages.FromCode(language);

    public static GameSettings Load(IKeyValueStore store)
    {
        if (!store.HasKey(Key)) return new GameSettings();
        if (Json.TryDeserialize<GameSettings>(store.GetString(Key), out var settings, out var error) && settings != null) return settings;
        Log.Warning($"Settings: the stored record does not parse ({error}); using the defaults");
        return new GameSettings();
    }

    public void Save(IKeyValueStore store)
    {
        store.SetString(Key, Json.Serialize(this));
        store.Flush();
    }
}
