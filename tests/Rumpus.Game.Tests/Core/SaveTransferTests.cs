/*
 * Checks moving progress between stores as one text file. Export writes the save, records and
 * settings of a store, Read checks the text and throws SaveFileException when it is refused, and
 * Import writes the result into another store after keeping what was there. The refusal cases
 * start from a good export and damage it in one way each.
 */
using System.Text.Json.Nodes;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class SaveTransferTests
{
    /// <summary>
    /// Fills the save, records and settings, so that a test can tell whether the file carried each
    /// of them. The gold amount tells one store's progress from another's.
    /// </summary>
    private static MemoryKeyValueStore Played(int gold)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, gold = gold, username = "Mia 小明" }));
        store.SetString(GameRecords.Key, Json.Serialize(new GameRecords { chestsOwed = 1 }));
        store.SetString(GameSettings.Key, Json.Serialize(new GameSettings { language = "zh" }));
        return store;
    }

    [Fact]
    public void An_exported_file_imports_whole_and_the_progress_it_replaces_is_kept()
    {
        string file = SaveTransfer.Export(Played(900));
        // The target has progress of its own, gold 5, which the import must replace but also keep
        // as a backup.
        var other = Played(5);

        Assert.Equal(FlushResult.Saved, SaveTransfer.Import(other, SaveTransfer.Read(file)));

        var save = Json.Deserialize<GameSave>(other.GetString(DataManager.SaveKey))!;
        Assert.Equal((900, "Mia 小明"), (save.gold, save.username));
        Assert.Equal(1, GameRecords.Load(other).chestsOwed);
        Assert.Equal("zh", GameSettings.Load(other).language);
        var kept = Assert.Single(SaveBackups.Load(other).backups);
        // The copy holds the target's gold of 5, so it was taken before the imported 900 was
        // written.
        Assert.Equal((SaveBackups.BeforeImport, 5), (kept.reason, Json.Deserialize<GameSave>(kept.record)!.gold));
    }

    [Fact]
    public void A_store_whose_record_cannot_be_read_keeps_it_aside_when_a_file_is_imported()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, "{broken");
        // The text here cannot become a backup, since that takes a played game, so it must end up
        // under an unreadable key instead.
        SaveTransfer.Import(store, SaveTransfer.Read(SaveTransfer.Export(Played(7))));
        Assert.Contains(store.Values.Keys, k => k.StartsWith(DataManager.SaveKey + ".unreadable.", StringComparison.Ordinal) && store.GetString(k) == "{broken");
    }

    /// <summary>
    /// Each row has a label, a change to a good file and words expected in the message. Changing
    /// 900 to 990 leaves the file readable, so the checksum has to catch it. The newer version must
    /// be named as the reason, even though the rest of the file is as exported.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Damaged => new()
    {
        { "cut short", f => f[..(f.Length / 2)], "damaged or cut short" },
        { "a digit changed", f => f.Replace("900", "990"), "checksum" },
        { "not ours", _ => "{\"hello\":1}", "not a Rumpus save file" },
        { "from a newer game", f => Set(f, "version", 9), "newer game" },
        { "no text", _ => "", "damaged or cut short" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_with_its_reason(string what, Func<string, string> damage, string reason)
    {
        var ex = Assert.Throws<SaveFileException>(() => SaveTransfer.Read(damage(SaveTransfer.Export(Played(900)))));
        // Looks for part of the message and prints the label with the full text, so a failure
        // shows which damage got the wrong reason.
        Assert.True(ex.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {ex.Message}");
    }

    [Fact]
    public void A_store_without_a_played_game_has_nothing_to_export()
    {
        Assert.Throws<SaveFileException>(() => SaveTransfer.Export(new MemoryKeyValueStore()));
    }

    /// <summary>
    /// Changes one top-level number and writes the JSON again without touching the other values, so
    /// the version is the one thing that differs.
    /// </summary>
    private static string Set(string file, string member, int value)
    {
        var json = JsonNode.Parse(file)!;
        json[member] = value;
        return json.ToJsonString();
    }
}
