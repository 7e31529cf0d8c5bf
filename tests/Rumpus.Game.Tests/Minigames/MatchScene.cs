using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.UI;
using Rumpus.Game.Tests.Characters;
using Rumpus.Game.Tests.Flow;

namespace Rumpus.Game.Tests.Minigames;

/// <summary>
/// A minigame's scene at the game's scale around the map a subclass builds: the managers with
/// enough names, colours and full sets for ten characters, a form controller with the end-of-level
/// popup, a gameplay form, a camera rig, and the player at entry 0 on start node 0. One physics step per frame.
/// </summary>
internal abstract class MatchScene : IDisposable
{
    public const float Step = 0.02f;

    public readonly GameFixture Game;
    public readonly Player Player;
    public readonly Form_Gameplay Form;
    public readonly camFollower Rig;
    public readonly SceneManager Flow;
    public readonly MemoryLogSink Log = new();
    protected readonly Minigame_Manager Map;

    protected MatchScene(Minigame minigame, int levelEnded = 0, Action<GameManager>? tables = null)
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
        Physics.Gravity = new Vector3(0, -80f, 0);
        // The steering vectors are static and outlive a scene; a match starts without steering, as a new scene's steering control would.
        TouchRotateSingle.eulerRotation = TouchRotateSingle.eulerRotation_Forward = Vector3.Zero;
        using (Game.World.BeginBuild())
        {
            Flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
            Flow.popupCanvas = new SceneObject("PopupCanvas").AddComponent<Canvas>();
            Game.Gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", RoundFixture.BuildEndGame);
            var form = new SceneObject("Form_Gameplay");
            Form = form.AddComponent<Form_Gameplay>();
            Form.minigameCur = (int)minigame;
            Form.confetiFx = new SceneObject("Confetti", form.Transform);
            Form.confetiFx.SetActive(false);
            Form.obj_Tutorial = new SceneObject("obj_Tutorial", form.Transform);
            Form.obj_Tutorial.SetActive(false);
            Form.Obj_Time = new SceneObject("Obj_Time", form.Transform);
            var rigParent = new SceneObject("CameraRig");
            Rig = new SceneObject("Camera", rigParent.Transform).AddComponent<camFollower>();
            Rig.angleIntroGame = new Vector3(30f, 180f, 0f);
            Rig.localPositionWinGame = new Vector3(0f, 20f, -40f);

            Map = BuildMap();
            Map.minigame = minigame;
            Map.prefab_AIBot = new Prefab<AIBot>("AIBot", () => CharacterScene.Build<AIBot>("AIBot", Vector3.Zero));
            Map.prefab_Indicator = new Prefab<Behaviour>("Indicator", () => new SceneObject("Indicator").AddComponent<FakeIndicator>());
            // As the gameplay form does: the player is entry 0 before the manager starts.
            Player = CharacterScene.Build<Player>("Player", Map.nodes_Start[0].Position);
            Map.listChars.Add(Player);
        }
        Game.World.Tick(Step);
        // The boot sequence is not under test here.
        Game.Gm.StopAllRoutines();
    }

    /// <summary>The map: its root carries the manager, with its start nodes and parts.</summary>
    protected abstract Minigame_Manager BuildMap();

    public List<Character> Chars => Map.listChars;
    public AIBot Bot(int g) => (AIBot)Map.listChars[g];

    /// <summary>Skips the intro and starts the match; the countdown's first step takes the counter to <paramref name="timeCur"/> − 1.</summary>
    public void Start(int timeCur = 30)
    {
        Form.timeCur = timeCur;
        Map.StartGame();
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
