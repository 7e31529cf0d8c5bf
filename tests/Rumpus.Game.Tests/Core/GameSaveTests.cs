/*
 * Pins down the stored shape of the save record: its field names and their order, its default
 * values, and what survives being written as JSON and read back. It also checks the day count used
 * for the record's dates. The defaults depend on SaveCalendar.LocalNow, a static delegate that one
 * test swaps and puts back, so the class belongs to a collection that does not run in parallel
 * with other tests.
 */
using System.Reflection;
using System.Text.Json;
using Rumpus.Engine.Serialization;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

[Collection(SaveCalendarCollection.Name)]
public class GameSaveTests
{
    /// <summary>
    /// The names as the serializer must write them, in this order. Adding, renaming or moving a
    /// public field of GameSave means changing this list too.
    /// </summary>
    private static readonly string[] _fieldOrder =
    [
        "isNew", "volumeMusic", "volumeSound", "isVibrate", "isNoAds", "starRate", "amountWin_AfterShowInter",
        "amountLose_AfterShowInter", "gold", "level", "levelStart", "levelEnded", "levelPass", "amountFailInLevelCur",
        "amountWinAll", "idColor", "username", "idRandomMinigame", "isRandomMinigameNext", "list_Minigames",
        "difficulty", "progressSkin", "currentSkinUnlock", "countTimeShowOffer_EndGame", "lastSkinBodyShow",
        "idSkin_Full", "idSkin_Hair", "idSkin_Hand", "idSkin_Body", "listSkins_Full", "listSkins_Hair",
        "listSkins_Hand", "listSkins_Body", "timeInstall", "timeLastOpen", "timeOfflineEarning", "dayNoAds",
        "secondNoAds", "showSpinWinAll", "showFistOpenSpin", "daysPlayed", "totalDays", "totalSession",
        "firebase_retent_type",
    ];

    [Fact]
    public void The_record_is_44_public_fields_written_in_order()
    {
        // The record has to hold its data in fields alone, so a public instance property fails
        // here before the names are compared.
        Assert.Empty(typeof(GameSave).GetProperties(BindingFlags.Public | BindingFlags.Instance));
        var json = Json.Serialize(new GameSave());
        using var doc = JsonDocument.Parse(json);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // Compares the sequences item by item, so a moved field fails just as a missing one does.
        Assert.Equal(_fieldOrder, names);
    }

    [Fact]
    public void Nested_records_survive_a_round_trip_through_the_store_text()
    {
        var save = new GameSave { gold = 1234, username = "Minh Thu", difficulty = 2.5f };
        save.listSkins_Hair = [new Skin_Save("Skin_Hair_Crown") { isBuy = true, isUnlock = true, amountVideAds = 2 }];
        save.list_Minigames = [new MiniGame_Save(2, "WackyRun") { idMapPlayed_ByRank = [0, 1, 2, 1, 0] }];

        // Goes through the text and back into a new object, so the checks below see what was
        // written and not the instances set up above.
        var back = Json.Deserialize<GameSave>(Json.Serialize(save))!;

        Assert.Equal((1234, "Minh Thu", 2.5f), (back.gold, back.username, back.difficulty));
        var skin = Assert.Single(back.listSkins_Hair);
        Assert.Equal(("Skin_Hair_Crown", true, true, 2), (skin.keyID, skin.isBuy, skin.isUnlock, skin.amountVideAds));
        var minigame = Assert.Single(back.list_Minigames);
        Assert.Equal((2, "WackyRun"), (minigame.id, minigame.keyID));
        Assert.Equal([0, 1, 2, 1, 0], minigame.idMapPlayed_ByRank);
    }

    [Fact]
    public void A_fresh_record_has_the_documented_defaults()
    {
        var today = new DateTime(2026, 12, 23, 21, 30, 0);
        // The delegate is static and outlives this test, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var before = SaveCalendar.LocalNow;
        SaveCalendar.LocalNow = () => today;
        try
        {
            // Must be created after the clock is replaced, because the three time fields take
            // their values from it.
            var save = new GameSave();
            Assert.True(save.isNew);
            Assert.Equal((80, 80, -1, -1, 1.0f), (save.volumeMusic, save.volumeSound, save.starRate, save.idRandomMinigame, save.difficulty));
            Assert.Equal("Player #431", save.username);
            // The body skin starts at index 0, while the other three slots start at -1.
            Assert.Equal((-1, -1, -1, 0), (save.idSkin_Full, save.idSkin_Hair, save.idSkin_Hand, save.idSkin_Body));
            Assert.True(save.isVibrate && save.isRandomMinigameNext && save.showFistOpenSpin);
            Assert.Equal(1, save.daysPlayed);
            Assert.Equal("", save.currentSkinUnlock.keyID);
            Assert.Equal("", save.lastSkinBodyShow.keyID);
            // Arrays are compared by their items: eight flags, each false.
            Assert.Equal(new bool[8], save.firebase_retent_type);
            // The three time fields hold day numbers, not timestamps, so the 21:30 in today has no
            // effect on them.
            int day = SaveCalendar.DaysSinceEpoch(today);
            Assert.Equal((day, day, day), (save.timeInstall, save.timeLastOpen, save.timeOfflineEarning));
        }
        finally { SaveCalendar.LocalNow = before; }
    }

    /// <summary>
    /// The time of day is dropped: 23:59 on the first day is still 0, and midnight starts day 1.
    /// For 2026-12-23, 56 years of 365 days plus 14 leap days give 20454, and 356 days into the
    /// year give 20810.
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 1, 23, 59, 0)]
    [InlineData(1970, 1, 2, 0, 0, 1)]
    [InlineData(2026, 12, 23, 0, 0, 20810)]
    [InlineData(2026, 12, 23, 23, 59, 20810)]
    public void Today_counts_whole_local_days_since_1970(int y, int mo, int d, int h, int mi, int expected)
    {
        Assert.Equal(expected, SaveCalendar.DaysSinceEpoch(new DateTime(y, mo, d, h, mi, 0, DateTimeKind.Local)));
    }

    [Fact]
    public void Nested_records_start_as_written()
    {
        var skin = new Skin_Save("Skin_Hair_Cap");
        Assert.Equal(("Skin_Hair_Cap", false, false, 0, false), (skin.keyID, skin.isUnlock, skin.isBuy, skin.amountVideAds, skin.play1Game_Unlock1Time));
        var minigame = new MiniGame_Save(2, "WackyRun");
        Assert.Equal((2, "WackyRun"), (minigame.id, minigame.keyID));
        // A new minigame entry starts with one zero for each rank, so the array length follows the
        // constant.
        Assert.Equal(new int[Constants.MAX_RANK_EACH_MINIGAME], minigame.idMapPlayed_ByRank);
    }
}

/// <summary>Tests that replace the global save calendar run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveCalendarCollection
{
    public const string Name = "SaveCalendar";
}
