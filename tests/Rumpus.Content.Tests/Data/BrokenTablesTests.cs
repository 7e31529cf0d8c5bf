/*
 * Damages copies of the content tables one fault at a time and checks that ContentTables.Load
 * refuses them with an error that leads to the fault. Each row of Cases pairs an edit with the
 * file, entry and field the error should carry; the theory makes a fresh TableFolder, runs the
 * edit, loads the folder and searches the collected errors. A separate test breaks three tables in
 * one folder to show that loading gathers faults instead of stopping at the first. The edits
 * address entries by index, so the rows depend on the order and length of the shipped tables:
 * moving an entry there can make a row break a different entry than the one it expects.
 */
using System.Text.Json.Nodes;
using Rumpus.Content.Data;

namespace Rumpus.Content.Tests.Data;

/// <summary>
/// A row passes as soon as one error matches, so an edit may cause further errors beside the
/// expected one. Where the place of the fault and the place of the report differ, the row holds the
/// place of the report: the key copied into entry 0 of the full sets is expected as an error on
/// entry 0 of the bodies, which already had that key.
/// </summary>
public class BrokenTablesTests
{
    /// <summary>
    /// These names serve twice, as the file to edit inside the temporary folder and as the exact
    /// text expected in an error's File, so they must equal the names of the shipped files.
    /// </summary>
    private const string Hair = "skins_hair.json", Hand = "skins_hand.json", Body = "skins_body.json", Full = "skins_full.json";
    private const string Minigames = "minigames.json", Sounds = "sounds.json", Colors = "colors.json", Names = "bot_names.json";
    private const string Captions = "captions.json";

    /// <summary>Case, how the table is broken, then the file, a piece of the entry and the field the error must name.</summary>
    public static TheoryData<string, Action<TableFolder>, string, string?, string?> Cases => new()
    {
        // skin keys
        { "duplicate key in a table", t => t.Edit(Hair, n => n[1]!["keyID"] = n[0]!["keyID"]!.GetValue<string>()), Hair, "entry 1", "keyID" },
        { "duplicate key across tables", t => t.Edit(Full, n => n[0]!["keyID"] = "Skin_Body_SkyBlue"), Body, "entry 0", "keyID" },
        { "missing key", t => t.Edit(Full, n => n[4]!.AsObject().Remove("keyID")), Full, "entry 4", "keyID" },
        { "hand key without lower-case hand", t => t.Edit(Hand, n => n[0]!["keyID"] = "Skin_Hand_Sword"), Hand, "Skin_Hand_Sword", "keyID" },
        { "body key that reads as hair", t => t.Edit(Body, n => n[5]!["keyID"] = "Skin_Body_HairyYeti"), Body, "entry 5", "keyID" },
        // skin fields
        { "missing name", t => t.Edit(Hand, n => n[2]!.AsObject().Remove("nameCharSkin")), Hand, "entry 2", "nameCharSkin" },
        { "colour index past the table", t => t.Edit(Body, n => n[3]!["idColor"] = 12), Body, "entry 3", "idColor" },
        { "full set without a colour", t => t.Edit(Full, n => n[2]!["idColor"] = -1), Full, "entry 2", "idColor" },
        { "negative price", t => t.Edit(Hair, n => n[7]!["cost"] = -5), Hair, "entry 7", "cost" },
        { "unknown pattern", t => t.Edit(Body, n => n[12]!["texture"]!["pattern"] = "paisley"), Body, "entry 12", "texture.pattern" },
        { "texture without tint", t => t.Edit(Full, n => n[0]!.AsObject().Remove("colorEyelid")), Full, "entry 0", "colorEyelid" },
        { "texture on a hand skin", t => t.Edit(Hand, n => n[1]!["texture"] = JsonNode.Parse("""{"pattern":"dots","colors":["#FFFFFF","#000000"]}""")), Hand, "entry 1", "texture" },
        // pieces
        { "unknown piece kind", t => t.Edit(Hair, n => n[0]!["pieces"]![0]!["kind"] = "jetski"), Hair, "entry 0", "pieces[0].kind" },
        { "unknown bone", t => t.Edit(Full, n => n[1]!["pieces"]![0]!["skeleton"] = "Tail"), Full, "entry 1", "pieces[0].skeleton" },
        { "two pieces on one bone", t => t.Edit(Hand, n => n[3]!["pieces"]![1]!["skeleton"] = "R_Hand"), Hand, "entry 3", "pieces[1].skeleton" },
        { "hair piece in a hand", t => t.Edit(Hair, n => n[2]!["pieces"]![0]!["skeleton"] = "R_Hand"), Hair, "entry 2", "pieces[0].skeleton" },
        { "hair skin with two pieces", t => t.Edit(Hair, n => n[3]!["pieces"]!.AsArray().Add(n[4]!["pieces"]![0]!.DeepClone())), Hair, "entry 3", "pieces" },
        { "body skin with a piece", t => t.Edit(Body, n => n[1]!["pieces"] = new JsonArray(JsonNode.Parse(Piece))), Body, "entry 1", "pieces" },
        { "zero scale", t => t.Edit(Hand, n => n[0]!["pieces"]![0]!["scale_Skin"] = JsonNode.Parse("[1, 0, 1]")), Hand, "entry 0", "pieces[0].scale_Skin" },
        { "bad piece colour", t => t.Edit(Full, n => n[3]!["pieces"]![1]!["colors"]![0] = "orange"), Full, "entry 3", "pieces[1].colors[0]" },
        // shared lists
        { "too few bodies", t => t.Edit(Body, n => { var a = n.AsArray(); while (a.Count > 11) a.RemoveAt(a.Count - 1); }), Body, null, null },
        { "too few bot names", t => t.Write(Names, """["A","B","C","D","E","F","G","H","I","J","K"]"""), Names, null, null },
        { "duplicate bot name", t => t.Edit(Names, n => n[3] = n[0]!.GetValue<string>()), Names, "entry 3", null },
        { "too few colours", t => t.Edit(Colors, n => { var a = n.AsArray(); while (a.Count > 10) a.RemoveAt(a.Count - 1); }), Colors, null, null },
        { "malformed colour", t => t.Edit(Colors, n => n[2] = "#12345"), Colors, "entry 2", null },
        // minigames
        { "four ranks", t => t.Edit(Minigames, n => n["minigames"]![2]!["rankMinigames"]!.AsArray().RemoveAt(4)), Minigames, "entry 2 (WackyRun)", "rankMinigames" },
        { "entry out of place", t => t.Edit(Minigames, n => SwapMinigames(n, 3, 4)), Minigames, "entry 3 (PlatformPush)", "minigame" },
        { "playable rank without maps", t => t.Edit(Minigames, n => n["minigames"]![5]!["rankMinigames"]![0]!["prefab_Maps"] = new JsonArray()), Minigames, "entry 5", "rankMinigames[0].prefab_Maps" },
        { "map of another minigame", t => t.Edit(Minigames, n => n["minigames"]![2]!["rankMinigames"]![0]!["prefab_Maps"]![0] = "SnakeBlock_R0_M9"), Minigames, "entry 2", "rankMinigames[0].prefab_Maps[0]" },
        { "map listed twice", t => t.Edit(Minigames, n => n["minigames"]![2]!["rankMinigames"]![1]!["prefab_Maps"]![0] = "WackyRun_R0_M0"), Minigames, "entry 2", "rankMinigames[1].prefab_Maps[0]" },
        { "missing tutorial line", t => t.Edit(Minigames, n => n["minigames"]![10]!["txt_Tutorial"] = ""), Minigames, "entry 10", "txt_Tutorial" },
        { "rotation names an unknown minigame", t => t.Edit(Minigames, n => n["listMinigamesRandom"]![0] = "WackyRunn"), Minigames, null, "listMinigamesRandom[0]" },
        { "rotation names the reserved minigame", t => t.Edit(Minigames, n => n["listMinigamesRandom"]![1] = "SausageWarIO"), Minigames, null, "listMinigamesRandom[1]" },
        { "empty rotation", t => t.Edit(Minigames, n => n["listMinigamesRandom"] = new JsonArray()), Minigames, null, "listMinigamesRandom" },
        // sounds
        { "unknown clip", t => t.Edit(Sounds, n => n[0]!["clip"] = "kazoo"), Sounds, "entry 0 (click)", "clip" },
        { "volume above one", t => t.Edit(Sounds, n => n[1]!["volume"] = 2), Sounds, "entry 1", "volume" },
        { "duplicate sound name", t => t.Edit(Sounds, n => n[2]!["name"] = "click"), Sounds, "entry 2", "name" },
        // captions
        { "caption without Chinese", t => t.Edit(Captions, n => n["end.victory"]!.AsObject().Remove("zh")), Captions, "end.victory", "zh" },
        { "English caption in the Chinese column", t => t.Edit(Captions, n => n["home.get"]!["zh"] = "Get"), Captions, "home.get", "zh" },
        { "Chinese caption in the English column", t => t.Edit(Captions, n => n["home.get"]!["en"] = "获取"), Captions, "home.get", "en" },
        { "placeholder lost in one language", t => t.Edit(Captions, n => n["game.level"]!["zh"] = "关卡"), Captions, "game.level", "zh" },
        { "minigame name that is no caption", t => t.Edit(Minigames, n => n["minigames"]![2]!["nameDisplay"] = "Wacky Run"), Minigames, "entry 2", "nameDisplay" },
        // files and JSON
        { "missing file", t => t.Delete(Sounds), Sounds, null, null },
        { "misspelt field", t => t.Edit(Hair, n => n[0]!["nameCharSkn"] = "Cap"), Hair, "$[0]", null },
        { "text where a number goes", t => t.Edit(Hand, n => n[0]!["cost"] = "cheap"), Hand, "$[0].cost", null },
        { "short vector", t => t.Edit(Full, n => n[0]!["pieces"]![0]!["pos_Skin"] = JsonNode.Parse("[0, 1]")), Full, "pos_Skin", null },
        { "not JSON", t => t.Write(Colors, "[\"#FFFFFF\","), Colors, null, null },
        { "null skin", t => t.Edit(Hand, n => n[4] = null), Hand, "entry 4", null },
        { "null piece", t => t.Edit(Full, n => n[2]!["pieces"]![0] = null), Full, "entry 2", "pieces[0]" },
        { "null pieces list", t => t.Edit(Hair, n => n[6]!["pieces"] = null), Hair, "$[6].pieces", null },
        { "null rank", t => t.Edit(Minigames, n => n["minigames"]![4]!["rankMinigames"]![2] = null), Minigames, "entry 4", "rankMinigames[2]" },
        { "null minigame entry", t => t.Edit(Minigames, n => n["minigames"]![6] = null), Minigames, "entry 6", null },
        { "null sound", t => t.Edit(Sounds, n => n[3] = null), Sounds, "entry 3", null },
    };

    /// <summary>
    /// A cap on the head, added to a body skin that should have no pieces. The row expects the
    /// field "pieces" and not "pieces[0]" or something below it, so the complaint has to be about
    /// the list being there, not about what this piece contains.
    /// </summary>
    private const string Piece = """{"kind":"cap","skeleton":"Head","colors":["#FFFFFF"]}""";

    /// <summary>
    /// The name parameter takes no part in the check; it only labels the failure text, because the
    /// edit itself is a delegate and says nothing readable when a row fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_table_names_the_file_entry_and_field(string name, Action<TableFolder> breakIt, string file, string? entry, string? field)
    {
        // Each row gets its own copy, so one row's damage can't reach another, and the using
        // declaration removes the folder even when an assertion throws.
        using var folder = new TableFolder();
        breakIt(folder);

        // Assert.Throws wants exactly this exception type, so a raw JSON or file error escaping
        // from the loader fails the row. That matters for the missing file and the text that is
        // not JSON, which have to arrive as content errors too.
        var ex = Assert.Throws<ContentDataException>(() => ContentTables.Load(folder.Path));

        // The three parts are compared differently. File must be equal; entry is a substring, so
        // "entry 2" is met by "entry 2 (WackyRun)" but would also be met by "entry 25"; a null
        // entry accepts whatever the error holds. A null field is stricter than a null entry: it
        // matches only an error whose Field is null, as for a table with too few entries.
        Assert.True(ex.Errors.Any(e => e.File == file && (entry is null || (e.Entry ?? "").Contains(entry)) && e.Field == field),
            $"{name}: no error at {file} / {entry} / {field} among:\n{ex.Message}");
        // The structured error is not enough: the exception's message has to show the file name as
        // well, since that text is what a reader of a log sees.
        Assert.Contains(file, ex.Message);
    }

    /// <summary>
    /// Guards the gathering of errors across tables: a loader that threw at the first bad file
    /// would pass the theory above and fail here.
    /// </summary>
    [Fact]
    public void Faults_in_several_tables_are_all_reported()
    {
        // The three edits go into one folder before the single load, and each gives one field of
        // its table a value that is refused: a negative cost, a pitch of zero and an empty display
        // name.
        using var folder = new TableFolder();
        folder.Edit(Hair, n => n[0]!["cost"] = -1);
        folder.Edit(Sounds, n => n[0]!["pitch"] = 0);
        folder.Edit(Minigames, n => n["minigames"]![2]!["nameDisplay"] = "");

        var ex = Assert.Throws<ContentDataException>(() => ContentTables.Load(folder.Path));

        // Sorting makes the result independent of the order in which tables are checked; ordinally
        // "minigames.json" comes before "skins_hair.json", which comes before "sounds.json". The
        // whole sequence is compared, so a second error for one of these files, or one for another
        // file, fails the test too.
        Assert.Equal([Minigames, Hair, Sounds], ex.Errors.Select(e => e.File).Order(StringComparer.Ordinal).ToArray());
    }

    /// <summary>
    /// Exchanges two entries of the minigame list, so both stay valid in themselves and only their
    /// positions are wrong.
    /// </summary>
    private static void SwapMinigames(JsonNode root, int a, int b)
    {
        var list = root["minigames"]!.AsArray();
        // A JsonNode can have only one parent, and putting a node that already sits in the array
        // into another slot throws, so clones are moved instead. The first clone has to be taken
        // before slot a is overwritten, or its entry would be lost and slot b would get its own
        // value back.
        var first = list[a]!.DeepClone();
        list[a] = list[b]!.DeepClone();
        list[b] = first;
    }
}
