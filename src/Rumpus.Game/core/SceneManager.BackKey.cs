using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

// The desktop's back key (Escape, the pad's B): a card over everything takes it, else the top popup as its refusal; in a level
// with nothing open it opens the settings, as the pad's Start does anywhere. The keys' and the pad's focus reaches the top
// popup, else the form (and a shown banner beside either).
public sealed partial class SceneManager
{
    private readonly List<AutopilotHint> focusHints = new();

    private void HandleBackKey()
    {
        UpdateFocus();
        bool back = Input.KeyPressed(Key.Escape) || Input.KeyPressed(Key.PadB);
        bool start = Input.KeyPressed(Key.PadStart);
        // A card over everything (a rewarded video) takes the back key, whatever is under it.
        if (UiSystem.Of(World).Focus.TopModal is { } modal)
        {
            if (back) modal.Back?.Invoke();
            return;
        }
        if ((!back && !start) || isChangingForm || IsInputBlocked) return;
        // A text field being edited takes Escape to end the edit.
        if (UiSystem.Of(World).Events.Selected is InputField { IsFocused: true }) return;
        var top = TopPopup();
        if (top != null)
        {
            // Start closes the settings it opened; on another popup it does nothing.
            if (back || top == popup_Settings) top.PressBack();
            return;
        }
        if (start || (formGameplay != null && !IsMatchDecided)) ShowPopup_Settings();
    }

    /// <summary>The popup drawn on top of the others, or null when none is open.</summary>
    public PopupBase? TopPopup()
    {
        for (int i = popupList.Count - 1; i >= 0; i--)
            if (popupList[i].IsAlive() && popupList[i].Object.ActiveSelf) return popupList[i];
        return null;
    }

    // The top popup, else the form; nothing in a running level, whose arrows steer.
    private void UpdateFocus()
    {
        var focus = UiSystem.Of(World).Focus;
        focus.PickStart ??= FocusStart;
        focus.Blocked = isChangingForm || IsInputBlocked || UiSystem.Of(World).Events.Selected is InputField { IsFocused: true };
        var top = TopPopup();
        focus.Scope = top != null ? top.Transform : formGameplay != null ? null : formCurrent?.Transform;
    }

    /// <summary>Where the keys start in a popup or form: its main action, else the button the autopilot would press.</summary>
    private Selectable? FocusStart(Transform scope)
    {
        var first = scope.Object.GetComponent<PopupBase>()?.focusFirst ?? scope.Object.GetComponent<FormBase>()?.focusFirst;
        if (first != null && first.IsInteractable() && first.Object.ActiveInHierarchy) return first;
        focusHints.Clear();
        scope.Object.GetComponentsInChildren(focusHints);
        Selectable? best = null;
        int bestPriority = int.MinValue;
        foreach (var hint in focusHints)
        {
            var button = hint.GetComponent<Selectable>();
            if (button == null || !button.IsInteractable() || hint.priority <= bestPriority) continue;
            best = button;
            bestPriority = hint.priority;
        }
        return best;
    }
}
