/*
 * Builds the smallest WackyRun map a race can be run on: flat ground, start nodes and two trigger
 * boxes. The constructor passes the level and table settings on to MatchScene, and BuildMap
 * returns the manager that tests then reach through Manager.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.WackyRun;

/// <summary>
/// A WackyRun map at the game's scale without the course: ten lanes 14 apart starting at z 0 and
/// checkpoints far down the lanes, in a <see cref="MatchScene"/>.
/// </summary>
internal sealed class WackyRunRace(int maxCharacter = 10, int levelEnded = 0, Action<GameManager>? tables = null)
    : MatchScene(Minigame.WackyRun, levelEnded, tables)
{
    /// <summary>
    /// Shared with the tests, which compare targets and rebirth points with it.
    /// </summary>
    public static readonly float[] CheckpointZ = { 300f, 600f };

    public WackyRun_Manager Manager => (WackyRun_Manager)Map;

    protected override Minigame_Manager BuildMap()
    {
        var ground = new SceneObject("Ground");
        // Half the height of 10 above -5 puts the surface at Y 0, level with the start nodes.
        ground.Transform.Position = new Vector3(0, -5f, 500f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 10f, 1400f);

        var map = new SceneObject("WackyRun_Test");
        var manager = map.AddComponent<WackyRun_Manager>();
        manager.maxCharacter = maxCharacter;
        manager.pos_CameraIntro = new Vector3(0f, 150f, 300f);
        manager.nodes_Start = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            var node = new SceneObject("Node_Start_" + i, map.Transform);
            // Centres the lanes on X 0, from -63 to 63.
            node.Transform.Position = new Vector3((i - 4.5f) * 14f, 0f, 0f);
            manager.nodes_Start[i] = node.Transform;
        }
        foreach (float z in CheckpointZ)
        {
            var cp = new SceneObject("Checkpoint", map.Transform);
            cp.Transform.Position = new Vector3(0f, 12f, z);
            var box = cp.AddComponent<BoxCollider>();
            // Reaches X 70 on both sides, so it spans the outermost lanes.
            box.Size = new Vector3(140f, 24f, 4f);
            box.IsTrigger = true;
            manager.listCheckpoint.Add(cp.AddComponent<Collider_Checkpoint>());
        }
        return manager;
    }
}
