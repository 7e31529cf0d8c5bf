using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Navigation;
using Rumpus.Game.Tests.Characters;
using Rumpus.Game.Tests.Flow;

namespace Rumpus.Game.Tests.Minigames.GhostChaser;

/// <summary>
/// A GhostChaser arena at the game's scale without the art: a 400-unit floor with its navigation
/// grid, a walkable zone 200 wide round the origin, door wings, an upper border, the bosses
/// waiting behind the door at z 150 on test models whose events the tests raise by hand, a smoke
/// pool, the player at entry 0, a camera rig, a gameplay form and a form controller. One physics
/// step per frame.
/// </summary>
internal sealed class GhostChaserArena : IDisposable
{
    public const float Step = 0.02f;
    public const float HandRadius = 6f;
    public const string AttackSpeed = "F_SpdAttack";

    public readonly GameFixture Game;
    public readonly _GhostChaser_Manager Manager;
    public readonly _GhostChaser_Map Map;
    public readonly Player Player;
    public readonly Form_Gameplay Form;
    public readonly camFollower Rig;
    public readonly SceneManager Flow;
    public readonly MemoryLogSink Log = new();

    public GhostChaserArena(int bosses = 1, int maxCharacter = 10, float rangeAttack = 36f, GhostChaser_BossManager.BossSkin skin = GhostChaser_BossManager.BossSkin.Grabby)
    {
        Rumpus.Engine.Diagnostics.Log.AddSink(Log);
        Game = new GameFixture(design: gm =>
        {
            gm.listUsernames = Enumerable.Range(0, 12).Select(i => "N" + i).ToArray();
            gm.listColorsChar = Enumerable.Range(0, 11).Select(i => new Rumpus.Engine.Rendering.Color(i / 10f, 0, 0)).ToArray();
        });
        Game.Data.LoadData();
        Zorvik_ObjectPooler.instance = null;
        Physics.Gravity = new Vector3(0, -80f, 0);
        using (Game.World.BeginBuild())
        {
            Flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
            Flow.popupCanvas = new SceneObject("PopupCanvas").AddComponent<Rumpus.Engine.UI.Canvas>();
            Game.Gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", RoundFixture.BuildEndGame);
            var form = new SceneObject("Form_Gameplay");
            Form = form.AddComponent<Form_Gameplay>();
            Form.minigameCur = (int)Minigame.GhostChaser;
            Form.confetiFx = new SceneObject("Confetti", form.Transform);
            Form.confetiFx.SetActive(false);
            Form.obj_Tutorial = new SceneObject("obj_Tutorial", form.Transform);
            Form.obj_Tutorial.SetActive(false);
            Form.Obj_Time = new SceneObject("Obj_Time", form.Transform);
            var rigParent = new SceneObject("CameraRig");
            Rig = new SceneObject("Camera", rigParent.Transform).AddComponent<camFollower>();

            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 10f, 400f);
            new SceneObject("Navigation").AddComponent<NavMeshSurface>().CellSize = 4f;

            var pool = new SceneObject("Pool").AddComponent<Zorvik_ObjectPooler>();
            pool.pools.Add(new Zorvik_ObjectPooler.pool
            {
                tag = GhostChaser_BossManager.SmokePool, size = 2,
                prefab = new Prefab<Transform>("Smoke", () => new SceneObject("Smoke").Transform),
            });

            var mapObj = new SceneObject("GhostChaser_Test");
            Manager = mapObj.AddComponent<_GhostChaser_Manager>();
            Manager.minigame = Minigame.GhostChaser;
            Manager.maxCharacter = maxCharacter;
            Manager.pos_CameraIntro = new Vector3(0f, 60f, 120f);
            Map = mapObj.AddComponent<_GhostChaser_Map>();
            Manager.map = Map;
            Map.zoneNavMesh = Node("Zone", mapObj.Transform, Vector3.Zero);
            Map.zoneNavMesh.LocalScale = new Vector3(200f, 1f, 200f);
            Map.door_L = Node("Door_L", mapObj.Transform, new Vector3(-20f, 0f, 120f));
            Map.door_L.EulerAngles = new Vector3(0f, 180f, 0f);
            Map.door_R = Node("Door_R", mapObj.Transform, new Vector3(20f, 0f, 120f));
            Map.door_R.EulerAngles = new Vector3(0f, -180f, 0f);
            Map.borderUp = new SceneObject("BorderUp", mapObj.Transform);

            Manager.nodes_Start = new Transform[10];
            for (int i = 0; i < 10; i++) Manager.nodes_Start[i] = Node("Node_Start_" + i, mapObj.Transform, new Vector3((i - 4.5f) * 20f, 0f, -60f));
            Manager.nodeStartOneBoss = Node("StartOneBoss", mapObj.Transform, new Vector3(0f, 0f, 90f));
            Manager.nodeStartBoss = new Transform[bosses];
            Manager.nodeGoto2Side = new Transform[bosses];
            Manager.boss = new GhostChaser_BossManager[bosses];
            for (int i = 0; i < bosses; i++)
            {
                float x = (i - (bosses - 1) * 0.5f) * 40f;
                Manager.nodeStartBoss[i] = Node("StartBoss_" + i, mapObj.Transform, new Vector3(x, 0f, 90f));
                Manager.nodeGoto2Side[i] = Node("Side_" + i, mapObj.Transform, new Vector3(x * 2f, 0f, 40f));
                Manager.boss[i] = Boss("Boss_" + i, new Vector3(x, 0f, 150f), rangeAttack, skin);
            }
            Manager.prefab_AIBot = new Prefab<AIBot>("AIBot", () =>
            {
                var bot = CharacterScene.Build<AIBot>("AIBot", Vector3.Zero);
                bot.agent = bot.Object.AddComponent<NavMeshAgent>();
                return bot;
            });
            Manager.prefab_Indicator = new Prefab<Behaviour>("Indicator", () => new SceneObject("Indicator").AddComponent<FakeIndicator>());

            // As the gameplay form does: the player is entry 0 before the manager starts.
            Player = CharacterScene.Build<Player>("Player", Manager.nodes_Start[0].Position);
            Form.player = Player;
            Manager.listChars.Add(Player);
        }
        Game.World.Tick(Step);
        // The boot sequence is not under test here.
        Game.Gm.StopAllRoutines();
    }

    /// <summary>A boss of the game's make on a test model: an animator, the relay and a deadly hand sphere in front at chest height.</summary>
    public static GhostChaser_BossManager Boss(string name, Vector3 at, float rangeAttack, GhostChaser_BossManager.BossSkin skin)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 40f;
        var boss = root.AddComponent<GhostChaser_BossManager>();
        boss.navMeshAgent = agent;
        boss.rangeAttack = rangeAttack;
        boss.bossSkin = skin;
        boss.effectPos = Node("EffectPos", root.Transform, at + new Vector3(0f, 0f, -20f));
        boss.RefBossSkins =
        [
            new BossSkin_Info { idSkin = GhostChaser_BossManager.BossSkin.Grabby, model = Model(GhostChaser_BossManager.BossSkin.Grabby) },
            new BossSkin_Info { idSkin = GhostChaser_BossManager.BossSkin.Bunny, model = Model(GhostChaser_BossManager.BossSkin.Bunny) },
        ];
        return boss;
    }

    private static Prefab<GhostChaser_BossAnimEvent> Model(GhostChaser_BossManager.BossSkin skin) => new("Model_" + skin, () =>
    {
        var model = new SceneObject("Model_" + skin);
        model.AddComponent<Animator>();
        var relay = model.AddComponent<GhostChaser_BossAnimEvent>();
        relay.bossSkin = skin;
        (relay.idle, relay.chase, relay.hit, relay.taken, relay.spdAttack) = ("IsIdle", "IsChase", "IsHit", "IsTaken", AttackSpeed);
        var hand = new SceneObject("Hand", model.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 6f, 20f);
        hand.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = hand.AddComponent<SphereCollider>();
        sphere.Radius = HandRadius;
        sphere.IsTrigger = true;
        var kill = hand.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = ColliderKillChar.Smash;
        kill.collider = sphere;
        relay.colHandAttack = sphere;
        return relay;
    });

    private static Transform Node(string name, Transform parent, Vector3 at)
    {
        var t = new SceneObject(name, parent).Transform;
        t.Position = at;
        return t;
    }

    public List<Character> Chars => Manager.listChars;
    public AIBot Bot(int g) => (AIBot)Manager.listChars[g];
    public GhostChaser_BossManager Boss(int i) => Manager.boss[i];

    /// <summary>Takes every bot but those named out of the match: inactive (neither deciding nor colliding) and off the list of the living.</summary>
    public void KeepBots(params int[] keep)
    {
        for (int g = 1; g < Chars.Count; g++)
        {
            if (keep.Contains(g)) continue;
            Chars[g].Object.SetActive(false);
            Manager.listCharAlive.Remove(Chars[g]);
        }
    }

    /// <summary>Whether the trigger of that name waits on the boss's animator.</summary>
    public static bool Triggered(GhostChaser_BossManager boss, string trigger) => boss.anim!.IsTriggerSet(Animator.ParameterId(trigger));

    /// <summary>Every boss has walked in and screamed (the scream's end raised by hand as the clip would).</summary>
    public void FinishIntro(float walkSeconds = 4f)
    {
        Seconds(walkSeconds);
        foreach (var b in Manager.boss) b.bossAnimEvent!.OnEndScream();
        Frames(1);
    }

    /// <summary>Skips the intro's camera and starts the match; the countdown's first step takes the counter to <paramref name="timeCur"/> − 1.</summary>
    public void Start(int timeCur = 25)
    {
        Form.timeCur = timeCur;
        Manager.StartGame();
    }

    /// <summary>The end-of-level popup asked for in this scene, if any, and whether it is a win.</summary>
    public bool? Decided => Flow.popup_EndGame.IsAlive() ? Flow.popup_EndGame!.isWin : null;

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
        Zorvik_ObjectPooler.instance = null;
    }
}
