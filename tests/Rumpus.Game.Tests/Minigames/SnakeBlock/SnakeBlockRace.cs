using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.SnakeBlock;

/// <summary>
/// A SnakeBlock map in a <see cref="MatchScene"/> without the chains: flat ground, ten start nodes
/// in two rows of five 20 apart, two checkpoints as deep as an island far down the course, and the
/// steering control, and stand-ins for the hit and splash effects.
/// </summary>
internal sealed class SnakeBlockRace(int maxCharacter = 10) : MatchScene(Minigame.SnakeBlock)
{
    public static readonly float[] CheckpointZ = { 300f, 600f };

    public SnakeBlock_Manager Manager => (SnakeBlock_Manager)Map;
    public ScriptedInput Input => (ScriptedInput)Game.World.Input;

    protected override Minigame_Manager BuildMap()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -10f, 300f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 20f, 900f);
        new SceneObject("TouchRotateSingle").AddComponent<TouchRotateSingle>();

        var root = new SceneObject("SnakeBlock_Test");
        var manager = root.AddComponent<SnakeBlock_Manager>();
        manager.maxCharacter = maxCharacter;
        manager.pos_CameraIntro = new Vector3(0f, 160f, 250f);
        manager.nodes_Start = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            var node = new SceneObject("Node_Start_" + i, root.Transform);
            node.Transform.Position = new Vector3((i % 5 - 2) * 20f, 0f, -(i / 5) * 20f);
            manager.nodes_Start[i] = node.Transform;
        }
        foreach (float z in CheckpointZ)
        {
            var island = new SceneObject("Checkpoint", root.Transform);
            island.Transform.Position = new Vector3(0f, 0f, z);
            var box = island.AddComponent<BoxCollider>();
            box.Size = new Vector3(150f, 24f, 98f);
            box.Center = new Vector3(0f, 12f, 0f);
            box.IsTrigger = true;
            manager.listCheckpoint.Add(island.AddComponent<Collider_Checkpoint>());
        }
        manager.prefab_EffectDamaged = Effect("Hit");
        manager.prefab_EffectSplash = Effect("Splash");
        return manager;
    }

    private static Prefab<Transform> Effect(string name) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o.Transform;
    });
}
