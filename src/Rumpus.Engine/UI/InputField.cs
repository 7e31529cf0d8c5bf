using System.Text;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// A single-line text field. A press focuses it; while focused it takes the characters typed this
/// frame from the world's input, Backspace removes the last one, Enter or Escape (or a press
/// elsewhere) ends the edit. <see cref="CharacterLimit"/> caps the length (0 means no cap).
/// The placeholder shows while the field is empty; the caret blinks at the end of the text.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private readonly StringBuilder _buffer = new();
    private string _value = "";
    private float _focusTime;
    private KeyRepeat _backspace;

    public Text? TextComponent;
    public Graphic? Placeholder;
    public int CharacterLimit;
    /// <summary>Seconds of one caret blink cycle (shown for the first half).</summary>
    public float CaretBlinkPeriod = 1f;
    public Color CaretColor = Color.Black;
    /// <summary>Caret thickness in canvas units.</summary>
    public float CaretWidth = 4f;

    public UiEvent<string> OnValueChanged { get; } = new("InputField.OnValueChanged");
    public UiEvent<string> OnEndEdit { get; } = new("InputField.OnEndEdit");

    public bool IsFocused { get; private set; }

    /// <summary>The text; setting it cuts to the limit, shows it and fires <see cref="OnValueChanged"/> when it changed.</summary>
    public string Value
    {
        get => _value;
        set
        {
            var cut = Cut(value ?? "");
            if (cut == _value) { Show(); return; }
            _value = cut;
            Show();
            OnValueChanged.Invoke(_value);
        }
    }

    /// <summary>Whether the caret is drawn this frame.</summary>
    internal bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            float period = MathF.Max(CaretBlinkPeriod, 0.01f);
            float phase = (World.Clock.UnscaledTime - _focusTime) % period;
            return phase < period * 0.5f;
        }
    }

    public override void Awake()
    {
        if (GetComponent<InputCaret>() == null) Object.AddComponent<InputCaret>();
    }

    public override void OnEnable() => Show();

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        _focusTime = World.Clock.UnscaledTime;
    }

    public void OnDeselect() => EndEdit();

    public override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) UiSystem.Of(World).Events.SetSelected(null);
    }

    public override void Update()
    {
        UpdateLook();
        if (!IsFocused) return;
        var input = World.Input;
        if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Escape))
        {
            UiSystem.Of(World).Events.SetSelected(null);
            return;
        }
        bool changed = false;
        bool erase = _backspace.Fires(input.IsKeyPressed(Key.Backspace), input.IsKeyHeld(Key.Backspace), World.Clock.UnscaledTime);
        if (erase && _value.Length > 0)
        {
            int cut = _value.Length >= 2 && char.IsLowSurrogate(_value[^1]) && char.IsHighSurrogate(_value[^2]) ? 2 : 1;
            _buffer.Clear().Append(_value, 0, _value.Length - cut);
            changed = true;
        }
        else _buffer.Clear().Append(_value);

        var typed = input.TypedText;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (char.IsControl(c)) continue;
            int width = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]) ? 2 : 1;
            if (CharacterLimit > 0 && _buffer.Length + width > CharacterLimit) break;
            _buffer.Append(typed, i, width);
            i += width - 1;
            changed = true;
        }
        if (changed) Value = _buffer.ToString();
    }

    private void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_value);
    }

    private string Cut(string text)
    {
        if (CharacterLimit <= 0 || text.Length <= CharacterLimit) return text;
        int length = CharacterLimit;
        if (char.IsHighSurrogate(text[length - 1])) length--;
        return text.Substring(0, length);
    }

    private void Show()
    {
        if (TextComponent != null) TextComponent.Value = _value;
        if (Placeholder != null) Placeholder.Enabled = _value.Length == 0;
    }
}
