using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>
/// Runs a minigame's `--demo` scene: shows the form, starts the match as soon as the start area
/// appears and hands the camera to one of the bots.
/// </summary>
public sealed class MinigameDemoDirector : Behaviour
{
    public MinigameStage? stage;
    /// <summary>The roster entry the camera follows once the match starts.</summary>
    public int followed = 5;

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
        if (m.listChars.Count > followed) stage!.Camera.Follower.target = m.listChars[followed].Transform;
    }
}
