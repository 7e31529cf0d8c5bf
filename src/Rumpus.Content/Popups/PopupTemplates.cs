/*
 * Fills the game manager's popup fields with prefabs, each pairing a name with the function that
 * builds that popup. The builders themselves are passed, not popups already made, so filling the
 * fields runs none of them directly. The fields must be set before anything makes a popup from
 * them.
 */
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The popup templates the form controllers make their popups from.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// Each builder returns its own popup type and still fits a field of PopupBase, because a
    /// method's return type may be more derived than the delegate asks for. A new popup needs a
    /// field on the manager and a line here.
    /// </summary>
    public static void Fill(GameManager gm)
    {
        gm.popup_SelectMiniGame = new Prefab<PopupBase>("Popup_SelectMiniGame", SelectMiniGamePopupBuilder.Build);
        gm.popup_Settings = new Prefab<PopupBase>("Popup_Settings", SettingsPopupBuilder.Build);
        gm.popup_Rate = new Prefab<PopupBase>("Popup_Rate", RatePopupBuilder.Build);
        gm.popup_TurnOnInternet = new Prefab<PopupBase>("Popup_TurnOnInternet", TurnOnInternetPopupBuilder.Build);
        gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", EndGamePopupBuilder.Build);
        gm.popup_Revive = new Prefab<PopupBase>("Popup_Revive", RevivePopupBuilder.Build);
        gm.popup_Skin = new Prefab<PopupBase>("Popup_Skin", SkinShopPopupBuilder.Build);
        gm.popup_Earning = new Prefab<PopupBase>("Popup_Earning", EarningPopupBuilder.Build);
        gm.popup_NoAds = new Prefab<PopupBase>("Popup_NoAds", NoAdsPopupBuilder.Build);
        // This builder takes an argument, so a lambda supplies it. The featured skins are looked
        // up when the lambda runs, not when the fields are filled.
        gm.popup_OfferFreeSkin = new Prefab<PopupBase>("Popup_OfferFreeSkin", () => OfferFreeSkinPopupBuilder.Build(FeaturedSkins.Bodies(gm)));
        gm.popup_Spin = new Prefab<PopupBase>("Popup_Spin", SpinPopupBuilder.Build);
        gm.popup_Practice = new Prefab<PopupBase>("Popup_Practice", PracticePopupBuilder.Build);
        gm.popup_PracticeEnd = new Prefab<PopupBase>("Popup_PracticeEnd", PracticeEndPopupBuilder.Build);
        gm.popup_Records = new Prefab<PopupBase>("Popup_Records", RecordsPopupBuilder.Build);
        gm.popup_Backups = new Prefab<PopupBase>("Popup_Backups", BackupsPopupBuilder.Build);
    }
}
