using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

// The desktop's back key (Escape): the top popup takes it as its refusal; in a level with nothing open it opens the settings.
public sealed partial class SceneManager
{
    private void HandleBackKey()
    {
        if (!Input.KeyPressed(Key.Escape) || isChangingForm || IsInputBlocked) return;
        // A text field being edited takes Escape to end the edit.
        if (UiSystem.Of(World).Events.Selected is InputField { IsFocused: true }) return;
        var top = TopPopup();
        if (top != null)
        {
            top.PressBack();
            return;
        }
        if (formGameplay != null && !IsMatchDecided) ShowPopup_Settings();
    }

    /// <summary>The popup drawn on top of the others, or null when none is open.</summary>
    public PopupBase? TopPopup()
    {
        for (int i = popupList.Count - 1; i >= 0; i--)
            if (popupList[i].IsAlive() && popupList[i].Object.ActiveSelf) return popupList[i];
        return null;
    }
}
