using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.UI;
using Rumpus.Game.Tests.Flow;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.WackyRun;

/// <summary>
/// A WackyRun map at the game's scale without the course: ten lanes 14 apart starting at z 0,
/// checkpoints far down the lanes, the player at entry 0, a camera rig, a gameplay form and a form
/// controller. One physics step per frame.
/// </summary>
internal sealed class WackyRunRace : IDisposable
{
    public const float Step = 0.02f;
    public static readonly float[] CheckpointZ = { 300f, 600f };

    public readonly GameFixture Game;
    public readonly WackyRun_Manager Manager;
    public readonly Player Player;
    public readonly Form_Gameplay Form;
    public readonly camFollower Rig;
    public readonly SceneManager Flow;
    public readonly MemoryLogSink Log = new();

    public WackyRunRace(int maxCharacter = 10, int levelEnded = 0, Action<GameManager>? tables = null)
    {
        Rumpus.Engine.Diagnostics.Log.AddSink(Log);
        Game = new GameFixture(design: gm =>
        {
            gm.listUsernames = Enumerable.Range(0, 12).Select(i => "N" + i).ToArray();
            gm.listColorsChar = Enumerable.Range(0, 11).Select(i => new Rumpus.Engine.Rendering.Color(i / 10f, 0, 0)).ToArray();
            gm.arrayDataSkin_Full = Enumerable.Range(0, 11).Select(i => GameFixture.Skin("full" + i, i)).ToArray();
            tables?.Invoke(gm);
        });
        Game.Data.LoadData();
        Game.Data.gameSave.levelEnded = levelEnded;
        WackyRun_Manager.ins = null;
        Physics.Gravity = new Vector3(0, -80f, 0);
        using (Game.World.BeginBuild())
        {
            Flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
            Flow.popupCanvas = new SceneObject("PopupCanvas").AddComponent<Canvas>();
            Game.Gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", RoundFixture.BuildEndGame);
            var form = new SceneObject("Form_Gameplay");
            Form = form.AddComponent<Form_Gameplay>();
            Form.minigameCur = (int)Minigame.WackyRun;
            Form.confetiFx = new SceneObject("Confetti", form.Transform);
            Form.confetiFx.SetActive(false);
            Form.obj_Tutorial = new SceneObject("obj_Tutorial", form.Transform);
            Form.obj_Tutorial.SetActive(false);
            Form.Obj_Time = new SceneObject("Obj_Time", form.Transform);
            var rigParent = new SceneObject("CameraRig");
            Rig = new SceneObject("Camera", rigParent.Transform).AddComponent<camFollower>();
            Rig.angleIntroGame = new Vector3(30f, 180f, 0f);

            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -5f, 500f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 10f, 1400f);

            var map = new SceneObject("WackyRun_Test");
            Manager = map.AddComponent<WackyRun_Manager>();
            Manager.minigame = Minigame.WackyRun;
            Manager.maxCharacter = maxCharacter;
            Manager.pos_CameraIntro = new Vector3(0f, 150f, 300f);
            Manager.nodes_Start = new Transform[10];
            for (int i = 0; i < 10; i++)
            {
                var node = new SceneObject("Node_Start_" + i, map.Transform);
                node.Transform.Position = new Vector3((i - 4.5f) * 14f, 0f, 0f);
                Manager.nodes_Start[i] = node.Transform;
            }
            foreach (float z in CheckpointZ)
            {
                var cp = new SceneObject("Checkpoint", map.Transform);
                cp.Transform.Position = new Vector3(0f, 12f, z);
                var box = cp.AddComponent<BoxCollider>();
                box.Size = new Vector3(140f, 24f, 4f);
                box.IsTrigger = true;
                Manager.listCheckpoint.Add(cp.AddComponent<Collider_Checkpoint>());
            }
            Manager.prefab_AIBot = new Prefab<AIBot>("AIBot", () => CharacterScene.Build<AIBot>("AIBot", Vector3.Zero));
            Manager.prefab_Indicator = new Prefab<Behaviour>("Indicator", () => new SceneObject("Indicator").AddComponent<FakeIndicator>());

            // As the gameplay form does: the player is entry 0 before the manager starts.
            Player = CharacterScene.Build<Player>("Player", Manager.nodes_Start[0].Position);
            Manager.listChars.Add(Player);
        }
        Game.World.Tick(Step);
        // The boot sequence is not under test here.
        Game.Gm.StopAllRoutines();
    }

    public List<Character> Chars => Manager.listChars;
    public AIBot Bot(int g) => (AIBot)Manager.listChars[g];

    /// <summary>Skips the intro and starts the race; the countdown's first step takes the counter to <paramref name="timeCur"/> − 1.</summary>
    public void Start(int timeCur = 30)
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
    }
}
