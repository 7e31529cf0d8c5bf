namespace Rumpus.Game;

public sealed partial class SceneManager
{
    public Popup_SelectMiniGame? popup_SelectMiniGame;

    /// <summary>A match is decided once the scene has an end-of-level popup.</summary>
    public static bool IsMatchDecided => false;

    public Popup_SelectMiniGame? ShowPopup_SelectMiniGame()
    {
        var popup = Prepare(ref popup_SelectMiniGame, Templates?.popup_SelectMiniGame);
        popup?.Show();
        return popup;
    }
}
