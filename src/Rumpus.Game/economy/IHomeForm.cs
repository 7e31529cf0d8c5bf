using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// What the shop, the free-skin offer and the no-ads popup ask of the home form: its gold-offer
/// button, putting its character back in the worn skins, and the ad-free countdown.
/// </summary>
public interface IHomeForm
{
    /// <summary>The gold-offer button (<c>obj_BtnOfferGold</c>), shown while the shop is open.</summary>
    SceneObject? BtnOfferGold { get; }

    void BackToSkinCur();

    /// <summary>Starts the ad-free countdown routine (<c>CountdownNoAds</c>).</summary>
    void StartCountdownNoAds();
}

internal static class HomeForm
{
    /// <summary>The current scene's home form, when it has one.</summary>
    public static IHomeForm? Current => SceneManager.ins.IsAlive() ? SceneManager.ins!.formHome as IHomeForm : null;
}
