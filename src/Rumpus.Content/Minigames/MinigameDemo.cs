using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>A minigame's `--demo` scene: one map played by the bots, started at once, the camera riding with one of them.</summary>
public static class MinigameDemo
{
    public static void Build(World world, MinigameModule module, string mapId, int followedBot)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        var stage = module.BuildScene(world, mapId);
        var director = new SceneObject("DemoDirector").AddComponent<MinigameDemoDirector>();
        director.stage = stage;
        director.followedBot = followedBot;
    }
}

/// <summary>Shows the form, starts the match when the start area appears and hands the camera to <see cref="followedBot"/>.</summary>
public sealed class MinigameDemoDirector : Behaviour
{
    public MinigameStage? stage;
    public int followedBot;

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
        if (m.listChars.Count > followedBot) stage!.Camera.Follower.target = m.listChars[followedBot].Transform;
    }
}
