using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>
/// The outside services the game's components reach: the key-value store of the save record and
/// the data folder. The app sets them before the boot scene loads; tests set their own.
/// </summary>
public static class GameServices
{
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>Folder of the optional tuning file; null when there is none (tests).</summary>
    public static string? DataFolderPath { get; set; }

    /// <summary>The running game's version: a record last loaded by another one is backed up before it is changed.</summary>
    public static string AppVersion { get; set; } = "dev";
}
