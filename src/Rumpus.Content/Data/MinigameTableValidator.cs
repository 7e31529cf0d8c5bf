/*
 * Faults go into the shared ErrorList and checking carries on, so one pass reports as many as it
 * can. Validate first resolves the rotation and available names to enum values, because together
 * they decide which entries count as playable and must meet the stricter rules. It then takes the
 * entries in file order, with one map dictionary shared between them to catch ids reused anywhere
 * in the file. CheckCaptions is a separate pass that needs the caption table.
 */
using Rumpus.Game;

namespace Rumpus.Content.Data;

/// <summary>
/// Checks minigames.json: one entry per minigame value, five ranks each, maps for everything
/// playable; its name, info and tutorial are keys of captions.json.
/// </summary>
internal static class MinigameTableValidator
{
    public const string File = "minigames.json";

    public static void Validate(MinigameFile table, ErrorList errors, out Minigame[] rotation, out Minigame[] available)
    {
        rotation = ResolveList(table.Rotation, "listMinigamesRandom", errors);
        available = ResolveList(table.Available, "listDatasMinigame_Available", errors);
        // Tests the raw list, so a rotation holding only bad names gets an error for each name but
        // not this one. A minigame may repeat in the rotation; only the available list is checked
        // for repeats.
        if (table.Rotation.Count == 0) errors.Add(File, null, "listMinigamesRandom", "the rotation is empty");
        if (available.Distinct().Count() != available.Length)
            errors.Add(File, null, "listDatasMinigame_Available", "lists a minigame twice");

        int count = EnumNameTable<Minigame>.Count;
        if (table.Minigames.Count != count)
            errors.Add(File, null, "minigames", $"has {table.Minigames.Count} entries, needs {count}: entry i describes minigame value i");

        var playable = new HashSet<Minigame>(rotation);
        playable.UnionWith(available);
        // Maps each accepted map id to the place that used it first, so a later duplicate can name
        // that place.
        var mapsSeen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < table.Minigames.Count; i++)
        {
            if (table.Minigames[i] is { } row) ValidateEntry(i, row, playable, mapsSeen, errors);
            else errors.Add(File, ErrorList.Entry(i, null), null, "is null");
        }
    }

    private static void ValidateEntry(int i, MinigameRow row, HashSet<Minigame> playable, Dictionary<string, string> mapsSeen, ErrorList errors)
    {
        string entry = ErrorList.Entry(i, row.Minigame);
        if (!EnumNameTable<Minigame>.TryParse(row.Minigame, out var minigame))
        {
            errors.Add(File, entry, "minigame", $"\"{row.Minigame}\" is not a minigame");
        }
        else if ((int)minigame != i)
        {
            // Position is identity here: the entry at index i has to describe enum value i. An
            // index past the last name belongs to "nothing", which also keeps Names from being
            // read out of range.
            string expected = i < EnumNameTable<Minigame>.Count ? EnumNameTable<Minigame>.Names[i] : "nothing";
            errors.Add(File, entry, "minigame", $"entry {i} belongs to {expected}, not {row.Minigame}");
        }

        if (row.Ranks.Count != Constants.MAX_RANK_EACH_MINIGAME)
            errors.Add(File, entry, "rankMinigames", $"has {row.Ranks.Count} ranks, needs {Constants.MAX_RANK_EACH_MINIGAME}");

        // A misplaced entry is already reported above, so it is not also held to the playable
        // rules for texts and maps. An unplayable minigame may leave both empty, but it still
        // needs the full number of ranks.
        bool isPlayable = playable.Contains(minigame) && (int)minigame == i;
        if (isPlayable)
        {
            if (string.IsNullOrWhiteSpace(row.NameDisplay)) errors.Add(File, entry, "nameDisplay", "missing");
            if (string.IsNullOrWhiteSpace(row.GameInfo)) errors.Add(File, entry, "GameInfo", "missing");
            if (string.IsNullOrWhiteSpace(row.Tutorial)) errors.Add(File, entry, "txt_Tutorial", "missing");
        }

        for (int r = 0; r < row.Ranks.Count; r++)
        {
            if (row.Ranks[r] is null)
            {
                errors.Add(File, entry, $"rankMinigames[{r}]", "is null");
                continue;
            }
            var maps = row.Ranks[r].MapIds;
            string field = $"rankMinigames[{r}].prefab_Maps";
            if (isPlayable && maps.Count == 0)
                errors.Add(File, entry, field, "a playable minigame needs at least one map per rank");
            for (int m = 0; m < maps.Count; m++)
            {
                string id = maps[m];
                // The underscore is part of the prefix, so under "WackyRun" the id
                // "WackyRun_R0_M0" passes while "WackyRun2_R0_M0" does not. The blank test comes
                // first because a null id would make StartsWith throw. Only ids that pass are
                // recorded as seen.
                if (string.IsNullOrWhiteSpace(id) || !id.StartsWith(row.Minigame + "_", StringComparison.Ordinal))
                    errors.Add(File, entry, $"{field}[{m}]", $"\"{id}\" must start with \"{row.Minigame}_\"");
                else if (mapsSeen.TryGetValue(id, out var where))
                    errors.Add(File, entry, $"{field}[{m}]", $"\"{id}\" is already used at {where}");
                else
                    mapsSeen.Add(id, $"{entry} {field}[{m}]");
            }
        }
    }

    /// <summary>Every text field that is filled in names a caption of the string table.</summary>
    public static void CheckCaptions(MinigameFile table, Dictionary<string, CaptionRow> captions, ErrorList errors)
    {
        for (int i = 0; i < table.Minigames.Count; i++)
        {
            if (table.Minigames[i] is not { } row) continue;
            string entry = ErrorList.Entry(i, row.Minigame);
            // Empty texts are skipped because Validate reports them where they matter, for
            // playable minigames.
            foreach (var (field, key) in new[] { ("nameDisplay", row.NameDisplay), ("GameInfo", row.GameInfo), ("txt_Tutorial", row.Tutorial) })
                if (key.Length > 0 && !captions.ContainsKey(key))
                    errors.Add(File, entry, field, $"\"{key}\" is not a key of {CaptionTableValidator.File}");
        }
    }

    /// <summary>
    /// Turns names into enum values in list order. Rejected names are reported with their original
    /// index and left out, so the result can be shorter than the input.
    /// </summary>
    private static Minigame[] ResolveList(List<string> names, string field, ErrorList errors)
    {
        var values = new List<Minigame>(names.Count);
        for (int k = 0; k < names.Count; k++)
        {
            if (!EnumNameTable<Minigame>.TryParse(names[k], out var m))
                errors.Add(File, null, $"{field}[{k}]", $"\"{names[k]}\" is not a minigame");
            else if (m is Minigame.None or Minigame.SausageWarIO)
                errors.Add(File, null, $"{field}[{k}]", $"{names[k]} has no rules to play");
            else
                values.Add(m);
        }
        return values.ToArray();
    }
}
