/*
 * Each row is checked on its own except for its name, which must differ from the earlier ones by
 * exact, case-sensitive comparison; faults are gathered in the ErrorList without stopping.
 */
namespace Rumpus.Content.Data;

/// <summary>Checks sounds.json: unique names, known clips, sane volume, pitch and delay.</summary>
internal static class SoundTableValidator
{
    public const string File = "sounds.json";

    public static void Validate(List<SoundRow> rows, ErrorList errors)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is null)
            {
                errors.Add(File, ErrorList.Entry(i, null), null, "is null");
                continue;
            }
            string entry = ErrorList.Entry(i, row.Name);
            // Blank names never enter the set, so two of them are each "missing" rather than
            // duplicates.
            if (string.IsNullOrWhiteSpace(row.Name)) errors.Add(File, entry, "name", "missing");
            else if (!names.Add(row.Name)) errors.Add(File, entry, "name", "duplicate");
            if (!SoundClipIds.All.Contains(row.Clip))
                errors.Add(File, entry, "clip", $"\"{row.Clip}\" is not a synthesised clip ({string.Join(", ", SoundClipIds.All)})");
            // The range tests are written as negated passes because comparisons with NaN are
            // false, so NaN is reported too. Volume 0 is allowed, pitch 0 is not.
            if (!(row.Volume >= 0f && row.Volume <= 1f)) errors.Add(File, entry, "volume", $"{row.Volume} is outside 0..1");
            if (!(row.Pitch > 0f && row.Pitch <= 3f)) errors.Add(File, entry, "pitch", $"{row.Pitch} is outside (0, 3]");
            if (!(row.Delay >= 0f && float.IsFinite(row.Delay))) errors.Add(File, entry, "delay", $"{row.Delay} is not a delay in seconds");
        }
    }
}
