using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>
/// What the game keeps beside the save record about rewards owed: the chests of completed runs not
/// opened yet (a quit during the ceremony leaves one owed), so replaying the ceremony from home pays
/// only what was earned.
/// </summary>
public sealed class GameRecords
{
    public const string Key = "Records";

    public int chestsOwed;

    public static GameRecords Load(IKeyValueStore store) => StoredRecord.Load<GameRecords>(store, Key);

    public void Save(IKeyValueStore store) => StoredRecord.Save(store, Key, this);

    /// <summary>Adds <paramref name="change"/> to the chests owed (never below none) and keeps it.</summary>
    public static void ChangeChestsOwed(IKeyValueStore store, int change)
    {
        var records = Load(store);
        records.chestsOwed = Math.Max(0, records.chestsOwed + change);
        records.Save(store);
    }
}
