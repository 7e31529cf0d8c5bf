using Rumpus.Engine;

namespace Rumpus.Game;

// What the skin shop, the free-skin offer and the no-ads popup ask of the home form.
public sealed partial class Form_Home : IHomeForm
{
    SceneObject? IHomeForm.BtnOfferGold => obj_BtnOfferGold;

    void IHomeForm.StartCountdownNoAds() => StartRoutine(CountdownNoAds());
}
