using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>Base of every full-screen form.</summary>
public abstract class FormBase : Behaviour
{
    public FormUI idForm;
    public bool isOpened;
    /// <summary>The control the keyboard and the pad start on (the main action); null: the first in reading order.</summary>
    public Rumpus.Engine.UI.Selectable? focusFirst;

    /// <summary>Runs once when the form next closes.</summary>
    public Action? OnClosed;

    public virtual void Show()
    {
        isOpened = true;
        Object.SetActive(true);
        OnClosed = null;
    }

    public virtual void Close()
    {
        isOpened = false;
        var closed = OnClosed;
        OnClosed = null;
        closed?.Invoke();
    }
}
