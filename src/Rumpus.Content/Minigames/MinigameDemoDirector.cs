using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>
/// Runs a minigame's `--demo` scene: shows the form, starts the match as soon as the start area
/// appears (as the start tap would) and hands the camera to one of the bots.
/// </summary>
public sealed class MinigameDemoDirector : Behaviour
{
    public MinigameStage? stage;
    /// <summary>The roster slot the camera rides with.</summary>
    public int followedBot = 5;
    /// <summary>The player comes back at once when killed, so no revive offer stops the show.</summary>
    public bool playerRevivesFree;

    /// <summary>Adds a director for <paramref name="stage"/> to the scene being built.</summary>
    public static MinigameDemoDirector Add(MinigameStage stage, int followedBot, bool playerRevivesFree = false)
    {
        var director = new SceneObject("DemoDirector").AddComponent<MinigameDemoDirector>();
        director.stage = stage;
        director.followedBot = followedBot;
        director.playerRevivesFree = playerRevivesFree;
        return director;
    }

    public override void Start()
    {
        // No boot sequence here: it would show the form again when it finishes.
        DataManager.ins?.LoadData();
        GameManager.ins?.StopAllRoutines();
        stage?.Form.Show();
        if (stage?.Manager is { } m) m.isPlayerReviveFree |= playerRevivesFree;
    }

    public override void Update()
    {
        var m = stage?.Manager;
        var startArea = stage?.Form.obj_BtnStartGame;
        if (m is null || m.isGameplay_Start || startArea is null || !startArea.ActiveSelf) return;
        startArea.SetActive(false);
        m.StartGame();
        if (m.listChars.Count > followedBot) stage!.Camera.Follower.target = m.listChars[followedBot].Transform;
    }
}
