/*
 * Opens the settings, rating and internet popups: each call passes its field by reference to
 * Prepare and shows the popup returned, if any.
 */
namespace Rumpus.Game;

public sealed partial class SceneManager
{
    public Popup_Settings? popup_Settings;
    public Popup_Rate? popup_Rate;
    public Popup_TurnOnInternet? popup_TurnOnInternet;

    public void ShowPopup_Settings() => Prepare(ref popup_Settings, Templates?.popup_Settings)?.Show();
    public void ShowPopup_Rate() => Prepare(ref popup_Rate, Templates?.popup_Rate)?.Show();
    public void ShowPopupTurnOnInternet() => Prepare(ref popup_TurnOnInternet, Templates?.popup_TurnOnInternet)?.Show();
}
