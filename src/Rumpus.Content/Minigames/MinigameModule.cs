using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Demos;
using Rumpus.Content.Forms;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>
/// Everything the game needs to know of one minigame: its maps by the ids of minigames.json, its
/// scene (shared scaffolding with its camera poses, start and gravity), its picture, the
/// autopilot's brain for it and its demo. <see cref="MinigameModules.All"/> lists them.
/// </summary>
public sealed record MinigameModule
{
    public required Minigame Minigame { get; init; }

    /// <summary>Every map of the minigame, by id.</summary>
    public required MapRegistry Maps { get; init; }

    public required CameraPoses Camera { get; init; }

    /// <summary>Where the player stands before its map is built (the map's first start node).</summary>
    public required Vector3 PlayerStart { get; init; }

    /// <summary>The scene's gravity when it differs from <see cref="MinigameSceneBuilder.Gravity"/>.</summary>
    public Vector3? Gravity { get; init; }

    /// <summary>Builds the minigame's picture stage (the announcement and the home form show it).</summary>
    public required ThumbnailStage Thumbnail { get; init; }

    /// <summary>The autopilot's steering in a match of this minigame (see <see cref="Autopilot"/>).</summary>
    public required Func<Autopilot, bool> Autopilot { get; init; }

    /// <summary>The `--demo` scene showing the minigame.</summary>
    public required DemoEntry Demo { get; init; }

    /// <summary>The hint shown over the first presses of a match.</summary>
    public MatchHint Hint { get; init; } = MatchHint.HoldAndDrag;

    /// <summary>Scene parts beyond the shared ones, added after them; none by default.</summary>
    public Action<MinigameStage>? FinishScene { get; init; }

    /// <summary>The scene's name, "{value}_{name}".</summary>
    public string SceneName => MinigameRules.SceneName(Minigame);

    /// <summary>Builds the scene into <paramref name="world"/>; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public MinigameStage BuildScene(World world, string? mapId = null)
    {
        var stage = MinigameSceneBuilder.Build(world, this, mapId);
        FinishScene?.Invoke(stage);
        return stage;
    }

    /// <summary>Registers the scene with the world's catalog.</summary>
    public void Register(World world) => world.Scenes.Register(SceneName, () => BuildScene(world));
}
