using System.Numerics;
using Rumpus.Content.Forms;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// The round's screens over a plain scene, for looking at them: the gameplay form from intro to
/// start, then the revive offer, a win with its payment, and a loss.
/// </summary>
public static class RoundDemo
{
    public const string Name = "Demo_Round";

    public static void Register(World world) => world.Scenes.Register(Name, () =>
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false, Cheat: false));
        var flow = SceneShell.Build(world);
        SceneShell.Camera(world, new Vector3(0f, 20f, -60f), Vector3.Zero, Color.FromBytes(140, 210, 255), fog: false);
        var form = GameplayFormBuilder.Build(flow, Minigame.WackyRun, null);
        form.player = new SceneObject("Player").AddComponent<Player>();
        form.minigameManager = new SceneObject("Demo_Manager").AddComponent<Stage>();
    });

    /// <summary>Walks the screens on a timer instead of playing a minigame.</summary>
    public sealed class Stage : Minigame_Manager
    {
        public float seconds = 3f;

        // Every other showing takes the win path; the others the revive offer and the loss.
        private static int _showings;
        private bool _win;

        public override void InitGame()
        {
            DataManager.ins?.LoadData();
            // No boot sequence here: it would show the form again when it finishes.
            GameManager.ins?.StopAllRoutines();
            _win = _showings++ % 2 == 0;
            Form_Gameplay.ins?.Show();
            isGameplay_Intro = true;
            Form_Gameplay.ins?.UIIntroGame();
            Delay(seconds, StartGame);
        }

        public override void StartGame()
        {
            if (isGameplay_Start) return;
            isGameplay_Start = true;
            // As the start tap would.
            Form_Gameplay.ins?.obj_BtnStartGame?.SetActive(false);
            Form_Gameplay.ins?.UIStartGame();
            if (_win) Delay(seconds, EndGame);
            else Delay(seconds, () => SceneManager.ins?.ShowPopup_Revive(null));
            Delay(seconds * 5f, () => World.Scenes.LoadAsync(RoundDemo.Name));
        }

        public override void EndGame()
        {
            if (isGameplay_End) return;
            isGameplay_End = true;
            Form_Gameplay.ins?.confetiFx?.SetActive(true);
            SceneManager.ins?.ShowPopup_EndGame(true, 1f);
        }

        protected override void GameplayStep() { }
    }
}
