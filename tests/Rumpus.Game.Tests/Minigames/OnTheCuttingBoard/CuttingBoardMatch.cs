/*
 * Builds the cutting board scene in code for this folder's tests. BuildMap places the camera, the
 * manager with its start nodes, the board, the attack areas and the boss, and hands the manager
 * back to the MatchScene base. Tests then reach the pieces through Manager, Board, Boss and Areas,
 * put characters where they want them with Place, and step time through the base or with Until.
 * The area positions and sizes are public so that a test can aim at the same points the scene was
 * built from.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Tweening;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.OnTheCuttingBoard;

/// <summary>
/// A cutting board in a <see cref="MatchScene"/>: a 200 × 120 board with its top at y 0, two areas
/// per hand (left ones at x +40, right ones at x −40, at z ±20, each a 30-wide kill box), the stick
/// giant behind it, ten start nodes along the front and a camera on the rig.
/// </summary>
internal sealed class CuttingBoardMatch(int maxCharacter = 10, int levelEnded = 0,
    Game9_BossController.BossSkin skin = Game9_BossController.BossSkin.Weaver, Action<Game9_BossController>? boss = null)
    : MatchScene(Minigame.OnTheCuttingBoard, levelEnded)
{
    /// <summary>
    /// Side of a kill box in X and Z, so it reaches 15 from its centre. The box at (40, 20) covers
    /// x 25 to 55 and z 5 to 35, and its neighbour at z −20 covers z −35 to −5, so the two do not
    /// overlap.
    /// </summary>
    public const float AreaSize = 30f;
    /// <summary>
    /// The order matters: BuildMap adds the areas in this order, so LeftAreas[i] is where
    /// areasAttackLeft[i] stands, and tests pair the two by index. The same goes for the right
    /// side.
    /// </summary>
    public static readonly Vector3[] LeftAreas = [new(40f, 0f, 20f), new(40f, 0f, -20f)];
    public static readonly Vector3[] RightAreas = [new(-40f, 0f, 20f), new(-40f, 0f, -20f)];
    /// <summary>
    /// Used both as the scale of the visible board and as the size of its collider, so the two stay
    /// alike. Half of it, 100 by 60, is the range in which bots' targets are checked.
    /// </summary>
    public static readonly Vector3 BoardScale = new(200f, 10f, 120f);

    public OnTheCuttingBoard_Manager Manager => (OnTheCuttingBoard_Manager)Map;
    public OnTheCuttingBoard_Map Board => Manager.mapManager!;
    public Game9_BossController Boss => Manager.bossController!;

    protected override Minigame_Manager BuildMap()
    {
        Rig.localPositionIntroGame = new Vector3(0f, 60f, 200f);
        Rig.angleIntroGame = new Vector3(10f, 180f, 0f);
        // A child of the rig, so the camera goes wherever the rig is moved.
        new SceneObject("Main Camera", Rig.Transform) { Tag = Rumpus.Engine.Rendering.Camera.MainCameraTag }
            .AddComponent<Rumpus.Engine.Rendering.Camera>();

        var root = new SceneObject("OnTheCuttingBoard_Test");
        var manager = root.AddComponent<OnTheCuttingBoard_Manager>();
        manager.maxCharacter = maxCharacter;
        // The set-up test expects this value as each bot's amountRevive, and the rebirth test
        // expects it to be used up after one death.
        manager.amountAIReviveFree = 1;
        manager.nodes_Start = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            var node = new SceneObject("Node_Start_" + i, root.Transform);
            // Spreads the nodes evenly about x 0: node 0 stands at −90, node 4 at −10, node 9 at
            // 90. At z −50 they are 10 inside the board's edge at −60.
            node.Transform.Position = new Vector3((i - 4.5f) * 20f, 0f, -50f);
            manager.nodes_Start[i] = node.Transform;
        }

        var mapObj = new SceneObject("Map", root.Transform);
        var map = mapObj.AddComponent<OnTheCuttingBoard_Map>();
        manager.mapManager = map;
        var board = new SceneObject("Board", mapObj.Transform);
        // Lowered by half its height, 5, to bring the top to y 0, where the areas and start nodes
        // are.
        board.Transform.Position = new Vector3(0f, -BoardScale.Y / 2f, 0f);
        board.Transform.LocalScale = BoardScale;
        map.Board = board.Transform;
        var ground = new SceneObject("BoardTop", mapObj.Transform);
        // The collider sits on an object of its own that is not scaled, so its Size is the board's
        // full size and is not multiplied by the board's scale.
        ground.Transform.Position = board.Transform.Position;
        ground.AddComponent<BoxCollider>().Size = BoardScale;
        foreach (var at in LeftAreas) map.areasAttackLeft.Add(Area(mapObj.Transform, at, isLeft: true));
        foreach (var at in RightAreas) map.areasAttackRight.Add(Area(mapObj.Transform, at, isLeft: false));

        var bossObj = new SceneObject("Boss", root.Transform);
        // Stands 40 beyond the board's edge at z 60 and is turned by 180 degrees, so it looks back
        // along −Z over the board.
        bossObj.Transform.Position = new Vector3(0f, -40f, 100f);
        bossObj.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var controller = bossObj.AddComponent<Game9_BossController>();
        controller.skin = skin;
        // The Faceless skin brings hand poses of its own, while the Weaver entry leaves both
        // unset, so tests can cover both cases.
        controller.bossSkinDatas =
        [
            new SkinBoss { skinId = Game9_BossController.BossSkin.Weaver, refBoss = TestGiant.Model(Game9_BossController.BossSkin.Weaver) },
            new SkinBoss
            {
                skinId = Game9_BossController.BossSkin.Faceless, refBoss = TestGiant.Model(Game9_BossController.BossSkin.Faceless),
                leftHand = HandPose("FacelessLeft", IKEffector.LeftHand), rightHand = HandPose("FacelessRight", IKEffector.RightHand),
            },
        ];
        // Runs after the skin and its data are set, so whatever a test changes here is not
        // overwritten by this method.
        boss?.Invoke(controller);
        manager.bossController = controller;
        return manager;
    }

    private static OnTheCuttingBoard_AttackArea Area(Transform parent, Vector3 at, bool isLeft)
    {
        var obj = new SceneObject($"Area_{(isLeft ? "L" : "R")}_{at.Z}", parent);
        obj.Transform.Position = at;
        var area = obj.AddComponent<OnTheCuttingBoard_AttackArea>();
        area.isLeft = isLeft;
        area.DangerAlert = new SceneObject("DangerAlert", obj.Transform);
        area.DangerAlert.SetActive(false);
        area.smokeGroundImpact = new SceneObject("Dust", obj.Transform).AddComponent<ParticleSystem>();
        area.smokeGroundImpact.PlayOnEnable = false;
        area.smokeGroundImpact.Loop = false;

        var interact = new SceneObject("Interact", obj.Transform);
        area.interactObj = interact.AddComponent<InteractionObject>();
        area.interactObj.reachTime = 0.5f;
        area.interactObj.reachEase = Ease.InQuad;
        // The event has the same time as reachTime, so the interaction pauses when the hand
        // arrives. Change the two together.
        area.interactObj.events.Add(new InteractionEvent { time = 0.5f, pause = true, messages = { new InteractionMessage() } });
        // Each area gets a pose for both hands, whichever side it is on.
        area.interactTarget_Left = HandTarget(interact.Transform, "Pose_Left", IKEffector.LeftHand);
        area.interactTarget_Right = HandTarget(interact.Transform, "Pose_Right", IKEffector.RightHand);

        var kill = new SceneObject("Kill", obj.Transform);
        // Raised by half the box's height of 20, so the box spans y 0 to 20 and stands on the
        // board's top.
        kill.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var box = kill.AddComponent<BoxCollider>();
        box.Size = new Vector3(AreaSize, 20f, AreaSize);
        box.IsTrigger = true;
        kill.AddComponent<Collider_KillChar>().colliderKillChar = ColliderKillChar.Smash;
        area.colliderTriggerKill = box;
        // Switched off once it is complete: an area kills only while this object is active, and
        // tests read that flag to see whether a slam is under way.
        kill.SetActive(false);
        return area;
    }

    private static InteractionTarget HandTarget(Transform parent, string name, IKEffector effector)
    {
        var t = new SceneObject(name, parent).AddComponent<InteractionTarget>();
        t.effector = effector;
        t.Transform.LocalPosition = new Vector3(0f, 2f, 12f);
        return t;
    }

    /// <summary>
    /// Passes a factory, not a finished object, so a pose comes into being when the prefab calls
    /// it. It has no parent at that point.
    /// </summary>
    private static Prefab<InteractionTarget> HandPose(string name, IKEffector effector) =>
        new(name, () =>
        {
            var t = new SceneObject(name).AddComponent<InteractionTarget>();
            t.effector = effector;
            t.Transform.LocalPosition = new Vector3(0f, 1f, 8f);
            return t;
        });

    public IEnumerable<OnTheCuttingBoard_AttackArea> Areas => Board.areasAttackLeft.Concat(Board.areasAttackRight);

    /// <summary>Puts a character at a board point (no bot walks here: the scene has no grid).</summary>
    public void Place(Character c, Vector3 at) => c.Transform.Position = at;

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="limit"/> seconds; the seconds it took.</summary>
    public float Until(Func<bool> condition, float limit = 10f)
    {
        // The condition is tested before each tick, so one that already holds returns 0 and leaves
        // the world as it was. The result counts simulated time: 25 ticks give 25 × Step.
        for (int i = 0; i < limit / Step; i++)
        {
            if (condition()) return i * Step;
            Game.World.Tick(Step);
        }
        // Throws instead of returning the limit, so a test cannot take a wait that ran out for one
        // that succeeded.
        throw new TimeoutException($"not within {limit} s");
    }
}
