namespace Rumpus.Game;

public sealed partial class SceneManager
{
    public Popup_Spin? popup_Spin;

    /// <summary>Opens the prize wheel, made on first use in this scene.</summary>
    public Popup_Spin? ShowPopup_Spin()
    {
        var popup = Prepare(ref popup_Spin, Templates?.popup_Spin);
        popup?.Show();
        return popup;
    }
}
