/*
 * Records the start as a day number and a second of that day, both from one clock reading so
 * midnight cannot split them, before starting the home form's countdown.
 */
namespace Rumpus.Game;

/// <summary>Starts the home form's ad-free countdown from now.</summary>
public sealed class Popup_NoAds : PopupBase
{
    public void BtnNoAds()
    {
        SoundManager.PlayClick();
        var now = SaveCalendar.LocalNow();
        var save = DataManager.ins!.gameSave;
        save.dayNoAds = SaveCalendar.DaysSinceEpoch(now);
        save.secondNoAds = (int)now.TimeOfDay.TotalSeconds;
        HomeForm.Current?.StartCountdownNoAds();
        Close();
    }

    public void BtnClose()
    {
        SoundManager.PlayClick();
        Close();
    }
}
