using Rumpus.Engine;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>Base of every popup: shown on top of the form, faded in over 0.2 s of real time.</summary>
public abstract class PopupBase : Behaviour
{
    public const float FadeSeconds = 0.2f;

    public PopupUI idPopup;
    public CanvasGroup? canvasGroup;
    public bool isCloseByEscape;
    public bool isOpened;
    /// <summary>The popup's refusals (its close button, its "No, thanks"), in order: the back key presses the first one shown and usable.</summary>
    public Button[] backButtons = [];
    /// <summary>The control the keyboard and the pad start on (the main action); null: the first in reading order.</summary>
    public Selectable? focusFirst;

    /// <summary>Runs once when the popup next closes.</summary>
    public Action? OnClosed;

    public virtual void Show()
    {
        isOpened = true;
        Object.SetActive(true);
        SceneManager.ins?.popupList.Add(this);
        RunStats.Of(World)?.PopupShown(this);
        if (canvasGroup != null)
        {
            var group = canvasGroup;
            Tween.KillTarget(group);
            group.Alpha = 0f;
            Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, FadeSeconds).SetUpdate(unscaled: true).SetTarget(group);
        }
    }

    /// <summary>Presses the first refusal on screen, as a click would; false when none is shown (a popup that cannot be refused, a wheel still turning).</summary>
    public bool PressBack()
    {
        for (int i = 0; i < backButtons.Length; i++)
        {
            var button = backButtons[i];
            if (button is null || !button.Object.ActiveInHierarchy || !button.IsInteractable()) continue;
            button.OnClick.Invoke();
            return true;
        }
        return false;
    }

    public virtual void Close(bool showUIForm = true)
    {
        isOpened = false;
        var closed = OnClosed;
        OnClosed = null;
        closed?.Invoke();
        Object.SetActive(false);
    }
}
