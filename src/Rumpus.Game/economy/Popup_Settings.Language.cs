namespace Rumpus.Game;

// The language switch: every caption on screen follows at once, and the choice is kept with the settings.
public sealed partial class Popup_Settings
{
    public Engine.UI.Button? btnLanguage;

    /// <summary>Turns to the next language of the interface and keeps it for later launches.</summary>
    public void BtnLanguage()
    {
        SoundManager.PlayClick();
        var captions = Captions.Of(World);
        var next = Languages.All[((int)captions.Language + 1) % Languages.All.Length];
        captions.Language = next;
        LiveSettings.Of(World).Change(s => s.language = Languages.Code(next));
    }
}
