using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The popup templates the form controllers make their popups from.</summary>
public static class PopupTemplates
{
    public static void Fill(GameManager gm)
    {
        gm.popup_SelectMiniGame = new Prefab<PopupBase>("Popup_SelectMiniGame", SelectMiniGamePopupBuilder.Build);
    }
}
