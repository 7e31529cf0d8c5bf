using System.Text.Json;
using System.Text.Json.Nodes;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.App;

/// <summary>
/// The JSON summary written at quit: clock figures, the process's memory figures, scenes loaded, errors
/// logged, and the game's own figures.
/// </summary>
public sealed class RunReport : ILogSink
{
    private readonly List<string> _errors = new();

    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Extra members the game adds (levels played and the like).</summary>
    public JsonObject Extra { get; } = new();

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        lock (_errors) _errors.Add(message);
    }

    public JsonObject Build(World world, double realSeconds)
    {
        var root = new JsonObject
        {
            ["frames"] = world.Clock.FrameCount,
            ["physicsSteps"] = world.Clock.PhysicsStepCount,
            ["gameSeconds"] = Math.Round(world.Clock.TimeAsDouble, 3),
            ["unscaledSeconds"] = Math.Round(world.Clock.UnscaledTimeAsDouble, 3),
            ["realSeconds"] = Math.Round(realSeconds, 3),
            ["seed"] = world.Random.Seed,
            // Collections of each generation since the process started (a gen-1 or gen-2 collection counts in gen0 too).
            ["gcCount"] = new JsonObject { ["gen0"] = GC.CollectionCount(0), ["gen1"] = GC.CollectionCount(1), ["gen2"] = GC.CollectionCount(2) },
            ["bytesAllocatedTotal"] = GC.GetTotalAllocatedBytes(precise: true),
            ["peakWorkingSetBytes"] = PeakWorkingSet(),
            ["scenes"] = new JsonArray(world.Scenes.History.Select(s => (JsonNode?)JsonValue.Create(s)).ToArray()),
        };
        lock (_errors) root["errors"] = new JsonArray(_errors.Select(e => (JsonNode?)JsonValue.Create(e)).ToArray());
        foreach (var kv in Extra) root[kv.Key] = kv.Value?.DeepClone();
        return root;
    }

    private static long PeakWorkingSet()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    /// <summary>
    /// Writes the report to <paramref name="path"/>. A regular file with content is replaced whole (a new file moved
    /// over it); anything else (a device such as /dev/null, a pipe, an empty file) is written in place so it stays
    /// what it is, and a link is followed to what it names. A folder is refused. False (logged) when it could not be written.
    /// </summary>
    public bool Save(string path, World world, double realSeconds)
    {
        try
        {
            string target = ReportTarget.Resolve(path);
            string text = Build(world, realSeconds).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
            if (ReportTarget.IsFolder(target))
            {
                Log.Error($"Writing the report '{path}': it is a folder; name a file.");
                return false;
            }
            else if (ReportTarget.ReplaceWhole(target))
            {
                var dir = Path.GetDirectoryName(target);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                var tmp = target + ".tmp";
                File.WriteAllText(tmp, text);
                File.Move(tmp, target, overwrite: true);
            }
            else
            {
                using var stream = new FileStream(target, FileMode.Open, FileAccess.Write);
                using var writer = new StreamWriter(stream);
                writer.Write(text);
            }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Writing the report '{path}' failed: {ex.Message}");
            return false;
        }
    }
}
