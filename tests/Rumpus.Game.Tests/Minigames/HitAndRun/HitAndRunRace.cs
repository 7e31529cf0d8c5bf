using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game.Tests.Characters;
using Rumpus.Game.Tests.Flow;

namespace Rumpus.Game.Tests.Minigames.HitAndRun;

/// <summary>
/// A HitAndRun map at the game's scale without the water: ten lanes 16 apart starting at z 0, the
/// finish at z −200, boats made from a small template (a balloon and a bomb on mounts in front of
/// the rider), the player at entry 0, a camera rig, a gameplay form and a form controller. One
/// physics step per frame.
/// </summary>
internal sealed class HitAndRunRace : IDisposable
{
    public const float Step = 0.02f;
    public const float FinishZ = -200f;
    /// <summary>The mounts sit in front of the rider at this height, eight times the map's ball units.</summary>
    public static readonly Vector3 MountAt = new(0f, 2f, -8f);
    public const float MountScale = 8f;

    public readonly GameFixture Game;
    public readonly HitAndRun_Manager Manager;
    public readonly HitAndRun_Map Map;
    public readonly Player Player;
    public readonly Form_Gameplay Form;
    public readonly camFollower Rig;
    public readonly SceneManager Flow;
    public readonly MemoryLogSink Log = new();

    public HitAndRunRace(int maxCharacter = 10, int designerBoats = 0, bool[]? pattern = null)
    {
        Rumpus.Engine.Diagnostics.Log.AddSink(Log);
        Game = new GameFixture(design: gm =>
        {
            gm.listUsernames = Enumerable.Range(0, 12).Select(i => "N" + i).ToArray();
            gm.listColorsChar = Enumerable.Range(0, 11).Select(i => new Color(i / 10f, 0, 0)).ToArray();
        });
        Game.Data.LoadData();
        HitAndRun_Manager.ins = null;
        Physics.Gravity = new Vector3(0, -80f, 0);
        using (Game.World.BeginBuild())
        {
            Flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
            Flow.popupCanvas = new SceneObject("PopupCanvas").AddComponent<Canvas>();
            Game.Gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", RoundFixture.BuildEndGame);
            var form = new SceneObject("Form_Gameplay");
            Form = form.AddComponent<Form_Gameplay>();
            Form.minigameCur = (int)Minigame.HitAndRun;
            Form.confetiFx = new SceneObject("Confetti", form.Transform);
            Form.confetiFx.SetActive(false);
            Form.obj_Tutorial = new SceneObject("obj_Tutorial", form.Transform);
            Form.obj_Tutorial.SetActive(false);
            Form.Obj_Time = new SceneObject("Obj_Time", form.Transform);
            var rigParent = new SceneObject("CameraRig");
            Rig = new SceneObject("Camera", rigParent.Transform).AddComponent<camFollower>();

            var root = new SceneObject("HitAndRun_Test");
            root.Transform.Position = new Vector3(0f, 3f, 0f);
            Manager = root.AddComponent<HitAndRun_Manager>();
            Manager.minigame = Minigame.HitAndRun;
            Manager.maxCharacter = maxCharacter;
            Manager.pos_CameraWin = new Vector3(0f, 24f, -46f);
            Manager.angle_CameraWin = new Vector3(14f, 0f, 0f);
            Manager.liftIndicator = 2f;
            Manager.nodes_Start = new Transform[10];
            for (int i = 0; i < 10; i++)
            {
                var node = new SceneObject("Node_Start_" + i, root.Transform);
                node.Transform.Position = LaneStart(i);
                Manager.nodes_Start[i] = node.Transform;
            }
            var finish = new SceneObject("Finish", root.Transform);
            finish.Transform.Position = new Vector3(0f, 12f, FinishZ);
            var finishBox = finish.AddComponent<BoxCollider>();
            finishBox.Size = new Vector3(200f, 24f, 4f);
            finishBox.IsTrigger = true;
            finish.AddComponent<Collider_FinishChar>();
            Manager.tran_Finish = finish.Transform;

            Map = new SceneObject("Map", root.Transform).AddComponent<HitAndRun_Map>();
            Map.listRandomBall = (pattern ?? new[] { true, true, false }).ToList();
            Map.prefab_Boat = new Prefab<HitAndRun_Boat>("Boat", () => BuildBoat(null));
            for (int i = 0; i < designerBoats; i++)
            {
                var boat = BuildBoat(root.Transform);
                boat.Object.Name = "DesignerBoat_" + i;
                boat.Transform.Position = new Vector3(500f + i * 20f, 0f, 0f);
                boat.Object.SetActive(false);
                Map.listBoats.Add(boat);
            }
            Manager.hitAndRun_Map = Map;
            Manager.prefab_AIBot = new Prefab<AIBot>("AIBot", () => CharacterScene.Build<AIBot>("AIBot", Vector3.Zero));
            Manager.prefab_Indicator = new Prefab<Behaviour>("Indicator", () => new SceneObject("Indicator").AddComponent<FakeIndicator>());

            Player = CharacterScene.Build<Player>("Player", LaneStart(0));
            Player.tran_IndicatorTarget = new SceneObject("IndicatorTarget", Player.Transform).Transform;
            Manager.listChars.Add(Player);
        }
        Game.World.Tick(Step);
        Game.Gm.StopAllRoutines();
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

    public List<Character> Chars => Manager.listChars;
    public AIBot Bot(int g) => (AIBot)Manager.listChars[g];
    public HitAndRun_Boat Boat(int k) => Map.listBoats[k];

    /// <summary>Starts the match as the start tap does; the countdown's first step takes the counter to <paramref name="timeCur"/> − 1.</summary>
    public void Start(int timeCur = 30)
    {
        Form.timeCur = timeCur;
        Manager.StartGame();
    }

    /// <summary>Steps until the wave reaches <paramref name="phase"/> (at most <paramref name="seconds"/>).</summary>
    public void RunUntil(HitAndRun_Map.WavePhase phase, float seconds = 10f)
    {
        for (int i = 0; i < (int)(seconds / Step) && Map.Phase != phase; i++) Game.World.Tick(Step);
    }

    /// <summary>The end-of-level popup asked for in this scene, if any, and whether it is a win.</summary>
    public bool? Decided => Flow.popup_EndGame.IsAlive() ? Flow.popup_EndGame!.isWin : null;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Game.World.Tick(Step);
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / Step));

    /// <summary>The character swings as its attack's hitting frame would (the test figures have no animations).</summary>
    public void Swing(Character c)
    {
        c.AniEvent_ApplyDamage();
        Frames(2);
    }

    public void Dispose()
    {
        Rumpus.Engine.Diagnostics.Log.RemoveSink(Log);
        foreach (var root in Game.World.Roots.ToList()) SceneObject.DestroyImmediate(root);
    }
}
