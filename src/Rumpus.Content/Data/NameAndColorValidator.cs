using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Data;

/// <summary>Checks the character colours and the bot names.</summary>
internal static class NameAndColorValidator
{
    public const string ColorsFile = "colors.json";
    public const string NamesFile = "bot_names.json";

    public static Color[] Colors(List<string> texts, ErrorList errors)
    {
        // Bots take colours 0..count-2 besides the player's, so a level needs maxCharacter of them plus one.
        int minimum = ContentTables.MaxCharacter + 1;
        if (texts.Count < minimum) errors.Add(ColorsFile, null, null, $"has {texts.Count} colours, needs at least {minimum}");

        var colors = new Color[texts.Count];
        var seen = new Dictionary<Color, int>();
        for (int i = 0; i < texts.Count; i++)
        {
            string entry = ErrorList.Entry(i, texts[i]);
            if (!Color.TryFromHex(texts[i], out colors[i]))
                errors.Add(ColorsFile, entry, null, "not a #RRGGBB colour");
            else if (seen.TryGetValue(colors[i], out int first))
                errors.Add(ColorsFile, entry, null, $"same colour as entry {first}");
            else
                seen.Add(colors[i], i);
        }
        return colors;
    }

    public static void Names(List<string> names, ErrorList errors)
    {
        // The last name is never drawn, and the player takes no name from the list.
        int minimum = ContentTables.MaxCharacter + 2;
        if (names.Count < minimum) errors.Add(NamesFile, null, null, $"has {names.Count} names, needs at least {minimum}");

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            if (string.IsNullOrWhiteSpace(name)) errors.Add(NamesFile, ErrorList.Entry(i, null), null, "empty name");
            else if (name.Trim() != name) errors.Add(NamesFile, ErrorList.Entry(i, name), null, "spaces around the name");
            else if (!seen.Add(name)) errors.Add(NamesFile, ErrorList.Entry(i, name), null, "duplicate name");
        }
    }
}
