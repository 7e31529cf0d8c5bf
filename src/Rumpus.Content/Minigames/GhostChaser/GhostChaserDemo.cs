using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>`--demo ghostchaser`: the hardest arena, its three monsters walking in and hunting; the player revives for free so the hunt goes on.</summary>
public static class GhostChaserDemo
{
    public const string Name = "Demo_GhostChaser";
    public const string Map = "GhostChaser_R4_M0";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        var stage = GhostChaserScene.Build(world, Map);
        new SceneObject("DemoDirector").AddComponent<DemoDirector>().stage = stage;
    }

    /// <summary>Shows the form and starts the match as soon as the start tap is offered.</summary>
    public sealed class DemoDirector : Behaviour
    {
        public MinigameStage? stage;

        public override void Start()
        {
            // No boot sequence here: it would show the form again when it finishes.
            DataManager.ins?.LoadData();
            GameManager.ins?.StopAllRoutines();
            stage?.Form.Show();
            if (stage?.Manager is { } m) m.isPlayerReviveFree = true;
        }

        public override void Update()
        {
            var m = stage?.Manager;
            var startArea = stage?.Form.obj_BtnStartGame;
            if (m is null || m.isGameplay_Start || startArea is null || !startArea.ActiveSelf) return;
            // As the start tap would.
            startArea.SetActive(false);
            m.StartGame();
        }
    }
}
