/*
 * Checks the caption rows and turns them into the table the game reads. Validate collects faults
 * in the shared ErrorList instead of throwing, so one run reports them together with those of the
 * other tables. ContentTables.Load calls Table only when that list has stayed empty, which is why
 * Table can read rows without checking for null.
 */
using System.Text.RegularExpressions;
using Rumpus.Game;

namespace Rumpus.Content.Data;

/// <summary>
/// Checks captions.json: keys of letters, digits, dots and underscores; an English and a Chinese
/// text for every key, each written in its own script; the same placeholder in both.
/// </summary>
internal static partial class CaptionTableValidator
{
    public const string File = "captions.json";

    [GeneratedRegex("^[A-Za-z0-9_.]+$")]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"[\u3400-\u9fff]")]
    private static partial Regex Han();

    [GeneratedRegex("[A-Za-z]")]
    private static partial Regex Latin();

    public static void Validate(Dictionary<string, CaptionRow> rows, ErrorList errors)
    {
        foreach (var (key, row) in rows)
        {
            string entry = $"\"{key}\"";
            if (!KeyPattern().IsMatch(key)) errors.Add(File, entry, null, "a key is letters, digits, dots and underscores");
            if (row is null)
            {
                errors.Add(File, entry, null, "is null");
                continue;
            }
            if (string.IsNullOrWhiteSpace(row.En)) errors.Add(File, entry, "en", "missing");
            else if (Han().IsMatch(row.En)) errors.Add(File, entry, "en", "holds Chinese characters");
            // Placeholders are cut out first, so letters inside the braces do not count as Latin
            // text; "{name}" is reported by the placeholder rule instead.
            if (string.IsNullOrWhiteSpace(row.Zh)) errors.Add(File, entry, "zh", "missing");
            else if (Latin().IsMatch(Placeholder().Replace(row.Zh, ""))) errors.Add(File, entry, "zh", "holds Latin letters");
            var en = Placeholders(row.En);
            // Compares the placeholders joined in order of appearance, so number and order count
            // too. The check after it allows only exactly "{0}" or none, so a text with "{0}"
            // twice, joined as "{0} {0}", is refused even when both languages agree.
            if (en != Placeholders(row.Zh)) errors.Add(File, entry, "zh", $"placeholders differ from the English ({en})");
            if (en.Length > 0 && en != "{0}") errors.Add(File, entry, "en", "the only placeholder is {0}");
        }
    }

    private static string Placeholders(string text) => string.Join(" ", Placeholder().Matches(text).Select(m => m.Value));

    /// <summary>The loaded table, texts indexed by <see cref="Language"/>.</summary>
    public static CaptionTable Table(Dictionary<string, CaptionRow> rows)
    {
        var texts = new Dictionary<string, string[]>(rows.Count, StringComparer.Ordinal);
        foreach (var (key, row) in rows) texts[key] = [row.En, row.Zh];
        return new CaptionTable(texts);
    }
}
