/*
 * Gives popups fixed numbers for use as identities, with zero standing for no popup at all.
 */
namespace Rumpus.Game;

/// <summary>Identity of a popup.</summary>
public enum PopupUI
{
    None = 0,
    Popup_Rate = 1,
    Popup_EndGame = 2,
    Popup_Revive = 3,
    Popup_Settings = 4,
    Popup_Skin = 5,
    Popup_Offer = 6,
    Popup_SelectMiniGame = 7,
    Popup_OutFit = 8,
    Popup_Earning = 9,
    Popup_OfferFreeSkin = 10,
    Popup_NoAds = 11,
}
