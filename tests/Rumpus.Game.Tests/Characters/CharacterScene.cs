/*
 * Builds the world that the character tests share and gives them control over time. The
 * constructor creates the game fixture, ground and manager and ticks once; AddPlayer and AddBot
 * then go through Add, which builds a character, enters it in the roster and ticks again. Tests
 * call Start to begin the level and Frames or Seconds to move on. Gravity, the log sink and
 * TestManager.ins are static state, so the constructor resets or registers them, and Dispose must
 * run to take the sink out again.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Navigation;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

/// <summary>
/// A small minigame scene at the game's scale: a wide ground, a test manager and characters
/// 12 units tall with a body capsule, a turning part, a recording model and an attack hit box.
/// One physics step per frame.
/// </summary>
internal sealed class CharacterScene : IDisposable
{
    /// <summary>
    /// Seconds per frame; expected distances and durations in the tests are computed from it.
    /// </summary>
    public const float Step = 0.02f;

    public readonly GameFixture Game;
    public readonly TestManager Manager;
    public readonly MemoryLogSink Log = new();
    public ScriptedInput Input => (ScriptedInput)Game.World.Input;

    public CharacterScene(Minigame minigame = Minigame.PlatformPush, Action<TestManager>? design = null, Action<GameManager>? tables = null)
    {
        // Registered before the game is created, so errors logged during set-up are caught as
        // well.
        Rumpus.Engine.Diagnostics.Log.AddSink(Log);
        Game = new GameFixture(design: tables);
        Game.Data.LoadData();
        // Static, so a manager from an earlier scene would otherwise still count as the current
        // one.
        TestManager.ins = null;
        Physics.Gravity = new Vector3(0, -80f, 0);
        using (Game.World.BeginBuild())
        {
            var ground = new SceneObject("Ground");
            // The box is 10 high and centred at -5, which puts its top at y = 0, where characters
            // stand.
            ground.Transform.Position = new Vector3(0, -5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 10f, 2000f);

            var managerObj = new SceneObject("Map");
            Manager = managerObj.AddComponent<TestManager>();
            Manager.minigame = minigame;
            Manager.nodes_Start = new Transform[10];
            for (int i = 0; i < 10; i++)
            {
                var node = new SceneObject("Start" + i, managerObj.Transform);
                // Nodes stand 20 units apart along X, so node 3 is at x = 60.
                node.Transform.Position = new Vector3(i * 20f, 0, 0);
                Manager.nodes_Start[i] = node.Transform;
            }
            // Runs last in the build block, so a test can override the values above before the
            // first tick.
            design?.Invoke(Manager);
        }
        Game.World.Tick(Step);
    }

    public Player AddPlayer(Vector3 position) => Add<Player>("Player", position);

    public AIBot AddBot(Vector3 position, bool withAgent = false)
    {
        var bot = Add<AIBot>("AIBot", position);
        if (withAgent) bot.agent = bot.Object.AddComponent<NavMeshAgent>();
        return bot;
    }

    /// <summary>Builds a character like the content's template and appends it to the roster.</summary>
    public T Add<T>(string name, Vector3 position, bool join = true) where T : Character, new()
    {
        T c;
        using (Game.World.BeginBuild())
        {
            c = Build<T>(name, position);
            if (join)
            {
                // The count is read before the character is appended, so idChar equals its index
                // in listChars.
                c.idChar = Manager.listChars.Count;
                Manager.listChars.Add(c);
            }
        }
        // Adding a character costs a frame: characters placed earlier have already lived through
        // this tick when the next one arrives.
        Game.World.Tick(Step);
        return c;
    }

    /// <summary>
    /// Makes the character without entering it in a roster or ticking, so a prefab factory can use
    /// it too.
    /// </summary>
    public static T Build<T>(string name, Vector3 position) where T : Character, new()
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.Mass = 10f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 4f;
        capsule.Height = 12f;
        // Half of the height of 12, so the capsule's lower end lies at the root's own position.
        capsule.Center = new Vector3(0, 6f, 0);
        var rotate = new SceneObject("Rotate", root.Transform);
        var modelObj = new SceneObject("Model", rotate.Transform);
        var model = modelObj.AddComponent<FakeModel>();
        model.animator = modelObj.AddComponent<Animator>();
        var attackObj = new SceneObject("Attack", rotate.Transform);
        attackObj.Transform.LocalPosition = new Vector3(0, 6f, 6f);
        var hitBox = attackObj.AddComponent<SphereCollider>();
        hitBox.Radius = 4f;
        hitBox.IsTrigger = true;
        model.attack = attackObj.AddComponent<Collider_AttackChar>();
        // The hit box starts inactive and has to be switched on by a swing.
        attackObj.SetActive(false);
        var shadow = new SceneObject("Shadow", root.Transform);
        var blood = new SceneObject("Blood", root.Transform);
        blood.SetActive(false);

        var c = root.AddComponent<T>();
        c.tran_Rotate = rotate.Transform;
        c.myCollider = capsule;
        c.myRigidbody = body;
        c.modelChar = model;
        c.obj_Shadow = shadow;
        c.effectBlood = blood;
        c.speed = 60f;
        c.speedBack = 30f;
        // The hit box needs its owner, to report who struck and to tell the owner from a victim.
        model.attack.charAttacker = c;
        return c;
    }

    /// <summary>
    /// Valid for characters made by Build; another model type would fail the cast.
    /// </summary>
    public static FakeModel Model(Character c) => (FakeModel)c.modelChar!;

    public static bool Bool(Character c, AniParam p) => Model(c).animator!.GetBool(Enums.Id(p));
    public static bool Trigger(Character c, AniParam p) => Model(c).animator!.IsTriggerSet(Enums.Id(p));

    public void Start()
    {
        Manager.StartGame();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Game.World.Tick(Step);
    }

    /// <summary>
    /// Rounds to whole frames: 0.1 s is 5 frames, and 0.75 s is 37.5, which becomes 38.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / Step));

    /// <summary>
    /// The log is static, so a sink left behind would go on collecting messages from later tests.
    /// </summary>
    public void Dispose() => Rumpus.Engine.Diagnostics.Log.RemoveSink(Log);
}
