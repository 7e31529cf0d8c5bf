/*
 * Covers what loading does with records that are broken, oddly written or out of range, and what
 * happens when gold or saving reaches its limits. The tests put text under the save key, launch a
 * game on it, and compare both the record in memory and the text written back. Three results are
 * told apart: text that cannot be read is kept aside under another key, other spellings of a value
 * are accepted, and unusable values are repaired in place. The last test uses a store whose flush
 * can be made to fail.
 */
using System.Text.Json;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

/// <summary>A damaged or hand-edited record never costs the player a session: it is kept, read as meant, or repaired.</summary>
public class SaveRecoveryTests
{
    /// <summary>
    /// Loads the data without a boot scene, which is enough for tests that do not start play.
    /// </summary>
    private static GameFixture Launch(MemoryKeyValueStore store)
    {
        var f = new GameFixture(store);
        f.Data.LoadData();
        return f;
    }

    /// <summary>
    /// Sorted, so that tests with more than one kept record can compare them in a fixed order.
    /// </summary>
    private static string[] AsideKeys(MemoryKeyValueStore store) =>
        store.Values.Keys.Where(k => k.StartsWith(DataManager.SaveKey + ".unreadable.", StringComparison.Ordinal)).Order().ToArray();

    /// <summary>
    /// The last two cases are well-formed JSON, but isNew is missing (true by default) or true
    /// beside real progress, so the record cannot be taken as a played game. A gold of 2.5 is
    /// refused because it is not a whole number.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"isNew\":false,\"gold\":\"lots\"}")]
    [InlineData("{\"isNew\":false,\"gold\":2.5}")]
    [InlineData("{\"isNew\":false,\"listSkins_Full\":{\"a\":1}}")]
    [InlineData("{\"gold\":5000,\"levelEnded\":40}")]
    [InlineData("{\"isNew\":true,\"gold\":5000}")]
    public void An_unreadable_record_is_kept_aside_the_player_is_told_and_the_new_session_is_saved(string stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, stored);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var f = Launch(store);

            Assert.True(f.Data.isLoaded);
            var aside = Assert.Single(AsideKeys(store));
            Assert.Equal(stored, store.GetString(aside));
            Assert.Equal(new[] { PlayerNotices.UnreadableSave }, PlayerNotices.Peek());
            // The log entry must name the key, so that the kept text can be found from the log.
            Assert.Contains(log.Errors, e => e.StartsWith("Lỗi LoadData:", StringComparison.Ordinal) && e.Contains(aside, StringComparison.Ordinal));
            f.Data.ChangeGold(10, "test");
            // A total of exactly 10 shows that the session began from 0 gold and that none of the
            // stored amount leaked in.
            Assert.Equal(10, Json.Deserialize<GameSave>(store.GetString(DataManager.SaveKey))!.gold);
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void A_second_unreadable_record_never_overwrites_the_first_one_kept()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, "{first");
        Launch(store);
        store.SetString(DataManager.SaveKey, "{second");
        // The second launch finds a key already taken and must choose another; both texts are then
        // present, the first one sorted first.
        Launch(store);

        var kept = AsideKeys(store).Select(k => store.GetString(k)).ToArray();
        Assert.Equal(new[] { "{first", "{second" }, kept);
    }

    [Fact]
    public void Numbers_and_flags_written_the_way_other_tools_write_them_are_read_as_meant()
    {
        var store = new MemoryKeyValueStore();
        // Flags are given as 0 and 1, and whole numbers as 2100.0 and 3e2, which is 300.
        store.SetString(DataManager.SaveKey, "{\"isNew\":0,\"gold\":2100.0,\"isVibrate\":0,\"isNoAds\":1,\"levelPass\":3e2,\"firebase_retent_type\":[1,0,0,0,0,0,0,0]}");

        var s = Launch(store).Data.gameSave;

        Assert.Empty(AsideKeys(store));
        Assert.Equal((2100, false, true, 300, true), (s.gold, s.isVibrate, s.isNoAds, s.levelPass, s.firebase_retent_type[0]));
        // The record had no totalSession, so it starts from 0 and this load makes it 1.
        Assert.Equal(1, s.totalSession);
        // The load writes the record back in the normal form, without the decimal part.
        Assert.Contains("\"gold\":2100,", store.GetString(DataManager.SaveKey));
    }

    /// <summary>
    /// Each row gives a member, its stored JSON and the JSON expected after the load. Some values
    /// move to the nearest limit (difficulty 9.5 to 4), others go back to a default (idColor 12 to
    /// 0). 1e39 is beyond the float range, so it falls back to a default instead of the upper
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("idRandomMinigame", "-5", "-1")]
    [InlineData("idRandomMinigame", "7", "-1")]
    [InlineData("gold", "-40", "0")]
    [InlineData("difficulty", "1e39", "1")]
    [InlineData("difficulty", "-1e39", "1")]
    [InlineData("difficulty", "9.5", "4")]
    [InlineData("difficulty", "-2", "0")]
    [InlineData("progressSkin", "1e39", "0")]
    [InlineData("progressSkin", "250", "100")]
    [InlineData("volumeMusic", "900", "100")]
    [InlineData("starRate", "-9", "-1")]
    [InlineData("level", "-3", "0")]
    [InlineData("level", "99", "8")]
    [InlineData("countTimeShowOffer_EndGame", "-2", "0")]
    [InlineData("idColor", "12", "0")]
    [InlineData("daysPlayed", "0", "1")]
    [InlineData("levelEnded", "-1", "0")]
    [InlineData("username", "null", "\"Player #431\"")]
    [InlineData("currentSkinUnlock", "null", "{\"keyID\":\"\",\"isUnlock\":false,\"isBuy\":false,\"amountVideAds\":0,\"play1Game_Unlock1Time\":false}")]
    [InlineData("firebase_retent_type", "[true]", "[true,false,false,false,false,false,false,false]")]
    public void A_member_the_game_cannot_use_is_repaired_at_load_and_the_record_saves(string member, string stored, string repaired)
    {
        var store = new MemoryKeyValueStore();
        // Needs isNew false, or the record would be kept aside as unreadable instead of being
        // repaired.
        store.SetString(DataManager.SaveKey, $"{{\"isNew\":false,\"{member}\":{stored}}}");

        var f = Launch(store);

        Assert.True(f.Data.isLoaded);
        Assert.Empty(AsideKeys(store));
        using var saved = JsonDocument.Parse(store.GetString(DataManager.SaveKey));
        string written = saved.RootElement.GetProperty(member).GetRawText();
        // Other members are compared as raw JSON. The two floats are parsed first, so that the way
        // the number is written does not matter.
        Assert.Equal(repaired, member is "difficulty" or "progressSkin" ? float.Parse(written).ToString(System.Globalization.CultureInfo.InvariantCulture) : written);
    }

    [Fact]
    public void An_over_long_name_is_cut_to_the_name_field_length_without_splitting_a_character()
    {
        var store = new MemoryKeyValueStore();
        // The emoji takes two chars and starts at the last one allowed, so cutting at the limit
        // would leave half of it. The whole emoji has to go, which makes the result one char
        // shorter than the limit.
        string name = new string('n', Constants.MAX_USERNAME_LENGTH - 1) + "😀" + new string('x', 5_000_000);
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, username = name }));

        var s = Launch(store).Data.gameSave;

        Assert.Equal(new string('n', Constants.MAX_USERNAME_LENGTH - 1), s.username);
        Assert.True(store.GetString(DataManager.SaveKey).Length < 10_000);
    }

    [Fact]
    public void A_repaired_rotation_position_lets_play_start_the_first_minigame()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, "{\"isNew\":false,\"idRandomMinigame\":-5}");
        var f = new GameFixture(store).WithBootScene();
        f.Data.LoadData();
        f.Step();

        f.Flow.ChangeForm_Gameplay(0);
        f.Step(2);

        // The load repairs -5 to -1, and starting play moves on by one to 0, the first minigame.
        Assert.Equal(0, f.Data.gameSave.idRandomMinigame);
        Assert.NotNull(f.Flow.popup_SelectMiniGame);
    }

    /// <summary>
    /// The first row passes int.MaxValue by 95 and the third goes below int.MinValue by 5; plain
    /// int addition would wrap to the other sign. The last row shows an ordinary sum.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-5, int.MinValue, int.MinValue)]
    [InlineData(100, -30, 70)]
    public void Gold_holds_at_the_ends_of_its_range_instead_of_wrapping(int gold, int amount, int expected)
    {
        var store = new MemoryKeyValueStore();
        var f = Launch(store);
        // Set after the load, because loading would repair a negative amount to 0 before the
        // change is tried.
        f.Data.gameSave.gold = gold;

        f.Data.ChangeGold(amount, "test");

        Assert.Equal(expected, f.Data.gameSave.gold);
        Assert.Contains($"\"gold\":{expected},", store.GetString(DataManager.SaveKey));
    }

    [Fact]
    public void The_player_is_told_once_when_saving_starts_failing_and_again_after_it_recovered()
    {
        var store = new FlakyStore();
        var f = new GameFixture();
        // Put in place after the fixture is made and before the load, so that the load and the
        // later saves flush to this store.
        GameServices.Store = store;
        f.Data.LoadData();
        Assert.Empty(PlayerNotices.Peek());

        store.Result = FlushResult.DiskFull;
        f.Data.ChangeGold(5, "a");
        // A second failure in a row must not add a second notice.
        f.Data.ChangeGold(5, "b");
        Assert.Equal(new[] { PlayerNotices.SaveFailedDiskFull }, PlayerNotices.Peek());

        PlayerNotices.Clear();
        store.Result = FlushResult.Saved;
        // A save that succeeds ends the run of failures. Without it the next failure would count
        // as part of the same run and give no notice.
        f.Data.SaveGame();
        store.Result = FlushResult.Failed;
        f.Data.SaveGame();
        Assert.Equal(new[] { PlayerNotices.SaveFailed }, PlayerNotices.Peek());
    }

    /// <summary>A store whose flush gives what the test says.</summary>
    private sealed class FlakyStore : IKeyValueStore
    {
        /// <summary>
        /// Holds the values in memory, so reads and writes work as usual whatever Flush returns.
        /// </summary>
        private readonly MemoryKeyValueStore _values = new();
        public FlushResult Result = FlushResult.Saved;
        public string? NotSavedReason => null;
        public bool HasKey(string key) => _values.HasKey(key);
        public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
        public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
        public void SetString(string key, string value) => _values.SetString(key, value);
        public void SetInt(string key, int value) => _values.SetInt(key, value);
        public void DeleteKey(string key) => _values.DeleteKey(key);
        public FlushResult Flush() => Result;
        public void Dispose() { }
    }
}
