using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>`--demo wackyrun`: the hardest map with nine bots racing, the camera riding with one of them.</summary>
public static class WackyRunDemo
{
    public const string Name = "Demo_WackyRun";
    public const string Map = "WackyRun_R4_M1";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        var stage = WackyRunScene.Build(world, Map);
        var director = new SceneObject("DemoDirector").AddComponent<DemoDirector>();
        director.stage = stage;
    }

    /// <summary>Shows the form, starts the race when the start area appears and hands the camera to a bot in the middle lanes.</summary>
    public sealed class DemoDirector : Behaviour
    {
        public const int FollowedBot = 5;
        public MinigameStage? stage;

        public override void Start()
        {
            // No boot sequence here: it would show the form again when it finishes.
            DataManager.ins?.LoadData();
            GameManager.ins?.StopAllRoutines();
            stage?.Form.Show();
        }

        public override void Update()
        {
            var m = stage?.Manager;
            var startArea = stage?.Form.obj_BtnStartGame;
            if (m is null || m.isGameplay_Start || startArea is null || !startArea.ActiveSelf) return;
            // As the start tap would.
            startArea.SetActive(false);
            m.StartGame();
            if (m.listChars.Count > FollowedBot) stage!.Camera.Follower.target = m.listChars[FollowedBot].Transform;
        }
    }
}
