/*
 * Checks when copies of the save record are taken, which stored texts qualify, how many are kept
 * and how one is restored. TakeDue decides from the last version and the day whether a copy is
 * due, Take makes one directly, and Restore swaps a copy back into the store. The last test
 * follows the same path through DataManager.LoadData. Copies are listed newest first, which the
 * index checks rely on.
 */
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class SaveBackupTests
{
    /// <summary>
    /// Sets isNew to false because a fresh record does not count as progress and would not be
    /// copied.
    /// </summary>
    private static string Record(int gold) => Json.Serialize(new GameSave { isNew = false, gold = gold });

    private static MemoryKeyValueStore StoreWith(string record)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, record);
        return store;
    }

    [Theory]
    [InlineData("1.0.0", true, null)]        // same version, one taken today already
    [InlineData("1.0.0", false, "daily")]    // a new day
    [InlineData("0.9.0", true, "upgrade")]   // another version wrote it last, even on a day already kept
    [InlineData("", false, "upgrade")]       // a record from before backups were kept
    public void A_load_keeps_a_copy_once_a_day_and_before_a_new_version_changes_the_record(string lastVersion, bool takenToday, string? expected)
    {
        var store = StoreWith(Record(300));
        var backups = new SaveBackups { lastVersion = lastVersion };
        // This older copy holds gold 1, so finding 300 at index 0 below proves that a new copy was
        // put in front of it.
        if (takenToday) backups.backups.Add(new SaveBackup { day = 20000, reason = SaveBackups.Daily, record = Record(1) });

        Assert.Equal(expected, backups.TakeDue(store, "1.0.0", 20000));
        // The version is noted even when no copy was due, so the next load compares with the
        // current one.
        Assert.Equal("1.0.0", backups.lastVersion);
        if (expected != null) Assert.Equal(300, Json.Deserialize<GameSave>(backups.backups[0].record)!.gold);
    }

    [Theory]
    [InlineData("{\"gold\":")]                 // cut short
    [InlineData("{\"isNew\":true,\"gold\":5}")] // a fresh record is no progress
    [InlineData("")]
    public void A_record_that_is_not_a_played_game_is_never_kept(string stored)
    {
        var backups = new SaveBackups();
        Assert.False(backups.Take(StoreWith(stored), SaveBackups.Daily));
        Assert.Empty(backups.backups);
    }

    [Fact]
    public void The_five_newest_are_kept_and_a_restore_brings_one_back_keeping_what_it_replaces()
    {
        var store = StoreWith(Record(0));
        var backups = new SaveBackups();
        for (int gold = 1; gold <= 7; gold++)
        {
            store.SetString(DataManager.SaveKey, Record(gold));
            // Take does not limit itself to one copy a day as TakeDue does, so seven calls in a
            // row make seven copies and push out the two oldest.
            backups.Take(store, SaveBackups.Daily);
        }
        Assert.Equal([7, 6, 5, 4, 3], backups.backups.Select(b => Json.Deserialize<GameSave>(b.record)!.gold));

        // Index 2 in the list 7, 6, 5, 4, 3 is the copy with gold 5.
        Assert.True(backups.Restore(store, 2));

        Assert.Equal(5, Json.Deserialize<GameSave>(store.GetString(DataManager.SaveKey))!.gold);
        // Read back from the store, which shows that Restore also saves the list of copies. The
        // replaced record, gold 7, is now first.
        var kept = SaveBackups.Load(store).backups;
        Assert.Equal(SaveBackups.BeforeRestore, kept[0].reason);
        Assert.Equal(7, Json.Deserialize<GameSave>(kept[0].record)!.gold);
        // With at most five copies, index 9 does not exist and is refused with false.
        Assert.False(backups.Restore(store, 9));
    }

    [Fact]
    public void Loading_the_record_keeps_the_stored_text_before_the_load_changes_it()
    {
        var store = StoreWith(Json.Serialize(new GameSave { isNew = false, gold = 42, totalSession = 3, timeLastOpen = 19990 }));
        var f = new GameFixture(store);
        f.Data.LoadData();

        var kept = SaveBackups.Load(store);
        Assert.Equal(GameServices.AppVersion, kept.lastVersion);
        var copy = Json.Deserialize<GameSave>(Assert.Single(kept.backups).record)!;
        // The copy still says 3 sessions while the live record says 4, so it was taken before the
        // load raised the count.
        Assert.Equal((42, 3), (copy.gold, copy.totalSession));
        Assert.Equal(4, f.Data.gameSave.totalSession);
    }
}
