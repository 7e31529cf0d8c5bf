using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.SidestepSlope;

/// <summary>
/// A SidestepSlope map at the game's scale: flat ground, a ramp rising 0.25 per unit from z 100 to
/// z 500, ten start nodes 14 apart at z 0, waypoints up the ramp (the thrower above the second-to-last),
/// rocks of radius 8 that kill by a trigger a little larger than their body, the player at entry 0, a
/// camera rig, a gameplay form and a form controller. One physics step per frame.
/// </summary>
internal sealed class SidestepSlopeRace : IDisposable
{
    public const float Step = 0.02f;
    public const float RampStartZ = 100f, RampEndZ = 500f, Rise = 0.25f;
    public const float RockRadius = 8f;
    public static readonly float[] WaypointZ = { 200f, 450f, 560f };

    public readonly GameFixture Game;
    public readonly SidestepSlope_Manager Manager;
    public readonly SidestepSlope_Map Map;
    public readonly Player Player;
    public readonly RoundParts Round;
    public readonly MemoryLogSink Log = new();
    public ScriptedInput Input => (ScriptedInput)Game.World.Input;

    public SidestepSlopeRace(int rockTemplates = 1, Action<SidestepSlope_Manager>? design = null)
    {
        Rumpus.Engine.Diagnostics.Log.AddSink(Log);
        Game = new GameFixture(design: RoundParts.RosterTables);
        Game.Data.LoadData();
        SidestepSlope_Manager.ins = null;
        Physics.Gravity = new Vector3(0, -80f, 0);
        using (Game.World.BeginBuild())
        {
            Round = RoundParts.Build(Game, Minigame.SidestepSlope);
            Ground();

            var root = new SceneObject("SidestepSlope_Test");
            Manager = root.AddComponent<SidestepSlope_Manager>();
            Manager.minigame = Minigame.SidestepSlope;
            Manager.pos_CameraIntro = new Vector3(0f, 150f, 300f);
            Manager.nodes_Start = new Transform[10];
            for (int i = 0; i < 10; i++)
            {
                var node = new SceneObject("Node_Start_" + i, root.Transform);
                node.Transform.Position = new Vector3((i - 4.5f) * 14f, 0f, 0f);
                Manager.nodes_Start[i] = node.Transform;
            }
            foreach (float z in WaypointZ)
            {
                var point = new SceneObject("TargetMove", root.Transform);
                point.Transform.Position = new Vector3(0f, HeightAt(z), z);
                Manager.listTargetMove.Add(point.Transform);
            }
            Map = new SceneObject("Thrower", root.Transform).AddComponent<SidestepSlope_Map>();
            for (int k = 0; k < rockTemplates; k++) Map.listPrefabRocks.Add(RockTemplate("Rock" + k));
            Manager.sidestepSlope_Map = Map;
            design?.Invoke(Manager);
            Manager.prefab_AIBot = new Prefab<AIBot>("AIBot", () => Gripping(CharacterScene.Build<AIBot>("AIBot", Vector3.Zero)));
            Manager.prefab_Indicator = new Prefab<Behaviour>("Indicator", () => new SceneObject("Indicator").AddComponent<FakeIndicator>());

            new SceneObject("TouchRotateSingle").AddComponent<TouchRotateSingle>();
            // As the gameplay form does: the player is entry 0 before the manager starts.
            Player = Gripping(CharacterScene.Build<Player>("Player", Manager.nodes_Start[0].Position));
            Manager.listChars.Add(Player);
        }
        Game.World.Tick(Step);
        // The boot sequence is not under test here.
        Game.Gm.StopAllRoutines();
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

    // The game's contestants grip the ground well enough to stand on its slopes.
    private static T Gripping<T>(T c) where T : Character
    {
        c.myCollider!.Friction = 0.7f;
        return c;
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

    public List<Character> Chars => Manager.listChars;
    public AIBot Bot(int g) => (AIBot)Manager.listChars[g];
    public List<SidestepSlope_Rock> Rocks => Map.listRocks;
    public IEnumerable<SidestepSlope_Rock> RocksInPlay => Map.listRocks.Where(r => r.Object.ActiveSelf);

    /// <summary>Skips the intro and starts the race; the countdown's first step takes the counter to <paramref name="timeCur"/> − 1.</summary>
    public void Start(int timeCur = 30)
    {
        Round.Form.timeCur = timeCur;
        Manager.StartGame();
    }

    public bool? Decided => Round.Decided;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Game.World.Tick(Step);
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / Step));

    // The scene's own statics (the form, the rig, the manager) clear as the scene goes.
    public void Dispose()
    {
        Rumpus.Engine.Diagnostics.Log.RemoveSink(Log);
        foreach (var root in Game.World.Roots.ToList()) SceneObject.DestroyImmediate(root);
    }
}
