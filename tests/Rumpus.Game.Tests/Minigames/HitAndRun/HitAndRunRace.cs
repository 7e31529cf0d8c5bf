using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game.Tests.Minigames.HitAndRun;

/// <summary>
/// A HitAndRun map at the game's scale without the water, in a <see cref="MatchScene"/>: ten lanes
/// 16 apart starting at z 0, the finish at z −200, boats made from a small template (a balloon and
/// a bomb on mounts in front of the rider), and any number of designer boats set aside.
/// </summary>
internal sealed class HitAndRunRace(int maxCharacter = 10, int designerBoats = 0, bool[]? pattern = null)
    : MatchScene(Minigame.HitAndRun)
{
    public const float FinishZ = -200f;
    /// <summary>The mounts sit in front of the rider at this height, eight times the map's ball units.</summary>
    public static readonly Vector3 MountAt = new(0f, 2f, -8f);
    public const float MountScale = 8f;

    public HitAndRun_Manager Manager => (HitAndRun_Manager)Map;
    public HitAndRun_Map Waves => Manager.hitAndRun_Map!;

    protected override Minigame_Manager BuildMap()
    {
        var root = new SceneObject("HitAndRun_Test");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var manager = root.AddComponent<HitAndRun_Manager>();
        manager.maxCharacter = maxCharacter;
        manager.pos_CameraWin = new Vector3(0f, 24f, -46f);
        manager.angle_CameraWin = new Vector3(14f, 0f, 0f);
        manager.nodes_Start = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            var node = new SceneObject("Node_Start_" + i, root.Transform);
            node.Transform.Position = LaneStart(i);
            manager.nodes_Start[i] = node.Transform;
        }
        var finish = new SceneObject("Finish", root.Transform);
        finish.Transform.Position = new Vector3(0f, 12f, FinishZ);
        var finishBox = finish.AddComponent<BoxCollider>();
        finishBox.Size = new Vector3(200f, 24f, 4f);
        finishBox.IsTrigger = true;
        finish.AddComponent<Collider_FinishChar>();
        manager.tran_Finish = finish.Transform;

        var map = new SceneObject("Map", root.Transform).AddComponent<HitAndRun_Map>();
        map.listRandomBall = (pattern ?? new[] { true, true, false }).ToList();
        map.prefab_Boat = new Prefab<HitAndRun_Boat>("Boat", () => BuildBoat(null));
        for (int i = 0; i < designerBoats; i++)
        {
            var boat = BuildBoat(root.Transform);
            boat.Object.Name = "DesignerBoat_" + i;
            boat.Transform.Position = new Vector3(500f + i * 20f, 0f, 0f);
            boat.Object.SetActive(false);
            map.listBoats.Add(boat);
        }
        manager.hitAndRun_Map = map;
        return manager;
    }

    /// <summary>Lane i starts at x = 16 i, y 0, z 0.</summary>
    public static Vector3 LaneStart(int i) => new(i * 16f, 0f, 0f);

    /// <summary>A boat as the content builds one, without its looks: a kinematic body, a balloon and a bomb on their own bodies in front of the rider.</summary>
    public static HitAndRun_Boat BuildBoat(Transform? parent)
    {
        var root = new SceneObject("Boat", parent);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var boat = root.AddComponent<HitAndRun_Boat>();
        var mount = new SceneObject("Mount", root.Transform);
        mount.Transform.LocalPosition = MountAt;
        mount.Transform.LocalScale = new Vector3(MountScale);
        boat.obj_Balloon = Ball(mount.Transform, "Balloon");
        boat.obj_Balloon.AddComponent<Collider_Balloon>();
        var wobble = new SceneObject("Skin", boat.obj_Balloon.Transform);
        boat.twnScale_Balloon = wobble.AddComponent<HitAndRun_BalloonWobble>();
        boat.obj_Bomb = Ball(mount.Transform, "Bomb");
        var kill = boat.obj_Bomb.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = ColliderKillChar.Bomb;
        kill.isGetComponent_Collider_AttackChar = true;
        kill.collider = boat.obj_Bomb.GetComponent<Collider>();
        boat.collider_KillChar_Bomb = kill;
        boat.obj_EffectExplode = new SceneObject("Explode", root.Transform);
        boat.obj_EffectExplode.SetActive(false);
        var point = new SceneObject("txt_Point", root.Transform);
        boat.txt_Point = point.AddComponent<WorldText>();
        point.SetActive(false);
        return boat;
    }

    private static SceneObject Ball(Transform mount, string name)
    {
        var ball = new SceneObject(name, mount);
        ball.Transform.LocalPosition = new Vector3(0f, HitAndRun_Boat.BallDownY, 0f);
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;
        ball.SetActive(false);
        return ball;
    }

    public HitAndRun_Boat Boat(int k) => Waves.listBoats[k];

    /// <summary>Steps until the wave reaches <paramref name="phase"/> (at most <paramref name="seconds"/>).</summary>
    public void RunUntil(HitAndRun_Map.WavePhase phase, float seconds = 10f)
    {
        for (int i = 0; i < (int)(seconds / Step) && Waves.Phase != phase; i++) Game.World.Tick(Step);
    }

    /// <summary>The character swings as its attack's hitting frame would (the test figures have no animations).</summary>
    public void Swing(Character c)
    {
        c.AniEvent_ApplyDamage();
        Frames(2);
    }
}
