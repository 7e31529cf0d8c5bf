using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.SidestepSlope;

/// <summary>
/// A SidestepSlope map in a <see cref="MatchScene"/>: flat ground, a ramp rising 0.25 per unit from
/// z 100 to z 500, ten start nodes 14 apart at z 0, waypoints up the ramp (the thrower above the
/// second-to-last), rocks of radius 8 that kill by a trigger a little larger than their body, and
/// the steering control.
/// </summary>
internal sealed class SidestepSlopeRace(int rockTemplates = 1, Action<SidestepSlope_Manager>? design = null)
    : MatchScene(Minigame.SidestepSlope)
{
    public const float RampStartZ = 100f, RampEndZ = 500f, Rise = 0.25f;
    public const float RockRadius = 8f;
    /// <summary>The game's contestants grip well enough to stand on its slopes.</summary>
    public const float FootFriction = 0.7f;
    public static readonly float[] WaypointZ = { 200f, 450f, 560f };

    public SidestepSlope_Manager Manager => (SidestepSlope_Manager)Map;
    public SidestepSlope_Map Thrower => Manager.sidestepSlope_Map!;
    public List<SidestepSlope_Rock> Rocks => Thrower.listRocks;
    public IEnumerable<SidestepSlope_Rock> RocksInPlay => Rocks.Where(r => r.Object.ActiveSelf);
    public ScriptedInput Input => (ScriptedInput)Game.World.Input;

    protected override Minigame_Manager BuildMap()
    {
        Ground();
        new SceneObject("TouchRotateSingle").AddComponent<TouchRotateSingle>();
        var root = new SceneObject("SidestepSlope_Test");
        var manager = root.AddComponent<SidestepSlope_Manager>();
        manager.pos_CameraIntro = new Vector3(0f, 150f, 300f);
        manager.nodes_Start = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            var node = new SceneObject("Node_Start_" + i, root.Transform);
            node.Transform.Position = new Vector3((i - 4.5f) * 14f, 0f, 0f);
            manager.nodes_Start[i] = node.Transform;
        }
        foreach (float z in WaypointZ)
        {
            var point = new SceneObject("TargetMove", root.Transform);
            point.Transform.Position = new Vector3(0f, HeightAt(z), z);
            manager.listTargetMove.Add(point.Transform);
        }
        var thrower = new SceneObject("Thrower", root.Transform).AddComponent<SidestepSlope_Map>();
        for (int k = 0; k < rockTemplates; k++) thrower.listPrefabRocks.Add(RockTemplate("Rock" + k));
        manager.sidestepSlope_Map = thrower;
        manager.prefab_EffectSplash = new Prefab<Transform>("Dust", () => new SceneObject("Dust").Transform);
        design?.Invoke(manager);
        return manager;
    }

    /// <summary>Height of the ground at depth <paramref name="z"/>.</summary>
    public static float HeightAt(float z) => Math.Clamp(z - RampStartZ, 0f, RampEndZ - RampStartZ) * Rise;

    // Flat below the ramp and beyond it; the ramp is one tilted box.
    private static void Ground()
    {
        var low = new SceneObject("Ground");
        low.Transform.Position = new Vector3(0, -5f, -100f);
        low.AddComponent<BoxCollider>().Size = new Vector3(600f, 10f, 400f);
        float length = RampEndZ - RampStartZ, top = HeightAt(RampEndZ);
        var high = new SceneObject("Plateau");
        high.Transform.Position = new Vector3(0, top - 5f, RampEndZ + 200f);
        high.AddComponent<BoxCollider>().Size = new Vector3(600f, 10f, 400f);
        var ramp = new SceneObject("Ramp");
        float angle = MathF.Atan(Rise);
        // The top face runs from (z 100, y 0) to (z 500, y 100).
        var mid = new Vector3(0f, top * 0.5f, (RampStartZ + RampEndZ) * 0.5f);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        ramp.Transform.Position = mid - ramp.Transform.Up * 5f;
        ramp.AddComponent<BoxCollider>().Size = new Vector3(600f, 10f, length / MathF.Cos(angle));
    }

    /// <summary>A rock: a heavy ball whose kill trigger reaches a little beyond it, its look on a child.</summary>
    public static Prefab<SidestepSlope_Rock> RockTemplate(string name) => new(name, () =>
    {
        var obj = new SceneObject(name);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 60f;
        obj.AddComponent<SphereCollider>().Radius = RockRadius;
        var rock = obj.AddComponent<SidestepSlope_Rock>();
        rock.rigid = body;
        rock.tran_Model = new SceneObject("Model", obj.Transform).Transform;
        var killer = new SceneObject("Kill", obj.Transform);
        var trigger = killer.AddComponent<SphereCollider>();
        trigger.Radius = RockRadius + 1.5f;
        trigger.IsTrigger = true;
        var kill = killer.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = ColliderKillChar.Smash;
        kill.collider = trigger;
        return rock;
    });
}
