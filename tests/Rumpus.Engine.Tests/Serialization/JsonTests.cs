/*
 * Pins down the JSON form of saved records and how forgiving reading is. Small nested record types
 * with unusual defaults are written and compared with exact text, or read from partial, unknown or
 * ill-fitting text. Member order, names and enum numbers are part of the stored form, so changing
 * them here or in the serializer alters what existing text means.
 */
using Rumpus.Engine.Serialization;

namespace Rumpus.Engine.Tests.Serialization;

public sealed class JsonTests
{
    /// <summary>
    /// The jump to 7 tells a value from a position: Body must be written as 7, not 2.
    /// </summary>
    public enum Slot { Hair = 0, Hand = 1, Body = 7 }

    public class Piece
    {
        public string keyID = "";
        public bool isUnlock;
        public int amount;
    }

    /// <summary>
    /// Most defaults differ from the type's zero value, so a test can tell a member left alone from
    /// one reset to zero or null.
    /// </summary>
    public class Record
    {
        public bool isNew = true;
        public int volumeMusic = 80;
        public string username = "Player #431";
        public Slot slot = Slot.Body;
        public float difficulty = 1.0f;
        public Piece current = new() { keyID = "none" };
        public List<Piece> pieces = new();
        public Piece[]? extra;
        public bool[] flags = new bool[3];
        public int afterAll = -1;
    }

    public class BaseRecord
    {
        public int zeta = 1;
        public int alpha = 2;
    }

    /// <summary>
    /// The property is declared after the field yet written before it, as the expected text shows.
    /// </summary>
    public sealed class DerivedRecord : BaseRecord
    {
        public int middle = 3;
        public int Computed { get; set; } = 4;
    }

    [Fact]
    public void Fields_are_written_in_declaration_order_nested_too_with_no_white_space()
    {
        // Covers nesting through an object, a list and an array, and text outside ASCII, which
        // must be written as it is. The float 1.0 comes out as 1.
        var record = new Record
        {
            username = "Người chơi 玩家",
            pieces = { new Piece { keyID = "b", amount = 2 }, new Piece { keyID = "a", isUnlock = true } },
            extra = new[] { new Piece { keyID = "x" } },
        };

        Assert.Equal(
            "{\"isNew\":true,\"volumeMusic\":80,\"username\":\"Người chơi 玩家\",\"slot\":7,\"difficulty\":1," +
            "\"current\":{\"keyID\":\"none\",\"isUnlock\":false,\"amount\":0}," +
            "\"pieces\":[{\"keyID\":\"b\",\"isUnlock\":false,\"amount\":2},{\"keyID\":\"a\",\"isUnlock\":true,\"amount\":0}]," +
            "\"extra\":[{\"keyID\":\"x\",\"isUnlock\":false,\"amount\":0}],\"flags\":[false,false,false],\"afterAll\":-1}",
            Json.Serialize(record));
    }

    [Fact]
    public void Inherited_members_come_before_the_derived_type_s_own()
    {
        // Having zeta before alpha rules out alphabetical order.
        Assert.Equal("{\"zeta\":1,\"alpha\":2,\"Computed\":4,\"middle\":3}", Json.Serialize(new DerivedRecord()));
    }

    [Fact]
    public void Text_round_trips_with_quotes_and_control_characters_escaped_only()
    {
        // Only the quote, backslash and newline may be escaped; the angle brackets, ampersand,
        // apostrophe and accented letter must stay readable.
        var record = new Record { username = "a\"b\\c\n<&>'é" };
        string text = Json.Serialize(record);
        Assert.Contains("\"username\":\"a\\\"b\\\\c\\n<&>'é\"", text);
        Assert.Equal(record.username, Json.Deserialize<Record>(text)!.username);
    }

    [Fact]
    public void Reading_keeps_defaults_for_missing_members_and_ignores_unknown_ones_and_other_casing()
    {
        // Username differs from the field only in its capital letter, so it must be skipped like
        // any unknown name, and the nested unknown object must be skipped whole.
        string text = "{\"volumeMusic\":0,\"Username\":\"wrong case\",\"unknown\":{\"deep\":[1,2,{\"x\":null}]}," +
                      "\"current\":{\"amount\":5},\"pieces\":[{\"keyID\":\"k\",\"extraField\":1}],\"slot\":1}";

        var record = Json.Deserialize<Record>(text)!;

        Assert.Equal(0, record.volumeMusic);
        Assert.True(record.isNew);
        Assert.Equal("Player #431", record.username);
        Assert.Equal(Slot.Hand, record.slot);
        Assert.Equal(1.0f, record.difficulty);
        Assert.Equal(("", 5), (record.current.keyID, record.current.amount)); // a fresh nested record with its own defaults
        Assert.Equal("k", Assert.Single(record.pieces).keyID);
        Assert.Null(record.extra);
        Assert.Equal(new bool[3], record.flags);
        Assert.Equal(-1, record.afterAll);
    }

    /// <summary>
    /// Syntax errors and a wrong root type need only give some error, while a bad member must be
    /// named by its path, with the list index. The value 1.5 fails because amount is an integer.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("{\"volumeMusic\":", "")]
    [InlineData("[1,2]", "")]
    [InlineData("{\"volumeMusic\":\"loud\"}", "$.volumeMusic")]
    [InlineData("{\"pieces\":[{\"amount\":1.5}]}", "$.pieces[0].amount")]
    public void Text_that_does_not_fit_gives_an_error_naming_the_place(string text, string path)
    {
        Assert.False(Json.TryDeserialize<Record>(text, out var value, out var error));
        Assert.Null(value);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Contains(path, error);
        // The throwing form must refuse the same text that the Try form reports.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Json.Deserialize<Record>(text));
    }

    [Fact]
    public void A_serialized_record_reads_back_equal()
    {
        var record = new Record { difficulty = 2.75f, flags = new[] { true, false, true }, pieces = { new Piece { keyID = "汉字" } } };
        string text = Json.Serialize(record);
        Assert.True(Json.TryDeserialize<Record>(text, out var back, out var error), error);
        // Record has no value equality, so the two are compared through their serialized text.
        Assert.Equal(text, Json.Serialize(back));
    }
}
