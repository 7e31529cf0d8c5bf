using Rumpus.Engine;

namespace Rumpus.Game;

public sealed partial class SceneManager
{
    /// <summary>The trophy ceremony's scene, loaded when a run of levels is complete.</summary>
    public const string Scene_NangCup = "Scene_NangCup";

    public Popup_EndGame? popup_EndGame;
    public Popup_Revive? popup_Revive;

    // A request is waiting out its delay: a second one must not decide the match again.
    private bool endGamePending;

    /// <summary>
    /// Opens the end-of-level popup as a win or a loss after <paramref name="timeDelay"/> seconds.
    /// Ignored while that popup is showing, while an earlier request waits out its delay, and once the scene is being left.
    /// </summary>
    public Popup_EndGame? ShowPopup_EndGame(bool isWin, float timeDelay)
    {
        if (endGamePending || isChangingForm || (popup_EndGame.IsAlive() && popup_EndGame!.Object.ActiveSelf)) return null;
        if (GameManager.IsPractice)
        {
            // A practice level ends on its own card: nothing of the run, the gold or the records moves.
            if (popup_PracticeEnd.IsAlive()) return null;
            RunStats.Of(World)?.MatchDecided(isWin);
            ShowPopup_PracticeEnd(isWin, timeDelay);
            return null;
        }
        var popup = Prepare(ref popup_EndGame, Templates?.popup_EndGame);
        if (popup is null) return null;
        popup.isWin = isWin;
        RunStats.Of(World)?.MatchDecided(isWin);
        RecordLevel(isWin);
        if (timeDelay <= 0)
        {
            popup.Show();
            return popup;
        }
        endGamePending = true;
        Delay(timeDelay, () =>
        {
            endGamePending = false;
            popup.Show();
        });
        return popup;
    }

    // The player's records follow every level of the game, decided here once.
    private static void RecordLevel(bool isWin)
    {
        var m = GameManager.Exists ? GameManager.ins!.minigameManager : null;
        if (m.IsAlive()) GameRecords.RecordLevel(GameServices.Store, m!.PlayerOutcome(isWin));
    }

    /// <summary>Offers the dead player a revive; <paramref name="actionRevive"/> brings the player back.</summary>
    public Popup_Revive? ShowPopup_Revive(Action? actionRevive)
    {
        var popup = Prepare(ref popup_Revive, Templates?.popup_Revive);
        if (popup is null) return null;
        popup.actionRevive = actionRevive;
        popup.Show();
        return popup;
    }

    /// <summary>
    /// Loads the trophy scene at once (at the end of this frame), not over later frames; a scene change is
    /// under way from here. A completed run (<paramref name="runCompleted"/>) is owed its chest; a replay
    /// from home is not.
    /// </summary>
    public void LoadScene_NangCup(bool runCompleted = true)
    {
        isChangingForm = true;
        if (runCompleted) GameRecords.ChangeChestsOwed(GameServices.Store, +1);
        World.Scenes.Load(Scene_NangCup);
    }
}
