using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>
/// The player's settings that are not part of the save record, kept under a key of their own in the
/// same store: read once at start, written whenever one changes.
/// </summary>
public sealed class GameSettings
{
    public const string Key = "Settings";

    /// <summary>"en" or "zh"; empty until the player chooses, so the system's language holds.</summary>
    public string language = string.Empty;

    /// <summary>The language to show: the chosen one, else the system's.</summary>
    public Language ChosenLanguage() => Languages.FromCode(language);

    public static GameSettings Load(IKeyValueStore store) => StoredRecord.Load<GameSettings>(store, Key);

    public void Save(IKeyValueStore store) => StoredRecord.Save(store, Key, this);
}
