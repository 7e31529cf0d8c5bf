/*
 * Checks how the saved record is created, brought up to date and written back at launch, and how
 * spending gold or an ad-free build changes it. Launch makes a new fixture on a key-value store;
 * using the same store twice acts as closing and reopening the game. Tests for older records write
 * serialized JSON into the store first and then launch. They assert on the record in memory, the
 * stored text or both.
 */
using System.Text.Json;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class DataManagerTests
{
    /// <summary>
    /// Sets the day before LoadData runs, because loading compares it with the day kept in the
    /// record. The store outlives the fixture and is what links one launch to the next.
    /// </summary>
    private static GameFixture Launch(MemoryKeyValueStore store, int today, Action<GameManager>? design = null)
    {
        var f = new GameFixture(store, design) { TodayValue = today };
        f.Data.LoadData();
        return f;
    }

    [Fact]
    public void First_launch_makes_a_fresh_record_and_stores_it()
    {
        var store = new MemoryKeyValueStore();
        var f = Launch(store, GameFixture.Today);
        var s = f.Data.gameSave;
        // Loading clears the new flag, so the next launch takes the path for an existing record.
        // The first session is counted as 0.
        Assert.False(s.isNew);
        Assert.Equal(0, s.totalSession);
        Assert.Equal(1, s.daysPlayed);
        Assert.Equal(GameFixture.Today, s.timeInstall);
        Assert.Equal(GameFixture.Today, s.timeLastOpen);
        Assert.Equal(GameFixture.Today, s.timeOfflineEarning);
        Assert.True(store.HasKey(DataManager.SaveKey));
        Assert.False(f.Gm.isShowOfflineEarning);
    }

    [Theory]
    [InlineData(0, 1, 0, false)]   // same day
    [InlineData(1, 2, 1, true)]    // next day
    [InlineData(9, 2, 9, true)]    // many days later still counts one day played
    [InlineData(-3, 1, 0, false)]  // clock set back
    public void Later_launch_counts_the_session_and_new_days(int daysLater, int daysPlayed, int totalDays, bool offline)
    {
        var store = new MemoryKeyValueStore();
        // Only the store matters here: this launch leaves a record dated Today for the second one
        // to find.
        Launch(store, GameFixture.Today);
        var f = Launch(store, GameFixture.Today + daysLater);
        var s = f.Data.gameSave;
        Assert.Equal(1, s.totalSession);
        // Nine days later gives daysPlayed 1 + 1 = 2 but totalDays 9, since one counts days with a
        // launch and the other the days elapsed. Three days back changes neither.
        Assert.Equal(daysPlayed, s.daysPlayed);
        Assert.Equal(totalDays, s.totalDays);
        Assert.Equal(offline, f.Gm.isShowOfflineEarning);
        // The last-open day follows the clock even when it has been set back.
        Assert.Equal(GameFixture.Today + daysLater, s.timeLastOpen);
    }

    [Fact]
    public void Stored_text_has_the_44_members_in_order_without_white_space()
    {
        var store = new MemoryKeyValueStore();
        Launch(store, GameFixture.Today);
        var text = store.GetString(DataManager.SaveKey);
        // The player name contains a space of its own, so it is removed before looking for white
        // space between the JSON members.
        Assert.DoesNotContain(" ", text.Replace("Player #431", ""));
        using var doc = JsonDocument.Parse(text);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        var fields = typeof(GameSave).GetFields().Select(f => f.Name).ToArray();
        Assert.Equal(44, names.Length);
        // The stored order must match the field order of GameSave, so adding, removing or moving a
        // field there affects this test and its count of 44.
        Assert.Equal(fields, names);
        Assert.Equal("isNew", names[0]);
        Assert.Equal("firebase_retent_type", names[43]);
    }

    [Fact]
    public void Skin_tables_that_changed_keep_known_entries_drop_gone_ones_and_reset_slots_past_the_end()
    {
        var store = new MemoryKeyValueStore();
        // An earlier record in which full1 stood first, an entry no longer in the table stood
        // second, and the chosen full skin was index 2.
        var old = new GameSave
        {
            isNew = false,
            idSkin_Full = 2, idSkin_Hair = 1, idSkin_Hand = 1, idSkin_Body = 2,
            listSkins_Full = new[] { new Skin_Save("full1") { isBuy = true, isUnlock = true }, new Skin_Save("gone") { isBuy = true } },
            listSkins_Body = new[] { new Skin_Save("body0") { isBuy = false, isUnlock = false } },
        };
        store.SetString(DataManager.SaveKey, Json.Serialize(old));
        var f = Launch(store, GameFixture.Today, gm => gm.arrayDataSkin_Full = new[] { GameFixture.Skin("full0"), GameFixture.Skin("full1", 1) });
        var s = f.Data.gameSave;
        Assert.Equal(new[] { "full0", "full1" }, s.listSkins_Full.Select(x => x.keyID));
        // Entries are matched by keyID and not by position: full1 keeps its purchase although it
        // moved from index 0 to 1, while full0 is new and not bought.
        Assert.False(s.listSkins_Full[0].isBuy);
        Assert.True(s.listSkins_Full[1].isBuy);
        // The first body skin is made bought and unlocked even though the record said otherwise,
        // so the body always has a skin to fall back on.
        Assert.True(s.listSkins_Body[0].isBuy && s.listSkins_Body[0].isUnlock);
        // Index 2 is past the end of a two-entry table, so the full slot becomes -1, meaning none.
        // The body slot goes to 0 instead.
        Assert.Equal((-1, -1, -1, 0), (s.idSkin_Full, s.idSkin_Hair, s.idSkin_Hand, s.idSkin_Body));
        // The colour lists hold table indices: full0 has colour 0 and index 0, full1 has colour 1
        // and index 1.
        Assert.Equal(new[] { 0 }, f.Data.list_IDFull_ByColor[0]);
        Assert.Equal(new[] { 1 }, f.Data.list_IDFull_ByColor[1]);
    }

    [Fact]
    public void Saved_map_indices_are_clamped_and_unavailable_minigames_start_over()
    {
        var store = new MemoryKeyValueStore();
        var old = new GameSave
        {
            isNew = false,
            list_Minigames = new[]
            {
                new MiniGame_Save(0, "None") { idMapPlayed_ByRank = new[] { 2, 0, 0, 0, 0 } },
                new MiniGame_Save(1, "DoorDash") { idMapPlayed_ByRank = new[] { 7, 5, 0, 0, 0 } },
                new MiniGame_Save(2, "WackyRun") { idMapPlayed_ByRank = new[] { -4, 0 } },
            },
        };
        store.SetString(DataManager.SaveKey, Json.Serialize(old));
        var f = Launch(store, GameFixture.Today);
        var m = f.Data.gameSave.list_Minigames;
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, m[0].idMapPlayed_ByRank);
        // Compares with the enum's present name for value 1 and not with a literal, so the key
        // follows the enum.
        Assert.Equal(Rumpus.Game.EnumNameTable<Minigame>.Name((Minigame)1), m[1].keyID);
        // The saved array had only two ranks and a negative index; it must come back with five
        // ranks, all valid.
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, m[2].idMapPlayed_ByRank);
    }

    [Fact]
    public void Change_gold_zero_does_nothing_and_a_negative_amount_saves()
    {
        var store = new MemoryKeyValueStore();
        var f = Launch(store, GameFixture.Today);
        // Deletes the stored record so that the presence of the key afterwards proves a new save.
        store.DeleteKey(DataManager.SaveKey);
        f.Data.ChangeGold(0, "none");
        Assert.False(store.HasKey(DataManager.SaveKey));
        f.Data.ChangeGold(-30, "spend");
        // The balance may go below zero: ChangeGold does not stop at 0, so checking the price is
        // left to the caller.
        Assert.Equal(-30, f.Data.gameSave.gold);
        Assert.Contains("\"gold\":-30", store.GetString(DataManager.SaveKey));
    }

    [Fact]
    public void Remove_all_ads_build_forces_no_ads()
    {
        var f = Launch(new MemoryKeyValueStore(), GameFixture.Today, gm => gm.isRemoveAllAds = true);
        Assert.True(f.Data.gameSave.isNoAds);
    }
}
