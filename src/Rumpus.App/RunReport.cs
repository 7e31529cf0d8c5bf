using System.Text.Json;
using System.Text.Json.Nodes;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.App;

/// <summary>The JSON summary written at quit: clock figures, scenes loaded, errors logged, and the game's own figures.</summary>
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
            ["scenes"] = new JsonArray(world.Scenes.History.Select(s => (JsonNode?)JsonValue.Create(s)).ToArray()),
        };
        lock (_errors) root["errors"] = new JsonArray(_errors.Select(e => (JsonNode?)JsonValue.Create(e)).ToArray());
        foreach (var kv in Extra) root[kv.Key] = kv.Value?.DeepClone();
        return root;
    }

    public void Save(string path, World world, double realSeconds)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, Build(world, realSeconds).ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex)
        {
            Log.Exception($"Writing the report '{path}'", ex);
        }
    }
}
