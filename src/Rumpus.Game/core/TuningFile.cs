using System.Reflection;
using System.Text.Json;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// Tuning keys from an optional <c>tuning.json</c> in the data folder: an object of key → value.
/// Unknown keys and values of the wrong kind are logged and ignored; a missing file changes nothing.
/// Also carries the pages the game opens (privacy policy, store pages), which are settings too.
/// </summary>
public sealed class TuningFile : ITuningSource
{
    public const string FileName = "tuning.json";

    private readonly string _path;

    public TuningFile(string path) => _path = path;

    public void Apply(PluginManager plugin)
    {
        if (!File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{FileName}: expected an object of tuning keys; ignored");
                return;
            }
            foreach (var member in doc.RootElement.EnumerateObject()) ApplyOne(plugin, member);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({ex.Message}); the defaults stay");
        }
    }

    private static void ApplyOne(PluginManager plugin, JsonProperty member)
    {
        if (GameLinks.TryApply(member)) return;
        var field = typeof(PluginManager).GetField(member.Name, BindingFlags.Public | BindingFlags.Instance);
        if (field is null || (field.FieldType != typeof(bool) && field.FieldType != typeof(long)))
        {
            Log.Warning($"{FileName}: unknown tuning key '{member.Name}' ignored");
            return;
        }
        var v = member.Value;
        if (field.FieldType == typeof(bool) && v.ValueKind is JsonValueKind.True or JsonValueKind.False)
            field.SetValue(plugin, v.GetBoolean());
        else if (field.FieldType == typeof(long) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n))
            field.SetValue(plugin, n);
        else
            Log.Warning($"{FileName}: '{member.Name}' needs a {(field.FieldType == typeof(bool) ? "true/false" : "whole number")} value, not {v.GetRawText()}; ignored");
    }
}
