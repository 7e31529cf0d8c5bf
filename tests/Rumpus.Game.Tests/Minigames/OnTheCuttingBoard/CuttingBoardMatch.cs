using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Tweening;
using Rumpus.Game.Tests.Characters;
using Rumpus.Game.Tests.Flow;

namespace Rumpus.Game.Tests.Minigames.OnTheCuttingBoard;

/// <summary>
/// A cutting board at the game's scale: a 200 × 120 board with its top at y 0, two areas per hand
/// (left ones at x +40, right ones at x −40, at z ±20, each a 30-wide kill box), the stick giant
/// behind it, ten start nodes along the front, the player at entry 0, a camera rig, a gameplay form
/// and a form controller. One physics step per frame.
/// </summary>
internal sealed class CuttingBoardMatch : IDisposable
{
    public const float Step = 0.02f;
    public const float AreaSize = 30f;
    public static readonly Vector3[] LeftAreas = [new(40f, 0f, 20f), new(40f, 0f, -20f)];
    public static readonly Vector3[] RightAreas = [new(-40f, 0f, 20f), new(-40f, 0f, -20f)];
    public static readonly Vector3 BoardScale = new(200f, 10f, 120f);

    public readonly GameFixture Game;
    public readonly OnTheCuttingBoard_Manager Manager;
    public readonly OnTheCuttingBoard_Map Map;
    public readonly Game9_BossController Boss;
    public readonly Player Player;
    public readonly Form_Gameplay Form;
    public readonly camFollower Rig;
    public readonly SceneManager Flow;
    public readonly MemoryLogSink Log = new();

    public CuttingBoardMatch(int maxCharacter = 10, int levelEnded = 0, Game9_BossController.BossSkin skin = Game9_BossController.BossSkin.Weaver, Action<Game9_BossController>? boss = null)
    {
        Rumpus.Engine.Diagnostics.Log.AddSink(Log);
        Game = new GameFixture(design: gm =>
        {
            gm.listUsernames = Enumerable.Range(0, 12).Select(i => "N" + i).ToArray();
            gm.listColorsChar = Enumerable.Range(0, 11).Select(i => new Rumpus.Engine.Rendering.Color(i / 10f, 0, 0)).ToArray();
            gm.arrayDataSkin_Full = Enumerable.Range(0, 11).Select(i => GameFixture.Skin("full" + i, i)).ToArray();
        });
        Game.Data.LoadData();
        Game.Data.gameSave.levelEnded = levelEnded;
        OnTheCuttingBoard_Manager.ins = null;
        Physics.Gravity = new Vector3(0, -80f, 0);
        using (Game.World.BeginBuild())
        {
            Flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
            Flow.popupCanvas = new SceneObject("PopupCanvas").AddComponent<Rumpus.Engine.UI.Canvas>();
            Game.Gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", RoundFixture.BuildEndGame);
            var form = new SceneObject("Form_Gameplay");
            Form = form.AddComponent<Form_Gameplay>();
            Form.minigameCur = (int)Minigame.OnTheCuttingBoard;
            Form.confetiFx = new SceneObject("Confetti", form.Transform);
            Form.confetiFx.SetActive(false);
            Form.obj_Tutorial = new SceneObject("obj_Tutorial", form.Transform);
            Form.obj_Tutorial.SetActive(false);
            Form.Obj_Time = new SceneObject("Obj_Time", form.Transform);
            var rigParent = new SceneObject("CameraRig");
            Rig = new SceneObject("Camera", rigParent.Transform).AddComponent<camFollower>();
            Rig.localPositionIntroGame = new Vector3(0f, 60f, 200f);
            Rig.angleIntroGame = new Vector3(10f, 180f, 0f);
            new SceneObject("Main Camera", Rig.Transform) { Tag = Rumpus.Engine.Rendering.Camera.MainCameraTag }
                .AddComponent<Rumpus.Engine.Rendering.Camera>();

            var root = new SceneObject("OnTheCuttingBoard_Test");
            Manager = root.AddComponent<OnTheCuttingBoard_Manager>();
            Manager.minigame = Minigame.OnTheCuttingBoard;
            Manager.maxCharacter = maxCharacter;
            Manager.amountAIReviveFree = 1;
            Manager.nodes_Start = new Transform[10];
            for (int i = 0; i < 10; i++)
            {
                var node = new SceneObject("Node_Start_" + i, root.Transform);
                node.Transform.Position = new Vector3((i - 4.5f) * 20f, 0f, -50f);
                Manager.nodes_Start[i] = node.Transform;
            }
            Manager.prefab_AIBot = new Prefab<AIBot>("AIBot", () => CharacterScene.Build<AIBot>("AIBot", Vector3.Zero));
            Manager.prefab_Indicator = new Prefab<Behaviour>("Indicator", () => new SceneObject("Indicator").AddComponent<FakeIndicator>());

            var mapObj = new SceneObject("Map", root.Transform);
            Map = mapObj.AddComponent<OnTheCuttingBoard_Map>();
            Manager.mapManager = Map;
            var board = new SceneObject("Board", mapObj.Transform);
            board.Transform.Position = new Vector3(0f, -BoardScale.Y / 2f, 0f);
            board.Transform.LocalScale = BoardScale;
            Map.Board = board.Transform;
            var ground = new SceneObject("BoardTop", mapObj.Transform);
            ground.Transform.Position = board.Transform.Position;
            ground.AddComponent<BoxCollider>().Size = BoardScale;
            foreach (var at in LeftAreas) Map.areasAttackLeft.Add(Area(mapObj.Transform, at, isLeft: true));
            foreach (var at in RightAreas) Map.areasAttackRight.Add(Area(mapObj.Transform, at, isLeft: false));

            var bossObj = new SceneObject("Boss", root.Transform);
            bossObj.Transform.Position = new Vector3(0f, -40f, 100f);
            bossObj.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            Boss = bossObj.AddComponent<Game9_BossController>();
            Boss.skin = skin;
            Boss.bossSkinDatas =
            [
                new SkinBoss { skinId = Game9_BossController.BossSkin.Weaver, refBoss = TestGiant.Model(Game9_BossController.BossSkin.Weaver) },
                new SkinBoss
                {
                    skinId = Game9_BossController.BossSkin.Faceless, refBoss = TestGiant.Model(Game9_BossController.BossSkin.Faceless),
                    leftHand = HandPose("FacelessLeft", IKEffector.LeftHand), rightHand = HandPose("FacelessRight", IKEffector.RightHand),
                },
            ];
            boss?.Invoke(Boss);
            Manager.bossController = Boss;

            // As the gameplay form does: the player is entry 0 before the manager starts.
            Player = CharacterScene.Build<Player>("Player", Manager.nodes_Start[0].Position);
            Manager.listChars.Add(Player);
        }
        Game.World.Tick(Step);
        // The boot sequence is not under test here.
        Game.Gm.StopAllRoutines();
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
        area.interactObj.events.Add(new InteractionEvent { time = 0.5f, pause = true, messages = { new InteractionMessage() } });
        area.interactTarget_Left = HandTarget(interact.Transform, "Pose_Left", IKEffector.LeftHand);
        area.interactTarget_Right = HandTarget(interact.Transform, "Pose_Right", IKEffector.RightHand);

        var kill = new SceneObject("Kill", obj.Transform);
        kill.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var box = kill.AddComponent<BoxCollider>();
        box.Size = new Vector3(AreaSize, 20f, AreaSize);
        box.IsTrigger = true;
        kill.AddComponent<Collider_KillChar>().colliderKillChar = ColliderKillChar.Smash;
        area.colliderTriggerKill = box;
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

    private static Prefab<InteractionTarget> HandPose(string name, IKEffector effector) =>
        new(name, () =>
        {
            var t = new SceneObject(name).AddComponent<InteractionTarget>();
            t.effector = effector;
            t.Transform.LocalPosition = new Vector3(0f, 1f, 8f);
            return t;
        });

    public List<Character> Chars => Manager.listChars;
    public AIBot Bot(int g) => (AIBot)Manager.listChars[g];
    public IEnumerable<OnTheCuttingBoard_AttackArea> Areas => Map.areasAttackLeft.Concat(Map.areasAttackRight);

    /// <summary>Skips the intro and starts the match with the counter at <paramref name="timeCur"/>.</summary>
    public void Start(int timeCur = 20)
    {
        Form.timeCur = timeCur;
        Manager.StartGame();
    }

    /// <summary>The end-of-level popup asked for in this scene, if any, and whether it is a win.</summary>
    public bool? Decided => Flow.popup_EndGame.IsAlive() ? Flow.popup_EndGame!.isWin : null;

    /// <summary>Puts a character at a board point and keeps it from walking off (no bot moves without a grid here).</summary>
    public void Place(Character c, Vector3 at) => c.Transform.Position = at;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Game.World.Tick(Step);
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / Step));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="limit"/> seconds; the seconds it took.</summary>
    public float Until(Func<bool> condition, float limit = 10f)
    {
        for (int i = 0; i < limit / Step; i++)
        {
            if (condition()) return i * Step;
            Game.World.Tick(Step);
        }
        throw new TimeoutException($"not within {limit} s");
    }

    public void Dispose()
    {
        Rumpus.Engine.Diagnostics.Log.RemoveSink(Log);
        foreach (var root in Game.World.Roots.ToList()) SceneObject.DestroyImmediate(root);
    }
}
