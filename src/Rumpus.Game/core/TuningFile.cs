using System.Reflection;
using System.Text.Json;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// Tuning keys from an optional <c>tuning.json</c> in the data folder: an object of key → value.
/// Only the tuning keys and the page addresses are taken (the plugin manager's state flags are not
/// settings); unknown keys, values of the wrong kind and values out of range are logged and ignored,
/// so the default stays. A missing file changes nothing.
/// </summary>
public sealed class TuningFile : ITuningSource
{
    public const string FileName = "tuning.json";

    /// <summary>Every tuning key of <see cref="PluginManager"/>.</summary>
    public static readonly string[] Keys =
    {
        nameof(PluginManager.isCDPR_CCPA), nameof(PluginManager.AOA_FirstOpen), nameof(PluginManager.AOA_SessionStart),
        nameof(PluginManager.AOA_SwitchApps), nameof(PluginManager.AOA_SwitchApps_Seconds), nameof(PluginManager.Capping_Inter),
        nameof(PluginManager.Level_PopupTurnOnInternet), nameof(PluginManager.OpenMinigameWeaverGrabby), nameof(PluginManager.CostReviveStart),
        nameof(PluginManager.CostReviveIncrease), nameof(PluginManager.isShowBooster), nameof(PluginManager.timeOffer),
        nameof(PluginManager.Setting_BtnHome), nameof(PluginManager.FreeChar_Loading), nameof(PluginManager.TryFree_FormHome),
        nameof(PluginManager.NodeStart_WinAll), nameof(PluginManager.NodeIncease_WinAll), nameof(PluginManager.GoldOffer_Shop),
        nameof(PluginManager.PopupFail_ButtonHomeOnTop), nameof(PluginManager.Difficulty_Rank1),
    };

    // Prices, amounts and times: a negative one would pay the player for spending or never come round.
    private static readonly string[] _notNegative =
    {
        nameof(PluginManager.CostReviveStart), nameof(PluginManager.CostReviveIncrease), nameof(PluginManager.GoldOffer_Shop),
        nameof(PluginManager.timeOffer), nameof(PluginManager.AOA_SwitchApps_Seconds), nameof(PluginManager.Capping_Inter),
    };

    private static readonly string[] _nodeCounts = { nameof(PluginManager.NodeStart_WinAll), nameof(PluginManager.NodeIncease_WinAll) };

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
        var field = Array.IndexOf(Keys, member.Name) >= 0 ? typeof(PluginManager).GetField(member.Name, BindingFlags.Public | BindingFlags.Instance) : null;
        if (field is null)
        {
            Log.Warning($"{FileName}: unknown tuning key '{member.Name}' ignored");
            return;
        }
        var v = member.Value;
        if (field.FieldType == typeof(bool) && v.ValueKind is JsonValueKind.True or JsonValueKind.False)
            field.SetValue(plugin, v.GetBoolean());
        else if (field.FieldType == typeof(long) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n))
            SetWhole(plugin, field, n);
        else
            Log.Warning($"{FileName}: '{member.Name}' needs a {(field.FieldType == typeof(bool) ? "true/false" : "whole number")} value, not {v.GetRawText()}; ignored");
    }

    private static void SetWhole(PluginManager plugin, FieldInfo field, long n)
    {
        string? wrong = Array.IndexOf(_notNegative, field.Name) >= 0 && n < 0 ? "must not be negative"
            : Array.IndexOf(_nodeCounts, field.Name) >= 0 && n is < 0 or > PluginManager.MaxNodesInRun ? $"must be 0 to {PluginManager.MaxNodesInRun}"
            : null;
        if (wrong is null)
            field.SetValue(plugin, n);
        else
            Log.Warning($"{FileName}: '{field.Name}' {wrong}, not {n}; {field.GetValue(plugin)} stays");
    }
}
