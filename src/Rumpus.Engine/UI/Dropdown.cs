using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// A choice among text options. A click opens the list under the control (above it when the
/// screen has no room below) on the top of its canvas, with a transparent blocker behind it:
/// picking an option sets <see cref="Value"/> and closes the list; a press on the blocker closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private SceneObject? _blocker;
    private SceneObject? _list;

    public List<string> Options { get; } = new();
    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText;
    /// <summary>Height of one list item in canvas units.</summary>
    public float ItemHeight = 90f;
    public float ItemFontSize = 40f;
    public Color ListColor = new(1f, 1f, 1f, 1f);
    public Color ItemTextColor = Color.Black;
    public Color SelectedItemColor = new(0.85f, 0.9f, 1f, 1f);

    public UiEvent<int> OnValueChanged { get; } = new("Dropdown.OnValueChanged");

    public bool IsExpanded => _list != null;

    /// <summary>Index of the chosen option, clamped to the list; a change shows it and fires <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            int clamped = Clamp(value);
            if (clamped == _value) { RefreshCaption(); return; }
            SetValueWithoutNotify(clamped);
            OnValueChanged.Invoke(_value);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Clamp(value);
        RefreshCaption();
    }

    /// <summary>Replaces the options (keeping the index where it still exists) and shows the caption.</summary>
    public void SetOptions(IReadOnlyList<string> options)
    {
        Options.Clear();
        for (int i = 0; i < options.Count; i++) Options.Add(options[i]);
        SetValueWithoutNotify(_value);
    }

    public void RefreshCaption()
    {
        if (CaptionText != null) CaptionText.Value = _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public override void OnEnable() => RefreshCaption();

    public override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <summary>Opens the option list (nothing when already open, no options or no canvas above).</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var canvas = GetComponentInParent<Canvas>();
        var own = GetComponent<RectTransform>();
        if (canvas == null || own == null) return;
        var root = canvas.Transform;
        var blocker = UiFactory.CreateInputBlocker(root, "Dropdown Blocker");
        blocker.Object.AddComponent<Button>().OnClick.AddListener(Hide);
        _blocker = blocker.Object;

        var screen = own.ScreenRect;
        float scale = MathF.Max(canvas.ScaleFactor, 1e-6f);
        var list = UiFactory.CreateImage("Dropdown List", root, new Vector2(screen.Width / scale, ItemHeight * Options.Count), ListColor);
        _list = list.Object;
        bool below = ItemHeight * Options.Count * scale <= screen.Y;
        list.RectTransform.Pivot = below ? new Vector2(0f, 1f) : Vector2.Zero;
        list.RectTransform.ScreenPosition = below ? new Vector2(screen.X, screen.Y) : new Vector2(screen.X, screen.YMax);

        for (int i = 0; i < Options.Count; i++) AddItem(list.Transform, i, screen.Width / scale);
    }

    public void Hide()
    {
        if (_blocker != null) { _blocker.SetActive(false); SceneObject.Destroy(_blocker); _blocker = null; }
        if (_list != null) { _list.SetActive(false); SceneObject.Destroy(_list); _list = null; }
    }

    private void AddItem(Transform list, int index, float width)
    {
        var item = UiFactory.CreateButton($"Item {index}", list, new Vector2(width, ItemHeight),
            index == _value ? SelectedItemColor : ListColor, Options[index], ItemFontSize);
        var rect = item.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        rect.AnchoredPosition = new Vector2(0f, -ItemHeight * index);
        var label = item.GetComponentInChildren<Text>();
        if (label != null) label.Color = ItemTextColor;
        item.OnClick.AddListener(() => Choose(index));
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private int Clamp(int value) => Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
}
