using Rumpus.Engine;

namespace Rumpus.Game;

public sealed partial class SceneManager
{
    public Popup_SelectMiniGame? popup_SelectMiniGame;

    /// <summary>A match is decided once the scene has an end-of-level popup (a practice level's end card).</summary>
    public static bool IsMatchDecided => ins.IsAlive() && (ins!.popup_EndGame.IsAlive() || ins.popup_PracticeEnd.IsAlive());

    public Popup_SelectMiniGame? ShowPopup_SelectMiniGame()
    {
        var popup = Prepare(ref popup_SelectMiniGame, Templates?.popup_SelectMiniGame);
        popup?.Show();
        return popup;
    }
}
