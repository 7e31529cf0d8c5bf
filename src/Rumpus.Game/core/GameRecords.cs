using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>How the player has done in one minigame, over every level of it played.</summary>
public sealed class MinigameRecord
{
    /// <summary>The minigame's name (<see cref="Minigame"/>).</summary>
    public string minigame = string.Empty;
    public int played;
    public int won;
    /// <summary>Best finishing place of a race, 1 for first; 0 before any finish.</summary>
    public int bestPlace;
    /// <summary>Longest time alive in a match of a survival minigame, in seconds.</summary>
    public float longestSurvival;
    /// <summary>Longest trail carried (foods on it).</summary>
    public int bestTrail;
}

/// <summary>What the player did in one level, as the records take it.</summary>
public readonly record struct LevelOutcome(Minigame Minigame, bool Win, int Place, float SecondsAlive, int Trail, bool IsRace);

/// <summary>
/// What the game keeps beside the save record: the chests of completed runs not opened yet (a quit
/// during the ceremony leaves one owed), so replaying the ceremony from home pays only what was
/// earned; and the player's records per minigame, updated at each level's end.
/// </summary>
public sealed class GameRecords
{
    public const string Key = "Records";

    public int chestsOwed;
    public List<MinigameRecord> minigames = new();

    public static GameRecords Load(IKeyValueStore store)
    {
        var records = StoredRecord.Load<GameRecords>(store, Key);
        records.minigames ??= new List<MinigameRecord>();
        records.minigames.RemoveAll(r => r is null || !EnumNameTable<Minigame>.TryParse(r.minigame, out _));
        return records;
    }

    public void Save(IKeyValueStore store) => StoredRecord.Save(store, Key, this);

    /// <summary>The record of <paramref name="minigame"/>, or null when it was never played.</summary>
    public MinigameRecord? Of(Minigame minigame)
    {
        string name = EnumNameTable<Minigame>.Name(minigame);
        return minigames.Find(r => r.minigame == name);
    }

    /// <summary>Adds <paramref name="change"/> to the chests owed (never below none) and keeps it.</summary>
    public static void ChangeChestsOwed(IKeyValueStore store, int change)
    {
        var records = Load(store);
        records.chestsOwed = Math.Max(0, records.chestsOwed + change);
        records.Save(store);
    }

    /// <summary>Counts a level that ended and keeps any best it beat.</summary>
    public static void RecordLevel(IKeyValueStore store, LevelOutcome outcome)
    {
        var records = Load(store);
        records.Add(outcome);
        records.Save(store);
    }

    public void Add(LevelOutcome outcome)
    {
        var record = Of(outcome.Minigame);
        if (record is null)
        {
            record = new MinigameRecord { minigame = EnumNameTable<Minigame>.Name(outcome.Minigame) };
            minigames.Add(record);
        }
        record.played = SaveRepair.SaturatingAdd(record.played, 1);
        if (outcome.Win) record.won = SaveRepair.SaturatingAdd(record.won, 1);
        if (outcome.IsRace && outcome.Place > 0 && (record.bestPlace == 0 || outcome.Place < record.bestPlace)) record.bestPlace = outcome.Place;
        if (!outcome.IsRace && float.IsFinite(outcome.SecondsAlive) && outcome.SecondsAlive > record.longestSurvival) record.longestSurvival = outcome.SecondsAlive;
        if (outcome.Trail > record.bestTrail) record.bestTrail = outcome.Trail;
    }
}
