namespace Rumpus.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; <see cref="OnGraphic"/> shows when on, <see cref="OffGraphic"/> when off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Graphic? OnGraphic;
    public Graphic? OffGraphic;
    public UiEvent<bool> OnValueChanged { get; } = new("Toggle.OnValueChanged");

    /// <summary>Setting a different value updates the graphics and fires <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) { ShowState(); return; }
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state and its look without calling the listeners (loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    public override void OnEnable() => ShowState();

    private void ShowState()
    {
        if (OnGraphic != null) OnGraphic.Enabled = _isOn;
        if (OffGraphic != null) OffGraphic.Enabled = !_isOn;
    }
}
