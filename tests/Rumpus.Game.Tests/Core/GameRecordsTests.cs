/*
 * Checks how minigame results add up in a key-value store and how they are read back. One test
 * sends seven outcomes through RecordLevel and compares the totals that Load returns; the other
 * stores JSON by hand to see which entries Load keeps.
 */
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class GameRecordsTests
{
    [Fact]
    public void Each_level_counts_and_only_a_better_place_time_or_trail_replaces_the_best()
    {
        var store = new MemoryKeyValueStore();
        var race = (Minigame)1;
        var survival = (Minigame)2;
        foreach (var outcome in new[]
        {
            new LevelOutcome(race, false, 0, 30f, 0, IsRace: true),   // did not finish: no place
            new LevelOutcome(race, true, 3, 40f, 0, IsRace: true),
            new LevelOutcome(race, true, 1, 20f, 0, IsRace: true),
            new LevelOutcome(race, false, 4, 25f, 0, IsRace: true),   // a worse place keeps the best
            new LevelOutcome(survival, false, 0, 12.5f, 6, IsRace: false),
            new LevelOutcome(survival, true, 0, 30f, 2, IsRace: false),
            new LevelOutcome(survival, false, 0, float.NaN, 0, IsRace: false),
        })
            GameRecords.RecordLevel(store, outcome);

        var records = GameRecords.Load(store);
        var r = records.Of(race)!;
        // Four race levels count and two are won. The unfinished one has place 0, which must not
        // beat place 1, and race times leave longestSurvival at 0.
        Assert.Equal((4, 2, 1, 0f), (r.played, r.won, r.bestPlace, r.longestSurvival));
        var s = records.Of(survival)!;
        // The second run gives the longest time (30 over 12.5) and the first the best trail (6
        // over 2). The NaN run counts as played but must not replace 30.
        Assert.Equal((3, 1, 0, 30f, 6), (s.played, s.won, s.bestPlace, s.longestSurvival, s.bestTrail));
        Assert.Null(records.Of((Minigame)0));
    }

    [Fact]
    public void Records_of_unknown_minigames_are_dropped_and_the_chests_owed_stay()
    {
        var store = new MemoryKeyValueStore();
        // The null between the two entries must be skipped without losing the known minigame after
        // it.
        store.SetString(GameRecords.Key, "{\"chestsOwed\":2,\"minigames\":[{\"minigame\":\"NoSuchGame\",\"played\":3},null,{\"minigame\":\"WackyRun\",\"played\":1}]}");
        var records = GameRecords.Load(store);
        Assert.Equal(2, records.chestsOwed);
        Assert.Equal("WackyRun", Assert.Single(records.minigames).minigame);
    }
}
