using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rumpus.Content.Data;

/// <summary>Reads one JSON table; a missing file or malformed JSON becomes an error naming the place.</summary>
internal static class TableFile
{
    private static readonly JsonSerializerOptions _options = new()
    {
        // A misspelt field would otherwise be dropped without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        // "pieces": null and the like are refused here; null list entries are left to the validators.
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new Vector3ArrayConverter() },
    };

    public static T? Read<T>(string folder, string file, ErrorList errors) where T : class
    {
        string path = Path.Combine(folder, file);
        try
        {
            using var stream = File.OpenRead(path);
            var value = JsonSerializer.Deserialize<T>(stream, _options);
            if (value is null) errors.Add(file, null, null, "the file holds null");
            return value;
        }
        catch (FileNotFoundException) { errors.Add(file, null, null, $"file not found in {folder}"); }
        catch (DirectoryNotFoundException) { errors.Add(file, null, null, $"folder not found: {folder}"); }
        catch (JsonException ex)
        {
            string line = ex.LineNumber is long l ? $" (line {l + 1})" : "";
            errors.Add(file, ex.Path is null ? null : $"at {ex.Path}", null, Explain(ex.Message) + line);
        }
        catch (IOException ex) { errors.Add(file, null, null, $"cannot be read: {ex.Message}"); }
        catch (UnauthorizedAccessException ex) { errors.Add(file, null, null, $"cannot be read: {ex.Message}"); }
        return null;
    }

    // The serializer speaks of .NET types and appends "Path: … | LineNumber: …"; say it in table terms.
    private static string Explain(string message)
    {
        if (message.Contains("could not be mapped", StringComparison.Ordinal)) return "unknown field (misspelt?)";
        if (message.Contains("doesn't allow setting null", StringComparison.Ordinal)) return "may not be null";
        if (message.Contains("could not be converted to", StringComparison.Ordinal))
        {
            foreach (var (type, kind) in _kinds)
                if (message.Contains("converted to " + type, StringComparison.Ordinal)) return $"expected {kind}";
            return "wrong kind of value";
        }
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private static readonly (string Type, string Kind)[] _kinds =
    [
        ("System.Int32", "a whole number"), ("System.Single", "a number"), ("System.Boolean", "true or false"),
        ("System.String", "text in quotes"), ("System.Collections.Generic.List", "a list [ … ]"),
        ("Rumpus.Content.Data", "an object { … }"),
    ];
}
