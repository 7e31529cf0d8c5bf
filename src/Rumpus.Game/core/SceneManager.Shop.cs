/*
 * Opens the shop popups, each kept in its own field for reuse while it lives: Prepare makes or
 * fetches it deactivated, ShowMade shows it, and the caller gets null when it could not be made.
 */
namespace Rumpus.Game;

public sealed partial class SceneManager
{
    public Popup_Skin? popup_Skin;
    public Popup_Earning? popup_Earning;
    public Popup_OfferFreeSkin? popup_OfferFreeSkin;
    public Popup_NoAds? popup_NoAds;

    public Popup_Skin? ShowPopup_Skin() => ShowMade(Prepare(ref popup_Skin, Templates?.popup_Skin));
    public Popup_Earning? ShowPopup_Earning() => ShowMade(Prepare(ref popup_Earning, Templates?.popup_Earning));
    public Popup_OfferFreeSkin? ShowPopup_OfferFreeSkin() => ShowMade(Prepare(ref popup_OfferFreeSkin, Templates?.popup_OfferFreeSkin));
    public Popup_NoAds? ShowPopup_NoAds() => ShowMade(Prepare(ref popup_NoAds, Templates?.popup_NoAds));

    private static T? ShowMade<T>(T? popup) where T : PopupBase
    {
        popup?.Show();
        return popup;
    }
}
