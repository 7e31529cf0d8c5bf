/*
 * Builds one valid record, damages it in a random way for each case, and runs a game on the
 * result. Damage picks one of nine kinds of harm, with PickMember finding where a member and its
 * value lie in the text. Check then loads, starts play and returns null on success or a sentence
 * naming the first rule broken. The test gathers those sentences, so a failed run shows the
 * records that caused it.
 */
using System.Text;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

/// <summary>
/// Thousands of damaged records (truncated, bytes changed, members of the wrong type, huge and deeply nested values,
/// the wrong root): every one lets the game start and save, and every one that cannot be read is kept as it was.
/// </summary>
public class SaveFuzzTests
{
    private const int Cases = 2500;

    /// <summary>
    /// Raw JSON put in place of a member's value: wrong types, numbers past the int and double
    /// ranges, nulls and nested shapes. Which of them are wrong depends on the member they land on.
    /// </summary>
    private static readonly string[] Values =
    {
        "\"text\"", "-1", "0", "1e400", "-1e400", "2147483648", "-2147483649", "99999999999999999999999", "null", "true",
        "false", "[]", "{}", "1.5", "\"\"", "[1,2,3]", "{\"keyID\":7}", "[null]", "0.0", "1", "-0",
    };

    [Fact]
    public void Every_damaged_record_starts_a_game_that_saves_and_keeps_what_it_could_not_read()
    {
        // The fixed seed gives the same sequence of damage on a given runtime, so a reported case
        // number can be run again.
        var random = new Random(19);
        string valid = Json.Serialize(ValidRecord());
        var failures = new List<string>();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Stops after five failures to keep the report short.
            for (int i = 0; i < Cases && failures.Count < 5; i++)
            {
                string damaged = Damage(valid, random);
                // One sink serves the whole run, so it is emptied to keep an earlier case's errors
                // from being blamed on this one.
                log.Clear();
                if (Check(damaged, log) is { } failure) failures.Add($"case {i}: {failure}\n  record: {Shorten(damaged)}");
            }
        }
        finally { Log.RemoveSink(log); }
        Assert.Empty(failures);
    }

    private static string? Check(string damaged, MemoryLogSink log)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, damaged);
        var f = new GameFixture(store).WithBootScene();
        // Order matters: the load repairs or replaces the record, one step lets the scene start,
        // and then play is requested and given five steps to take effect.
        f.Data.LoadData();
        f.Step();
        f.Flow.ChangeForm_Gameplay(0);
        f.Step(5);

        if (!f.Data.isLoaded) return "not loaded";
        // Unreadable text is stored under the save key plus a suffix, so it is found by prefix. No
        // such key means that the record could be read, perhaps after repair.
        var aside = store.Values.Keys.Where(k => k.StartsWith(DataManager.SaveKey + ".unreadable.", StringComparison.Ordinal)).ToArray();
        if (aside.Length > 1) return "kept aside twice";
        if (aside.Length == 1 && store.GetString(aside[0]) != damaged) return "the text kept aside is not the damaged text";
        if (aside.Length == 1 && !PlayerNotices.Peek().Contains(PlayerNotices.UnreadableSave)) return "the player was not told";
        // An error naming the key kept aside is the expected report. With nothing kept aside, no
        // error is expected.
        var unexplained = log.Errors.Where(e => aside.Length == 0 || !e.Contains(aside[0], StringComparison.Ordinal)).ToArray();
        if (unexplained.Length > 0) return "errors: " + string.Join(" | ", unexplained.Select(Shorten));
        if (!Json.TryDeserialize<GameSave>(store.GetString(DataManager.SaveKey), out var saved, out var error) || saved is null)
            return "the saved record does not read back: " + error;
        // Starting play must have turned even a replaced record into one that counts as played; a
        // record still marked new would be treated as unreadable at the next load.
        if (saved.isNew) return "the saved record is new";
        // The next minigame is announced; a replay loads at once.
        if (f.Flow.popup_SelectMiniGame is null && f.Loaded.Count == 0) return "play did not start a level";
        return null;
    }

    private static GameSave ValidRecord() => new()
    {
        isNew = false, gold = 1234, level = 2, levelEnded = 17, username = "Ann 玩家", idRandomMinigame = 1, difficulty = 2.5f,
        idSkin_Full = 1, listSkins_Full = new[] { new Skin_Save("full0") { isBuy = true }, new Skin_Save("full1") { isUnlock = true } },
        list_Minigames = new[] { new MiniGame_Save(1, "DoorDash") { idMapPlayed_ByRank = new[] { 2, 0, 0, 0, 0 } } },
    };

    private static string Damage(string valid, Random random)
    {
        // Next(9) gives 0 to 8; the default branch takes 8.
        switch (random.Next(9))
        {
            // The length is below the full one, so at least one character is lost, and a length of
            // 0 gives an empty text.
            case 0: return valid[..random.Next(valid.Length)];
            case 1:
            {
                const string palette = "{}[]\",:0a-.e\\ \u0000é";
                var chars = valid.ToCharArray();
                // One to five characters are overwritten. Positions may repeat and a character may
                // be replaced by itself, so the record can stay valid.
                for (int k = random.Next(1, 6); k > 0; k--) chars[random.Next(chars.Length)] = palette[random.Next(palette.Length)];
                return new string(chars);
            }
            case 2: return ReplaceMember(valid, random, Values[random.Next(Values.Length)]);
            // Nests 50 to 2999 arrays, to go past the depth a JSON reader accepts.
            case 3: return ReplaceMember(valid, random, Deep(random.Next(50, 3000)));
            case 4: return ReplaceMember(valid, random, "\"" + new string('w', random.Next(100_000, 2_000_000)) + "\"");
            case 5: return ReplaceMember(valid, random, "1" + new string('0', random.Next(20, 5000)));
            case 6:
            {
                var bytes = new byte[random.Next(0, 400)];
                random.NextBytes(bytes);
                // Latin-1 turns each byte into one character, so the text can hold control
                // characters and has no byte that fails to decode.
                return Encoding.Latin1.GetString(bytes);
            }
            // Nine whole-text replacements: other roots, bare openings, an extra closing brace, a
            // leading byte order mark and two records in a row.
            case 7: return new[] { "[", "\"GameSave\"", "42", "", " ", "{", "{}}", "\uFEFF" + valid, valid + valid }[random.Next(9)];
            default: return DropMember(valid, random);
        }
    }

    private static string Deep(int depth) => new string('[', depth) + new string(']', depth);

    // Members start at a quote after '{' or ','; the value runs to the next top-level ',' or the closing '}'.
    private static (int Start, int ValueStart, int End) PickMember(string json, Random random)
    {
        var starts = new List<int>();
        int depth = 0;
        bool inString = false;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (inString) { if (c == '\\') i++; else if (c == '"') inString = false; continue; }
            // At depth 1 a quote after '{' or ',' opens a member name, while one after ':' opens a
            // value. This needs JSON without spaces, as Json.Serialize has to write it here.
            // Reading i - 1 is in range because depth 1 means a brace came before.
            if (c == '"') { if (depth == 1 && (json[i - 1] == '{' || json[i - 1] == ',')) starts.Add(i); inString = true; }
            else if (c is '{' or '[') depth++;
            else if (c is '}' or ']') depth--;
        }
        int start = starts[random.Next(starts.Count)];
        // The first colon after the name's opening quote ends the name, as the field names contain
        // none.
        int valueStart = json.IndexOf(':', start) + 1;
        int end = valueStart;
        depth = 0;
        inString = false;
        // Stops on the ',' or '}' that ends the value, without including it. Brackets and commas
        // inside strings or nested values are passed over.
        for (; end < json.Length; end++)
        {
            char c = json[end];
            if (inString) { if (c == '\\') end++; else if (c == '"') inString = false; continue; }
            if (c == '"') inString = true;
            else if (c is '{' or '[') depth++;
            else if (c is '}' or ']') { if (depth == 0) break; depth--; }
            else if (c == ',' && depth == 0) break;
        }
        return (start, valueStart, end);
    }

    private static string ReplaceMember(string json, Random random, string value)
    {
        var (_, valueStart, end) = PickMember(json, random);
        // Keeps the name, the colon and whatever follows the value, so only this one value
        // changes.
        return json[..valueStart] + value + json[end..];
    }

    private static string DropMember(string json, Random random)
    {
        var (start, _, end) = PickMember(json, random);
        // One comma has to go with the member. In {"a":1,"b":2}, dropping a removes the comma
        // after it and leaves {"b":2}; dropping b, the last, removes the comma before it and
        // leaves {"a":1}.
        return end < json.Length && json[end] == ',' ? json[..start] + json[(end + 1)..] : json[..(start - 1)] + json[end..];
    }

    private static string Shorten(string text) => text.Length <= 300 ? text : $"{text[..300]}… ({text.Length} chars)";
}
